using Glimmerfall.Engine;

namespace Glimmerfall.Rewards;

/// <summary>The shop's catalogue and subscription (stand-in).</summary>
public class InAppManager : Behaviour
{
    private static InAppManager? current;

    public static InAppManager? Instance
    {
        get => current.Exists() ? current : null;
        set => current = value;
    }

    protected override void Awake() => current = this;

    /// <summary>Whether the subscription is active.</summary>
    public virtual bool IsSubscribed() => false;
}
