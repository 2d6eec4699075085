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

    /// <summary>Whether the subscription is active.</summary>
    public bool subscribed;

    protected override void Awake() => current = this;

    public virtual bool IsSubscribed() => subscribed;
}
