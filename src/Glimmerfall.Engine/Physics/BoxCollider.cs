using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>A box turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Full size along the object's local axes.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; Edited(); }
    }

    private Vector3 size = Vector3.One;

    internal override WorldShape ComputeShape()
    {
        var t = Transform;
        var half = Vector3.Abs(Size * t.LossyScale) * 0.5f;
        return WorldShape.Box(t.TransformPoint(Center), t.Rotation, half);
    }
}
