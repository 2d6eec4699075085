/*
 * Publishes the coin manager that woke last through a static property, with empty virtual hooks
 * for subclasses to override.
 */
using Glimmerfall.Engine;

namespace Glimmerfall.Battlefield;

/// <summary>The coins on the map of the loaded world.</summary>
public partial class MoneyCoinManager : Behaviour
{
    private static MoneyCoinManager? current;

    public static MoneyCoinManager? instance
    {
        // A manager that no longer exists reads as null, so a plain ?. call skips it.
        get => current.Exists() ? current : null;
        set => current = value;
    }

    protected override void Awake() => current = this;

    public virtual void StartGame() { }
    public virtual void EndGame() { }
    public virtual void UpdateCoinMoney() { }
}
