using System.Numerics;

namespace Glimmerfall.Raylib;

/// <summary>
/// Builds low-poly meshes (positions, normals, 16-bit indices) in the GL side's right-handed space. Each
/// triangle is turned to face along its vertices' normals, so shapes can be listed in any winding; the box,
/// whose corners are shared by faces of different normals, lays its own.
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

    /// <summary>
    /// A unit box of eight shared corners, for drawing with the normal held flat across each triangle: the
    /// normal comes from a triangle's last corner, so each face ends its two triangles on a corner of its own
    /// that carries the face's normal. Six faces take six of the eight corners; the other two carry no face.
    /// </summary>
    public static MeshBuilder Box()
    {
        var m = new MeshBuilder();
        Vector3[] faces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        // The corner (as signs of x, y, z) whose normal each face above takes.
        Vector3[] owners = [new(1, -1, -1), new(-1, 1, 1), new(1, 1, -1), new(-1, -1, 1), new(1, 1, 1), new(-1, -1, -1)];
        var corner = new int[8];
        static int Key(Vector3 signs) => (signs.X > 0 ? 1 : 0) | (signs.Y > 0 ? 2 : 0) | (signs.Z > 0 ? 4 : 0);
        for (int k = 0; k < 8; k++)
        {
            var signs = new Vector3((k & 1) != 0 ? 1 : -1, (k & 2) != 0 ? 1 : -1, (k & 4) != 0 ? 1 : -1);
            int face = Array.IndexOf(owners, signs);
            corner[k] = m.Vertex(signs * 0.5f, face >= 0 ? faces[face] : signs);
        }
        for (int f = 0; f < faces.Length; f++)
        {
            var n = faces[f];
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            // The face's corners counter-clockwise seen from outside, starting at the one that owns it.
            var ring = new Vector3[] { n - u - v, n + u - v, n + u + v, n - u + v };
            if (Vector3.Dot(Vector3.Cross(ring[1] - ring[0], ring[2] - ring[0]), n) < 0f) Array.Reverse(ring);
            int start = Array.FindIndex(ring, c => c == owners[f]);
            int At(int i) => corner[Key(ring[(start + i) % 4])];
            m.Indices.AddRange([(ushort)At(1), (ushort)At(2), (ushort)At(0), (ushort)At(2), (ushort)At(3), (ushort)At(0)]);
        }
        return m;
    }

    /// <summary>
    /// A sphere of radius 0.5; with a stretch its halves part by that much (a capsule). Each pole is one vertex
    /// and each row closes on its first vertex: software GL shades every vertex it is sent, copies included.
    /// </summary>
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
                var lift = new Vector3(0f, shift, 0f);
                var row = new int[segments + 1];
                bool pole = r == 0 || r == rings;
                if (pole) Array.Fill(row, m.Vertex(new Vector3(0f, y, 0f) * 0.5f + lift, new Vector3(0f, y, 0f)));
                else
                {
                    for (int i = 0; i < segments; i++)
                    {
                        float th = MathF.PI * 2f * i / segments;
                        var n = new Vector3(s * MathF.Cos(th), y, s * MathF.Sin(th));
                        row[i] = m.Vertex(n * 0.5f + lift, n);
                    }
                    row[segments] = row[0];
                }
                rows.Add(row);
            }
        }
        // The quads beside a pole lose their side of no length and keep one triangle.
        for (int r = 0; r + 1 < rows.Count; r++)
            for (int i = 0; i < segments; i++)
                m.Quad(rows[r][i], rows[r][i + 1], rows[r + 1][i + 1], rows[r + 1][i]);
        return m;
    }

    /// <summary>
    /// Radius 0.5, from y = <paramref name="bottom"/> to <paramref name="top"/>; top radius 0 makes a cone. The
    /// side's edges are shared by the faces either side of them, whose normals agree there.
    /// </summary>
    public static MeshBuilder Cylinder(float bottom, float top, float topRadius = 0.5f, int segments = 16)
    {
        var m = new MeshBuilder();
        float slope = (0.5f - topRadius) / (top - bottom);
        var lower = new int[segments];
        var upper = new int[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.PI * 2f * i / segments;
            var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var n = Vector3.Normalize(d + new Vector3(0f, slope, 0f));
            lower[i] = m.Vertex(d * 0.5f + new Vector3(0f, bottom, 0f), n);
            // A cone's tip is laid once for each face, with that face's normal, so the side shades round.
            upper[i] = m.Vertex(d * topRadius + new Vector3(0f, top, 0f), n);
        }
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % segments;
            if (topRadius > 0f) m.Quad(lower[i], lower[j], upper[j], upper[i]);
            else m.Triangle(lower[i], lower[j], upper[i]);
        }
        m.Disc(bottom, -1f, segments);
        if (topRadius > 0f) m.Disc(top, 1f, segments, topRadius);
        return m;
    }

    /// <summary>A flat disc at height y facing up (+1) or down (−1), fanned from its rim: no centre to shade.</summary>
    public MeshBuilder Disc(float y, float facing, int segments = 16, float radius = 0.5f)
    {
        var n = new Vector3(0f, facing, 0f);
        int first = -1, previous = -1;
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.PI * 2f * i / segments;
            int v = Vertex(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), n);
            if (i == 0) first = v;
            else if (i >= 2) Triangle(first, previous, v);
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
