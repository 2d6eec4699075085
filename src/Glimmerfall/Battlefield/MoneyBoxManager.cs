using Glimmerfall.Engine;

namespace Glimmerfall.Battlefield;

/// <summary>The money boxes on the map of the loaded world.</summary>
public partial class MoneyBoxManager : Behaviour
{
    private static MoneyBoxManager? current;

    public static MoneyBoxManager? instance
    {
        get => current.Exists() ? current : null;
        set => current = value;
    }

    protected override void Awake() => current = this;

    public virtual void StartGame() { }
    public virtual void EndGame() { }
    public virtual void TrySpawnBox() { }
}
