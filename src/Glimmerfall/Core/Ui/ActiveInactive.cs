using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>The two looks of a widget that can be on or off: an active and an inactive sprite.</summary>
[Serializable]
public sealed class ActiveInactive
{
    public Sprite? active;
    public Sprite? inactive;

    public ActiveInactive() { }

    public ActiveInactive(Sprite? active, Sprite? inactive)
    {
        this.active = active;
        this.inactive = inactive;
    }

    /// <summary>The active sprite when on, the inactive one when off.</summary>
    public Sprite? Get(bool isActive) => isActive ? active : inactive;
}
