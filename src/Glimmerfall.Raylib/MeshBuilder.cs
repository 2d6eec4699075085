using System.Numerics;

namespace Glimmerfall.Raylib;

/// <summary>
/// Builds low-poly meshes (positions, normals, 16-bit indices) in the GL side's right-handed space. Each
/// triangle is turned to face along its vertices' normals, so shapes can be listed in any winding.
/// </summary>
public sealed class MeshBuilder
{
    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<ushort> Indices { get; } = new();

    public int Vertex(Vector3 position, Vector3 normal)
    {
        Positions.Add(position);
        Normals.Add(normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY);
        if (Positions.Count > ushort.MaxValue) throw new InvalidOperationException("Mesh too large for 16-bit indices");
        return Positions.Count - 1;
    }

    /// <summary>Adds a triangle wound counter-clockwise as seen from the side its normals point to.</summary>
    public void Triangle(int a, int b, int c)
    {
        var pa = Positions[a];
        var face = Vector3.Cross(Positions[b] - pa, Positions[c] - pa);
        if (face.LengthSquared() < 1e-14f) return;
        var want = Normals[a] + Normals[b] + Normals[c];
        if (Vector3.Dot(face, want) < 0f) (b, c) = (c, b);
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public static MeshBuilder Box()
    {
        var m = new MeshBuilder();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            int i0 = m.Vertex(c - u * 0.5f - v * 0.5f, n);
            int i1 = m.Vertex(c + u * 0.5f - v * 0.5f, n);
            int i2 = m.Vertex(c + u * 0.5f + v * 0.5f, n);
            int i3 = m.Vertex(c - u * 0.5f + v * 0.5f, n);
            m.Quad(i0, i1, i2, i3);
        }
        return m;
    }

    /// <summary>A sphere of radius 0.5; with a stretch its halves part by that much (a capsule).</summary>
    public static MeshBuilder Sphere(int rings = 10, int segments = 16, float stretch = 0f)
    {
        var m = new MeshBuilder();
        int half = rings / 2;
        var rows = new List<int[]>();
        for (int r = 0; r <= rings; r++)
        {
            // The equator is laid twice for a capsule: once for each half.
            int copies = stretch > 0f && r == half ? 2 : 1;
            for (int k = 0; k < copies; k++)
            {
                float phi = MathF.PI * r / rings;
                float y = MathF.Cos(phi), s = MathF.Sin(phi);
                float shift = stretch <= 0f ? 0f : (r < half || (r == half && k == 0) ? stretch * 0.5f : -stretch * 0.5f);
                var row = new int[segments + 1];
                for (int i = 0; i <= segments; i++)
                {
                    float th = MathF.PI * 2f * i / segments;
                    var n = new Vector3(s * MathF.Cos(th), y, s * MathF.Sin(th));
                    row[i] = m.Vertex(n * 0.5f + new Vector3(0f, shift, 0f), n);
                }
                rows.Add(row);
            }
        }
        for (int r = 0; r + 1 < rows.Count; r++)
            for (int i = 0; i < segments; i++)
                m.Quad(rows[r][i], rows[r][i + 1], rows[r + 1][i + 1], rows[r + 1][i]);
        return m;
    }

    /// <summary>Radius 0.5, from y = <paramref name="bottom"/> to <paramref name="top"/>; top radius 0 makes a cone.</summary>
    public static MeshBuilder Cylinder(float bottom, float top, float topRadius = 0.5f, int segments = 16)
    {
        var m = new MeshBuilder();
        float slope = (0.5f - topRadius) / (top - bottom);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.PI * 2f * i / segments, a1 = MathF.PI * 2f * (i + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            var n0 = Vector3.Normalize(d0 + new Vector3(0f, slope, 0f));
            var n1 = Vector3.Normalize(d1 + new Vector3(0f, slope, 0f));
            int b0 = m.Vertex(d0 * 0.5f + new Vector3(0f, bottom, 0f), n0);
            int b1 = m.Vertex(d1 * 0.5f + new Vector3(0f, bottom, 0f), n1);
            int t0 = m.Vertex(d0 * topRadius + new Vector3(0f, top, 0f), n0);
            int t1 = m.Vertex(d1 * topRadius + new Vector3(0f, top, 0f), n1);
            if (topRadius > 0f) m.Quad(b0, b1, t1, t0);
            else m.Triangle(b0, b1, t0);
        }
        m.Disc(bottom, -1f, segments);
        if (topRadius > 0f) m.Disc(top, 1f, segments, topRadius);
        return m;
    }

    /// <summary>A flat disc at height y facing up (+1) or down (−1).</summary>
    public MeshBuilder Disc(float y, float facing, int segments = 16, float radius = 0.5f)
    {
        var n = new Vector3(0f, facing, 0f);
        int centre = Vertex(new Vector3(0f, y, 0f), n);
        int first = -1, previous = -1;
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.PI * 2f * i / segments;
            int v = i == segments ? first : Vertex(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), n);
            if (i == 0) first = v;
            else Triangle(centre, previous, v);
            previous = v;
        }
        return this;
    }

    /// <summary>A flat square of the given side lying at y = 0, facing up.</summary>
    public static MeshBuilder Plane(float size)
    {
        var m = new MeshBuilder();
        float h = size * 0.5f;
        var n = Vector3.UnitY;
        m.Quad(m.Vertex(new(-h, 0, -h), n), m.Vertex(new(h, 0, -h), n), m.Vertex(new(h, 0, h), n), m.Vertex(new(-h, 0, h), n));
        return m;
    }

    /// <summary>A 1×1 square in the xy plane facing the engine's −z (the GL side's +z).</summary>
    public static MeshBuilder Quad()
    {
        var m = new MeshBuilder();
        var n = Vector3.UnitZ;
        m.Quad(m.Vertex(new(-0.5f, -0.5f, 0), n), m.Vertex(new(0.5f, -0.5f, 0), n), m.Vertex(new(0.5f, 0.5f, 0), n), m.Vertex(new(-0.5f, 0.5f, 0), n));
        return m;
    }
}
