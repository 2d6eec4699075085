using System.Numerics;
using Glimmerfall.Engine;
using Raylib_cs;
using Color = Glimmerfall.Engine.Color;

namespace Glimmerfall.Raylib;

/// <summary>
/// The particles of the world's emitters, each a quad turned to the camera, blended and without writing depth.
/// On a graphics card they go out as one instanced draw; software GL pays for each instance apart, so there the
/// quads are placed in the world like the solid meshes.
/// </summary>
internal sealed class ParticlePass(WorldMeshSender sender)
{
    private const MaterialOptions ParticleOptions = MaterialOptions.Unlit | MaterialOptions.Transparent;

    public void Draw(RenderRegistry registry, WorldView view)
    {
        var emitters = registry.Emitters.Items;
        int total = 0;
        for (int i = 0; i < emitters.Length; i++)
            if (!emitters[i].OnCanvas) total += emitters[i].ParticleCount;
        if (total == 0) return;
        var quad = sender.Placed is not null ? sender.Meshes.Geometry(PrimitiveShape.Quad, 0) : null;
        var instances = quad is null ? sender.Instances(total) : null;
        var rot = view.Camera.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var back = Vector3.Transform(-Vector3.UnitZ, rot);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        int n = 0;
        for (int i = 0; i < emitters.Length; i++)
        {
            var e = emitters[i];
            if (e.OnCanvas) continue;
            foreach (ref readonly var p in e.Particles)
            {
                e.Appearance(p, out var color, out float size);
                // Sparks off the screen (a hit burst out of view) cost the rasteriser all the same.
                if (!view.InView(p.Position, size)) continue;
                sender.Count(DrawnSource.Particles, 2);
                // A quad whose face turns to the camera: its columns are the camera's axes times the size.
                var world = new Matrix4x4(
                    right.X * size, right.Y * size, right.Z * size, 0,
                    up.X * size, up.Y * size, up.Z * size, 0,
                    back.X, back.Y, back.Z, 0,
                    p.Position.X, p.Position.Y, p.Position.Z, 1);
                if (quad is not null) Place(quad, world, color);
                else instances![n++] = WorldMeshSender.Pack(world, color, opaque: false);
            }
        }
        if (quad is not null) DrawPlaced();
        else if (n > 0)
        {
            sender.Shader.SetModeUnlit();
            sender.DrawInstances(sender.Meshes[PrimitiveShape.Quad], instances!, n, ParticleOptions);
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Adds a particle's quad to the placed vertices (empty once the solid meshes are drawn).</summary>
    private void Place(MeshGeometry quad, in Matrix4x4 engineWorld, Color color)
    {
        var pose = HandednessFlip.Pose(engineWorld);
        var c = new Vector4(color.R, color.G, color.B, Mathf.Clamp01(color.A));
        var placed = sender.Placed!;
        if (placed.TryAdd(quad, pose, c)) return;
        DrawPlaced();
        placed.TryAdd(quad, pose, c);
    }

    /// <summary>Draws the particle quads placed so far, blended, in one flat colour each.</summary>
    private void DrawPlaced()
    {
        if (sender.Placed!.MeshCount == 0) return;
        Rlgl.SetBlendMode(BlendMode.Alpha);
        sender.Shader.SetMode(ParticleOptions, faceted: true, placed: true);
        sender.SendPlaced();
    }
}
