using System.Numerics;
using Glimmerfall.Battlefield;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>
/// A player who goes for the survivors the HUD points at: while the new-survivor marker shows, it holds the
/// stick straight at the survivor it marks; otherwise it loops wide like <see cref="LoopingPlayer"/>, picking
/// the loop up again where it left it. It never looks at the zombies.
/// </summary>
internal sealed class MarkerPlayer(float startAngle = 0f)
{
    private readonly LoopingPlayer loop = new(startAngle);
    private NewSurvivorPointer? pointer;

    /// <summary>The stick's two axes for this moment of the match.</summary>
    public (float x, float z) Stick(float t)
    {
        var looping = loop.Stick(t);
        if (Marked() is not { } at || CameraTarget.instance is not { } centre) return looping;
        var to = at - centre.Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 0.01f) return looping;
        to = Vector3.Normalize(to);
        return (to.X, to.Z);
    }

    /// <summary>Where the marker on screen points: the survivor it marks while its image shows, else null.</summary>
    private Vector3? Marked()
    {
        if (!pointer.Exists()) pointer = Scenes.FindFirst<NewSurvivorPointer>();
        if (pointer is null || pointer.pointerImage is not { } image || !image.GameObject.ActiveInHierarchy) return null;
        return pointer.targets.Count > 0 ? pointer.targets[0] : null;
    }
}
