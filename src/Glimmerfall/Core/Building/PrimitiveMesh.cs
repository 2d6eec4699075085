using System.Numerics;

namespace Glimmerfall.Core;

/// <summary>The one recipe of the templates' visible primitives: a named child placed, sized and turned, drawn in one colour.</summary>
public static class PrimitiveMesh
{
    /// <summary>
    /// A primitive under the parent; <paramref name="euler"/> is pitch, yaw and roll in degrees, and
    /// <paramref name="shadow"/> puts a blob shadow under it.
    /// </summary>
    public static MeshRenderer Add(Transform parent, string name, PrimitiveShape shape, Vector3 at, Vector3 scale, Color color,
        Vector3 euler = default, MaterialOptions material = MaterialOptions.None, bool shadow = false)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = scale;
        go.Transform.LocalRotation = Rotation.Euler(euler);
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        r.Material = material;
        r.CastShadow = shadow;
        return r;
    }
}
