using System.Numerics;
using Glimmerfall.Engine;
using Raylib_cs;
using Color = Glimmerfall.Engine.Color;

namespace Glimmerfall.Raylib;

/// <summary>
/// Lines and trails as bands that face the camera, their width and colour running from start to end (a trail's
/// oldest point is its tail), sent as triangles of the immediate batch, blended and without writing depth.
/// </summary>
internal static class LineAndTrailPass
{
    public static void Draw(RenderRegistry registry, WorldView view)
    {
        var lines = registry.Lines.Items;
        var trails = registry.Trails.Items;
        if (lines.Length == 0 && trails.Length == 0) return;
        var eye = view.Camera.Transform.Position;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < lines.Length; i++)
        {
            var l = lines[i];
            int count = l.PositionCount;
            for (int k = 0; k + 1 < count; k++)
            {
                float t0 = (float)k / (count - 1), t1 = (float)(k + 1) / (count - 1);
                Ribbon(eye, l.WorldPoint(k), l.WorldPoint(k + 1),
                    Mathf.Lerp(l.StartWidth, l.EndWidth, t0), Mathf.Lerp(l.StartWidth, l.EndWidth, t1),
                    Color.Lerp(l.StartColor, l.EndColor, t0), Color.Lerp(l.StartColor, l.EndColor, t1));
            }
        }
        for (int i = 0; i < trails.Length; i++)
        {
            var tr = trails[i];
            int count = tr.PointCount;
            if (count == 0) continue;
            var head = tr.Transform.Position;
            int segments = count;
            for (int k = 0; k < count; k++)
            {
                var a = tr.GetPoint(k).Position;
                var b = k + 1 < count ? tr.GetPoint(k + 1).Position : head;
                // Oldest point is the tail: it takes the end width and colour.
                float t0 = 1f - (float)k / segments, t1 = 1f - (float)(k + 1) / segments;
                Ribbon(eye, a, b,
                    Mathf.Lerp(tr.StartWidth, tr.EndWidth, t0), Mathf.Lerp(tr.StartWidth, tr.EndWidth, t1),
                    Color.Lerp(tr.StartColor, tr.EndColor, t0), Color.Lerp(tr.StartColor, tr.EndColor, t1));
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>A camera-facing band from a to b, as two triangles of the immediate batch.</summary>
    private static void Ribbon(Vector3 eye, Vector3 a, Vector3 b, float wa, float wb, Color ca, Color cb)
    {
        var along = b - a;
        if (along.LengthSquared() < 1e-10f) return;
        var side = Vector3.Cross(along, (a + b) * 0.5f - eye);
        if (side.LengthSquared() < 1e-10f) return;
        side = Vector3.Normalize(side);
        var a0 = HandednessFlip.Point(a - side * (wa * 0.5f));
        var a1 = HandednessFlip.Point(a + side * (wa * 0.5f));
        var b0 = HandednessFlip.Point(b - side * (wb * 0.5f));
        var b1 = HandednessFlip.Point(b + side * (wb * 0.5f));
        var rca = ca.ToRaylib();
        var rcb = cb.ToRaylib();
        Vert(a0, rca); Vert(b0, rcb); Vert(b1, rcb);
        Vert(a0, rca); Vert(b1, rcb); Vert(a1, rca);
    }

    private static void Vert(Vector3 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
