using System.Numerics;

namespace Glimmerfall.Match;

/// <summary>Keeps its world angle on the flagged axes while its parent turns (labels, shadows).</summary>
public sealed class NoRotatable : Behaviour
{
    public bool x;
    public bool y = true;
    public bool z;

    protected override void FrameStep()
    {
        var parent = Transform.Parent;
        if (parent is null) return;
        var world = parent.EulerAngles;
        var local = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(x ? -world.X : local.X, y ? -world.Y : local.Y, z ? -world.Z : local.Z);
    }
}
