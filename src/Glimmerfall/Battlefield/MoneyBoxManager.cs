using Glimmerfall.Engine;

namespace Glimmerfall.Battlefield;

/// <summary>The money boxes of the loaded world (stand-in).</summary>
public class MoneyBoxManager : Behaviour
{
    private static MoneyBoxManager? current;

    public static MoneyBoxManager? instance
    {
        get => current.Exists() ? current : null;
        set => current = value;
    }

    protected override void Awake() => current = this;

    public virtual void TrySpawnBox() { }
}
