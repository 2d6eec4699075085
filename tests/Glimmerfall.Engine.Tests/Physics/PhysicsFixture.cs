/*
 * Builds the hosts, colliders and bodies that the physics tests share. A test calls Host first,
 * then a shape builder, and passes the returned collider to Body if the object should have a
 * rigidbody. Shape builders place the object before adding its collider and set size and trigger
 * flag afterwards.
 */
using System.Numerics;

namespace Glimmerfall.Engine.Tests;

/// <summary>Builders for small physics worlds: one fixed step per frame, shapes by one call.</summary>
internal static class PhysicsFixture
{
    public static HeadlessHost Host()
    {
        // Layers are named before a test can look them up by name, as with
        // LayerMask.GetMask("Wall").
        TestLayers.Name();
        return new HeadlessHost { FrameDelta = 0.02f };
    }

    public static SphereCollider Sphere(string name, Vector3 at, float radius, int layer = Layers.Default, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        var c = go.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return c;
    }

    public static BoxCollider Box(string name, Vector3 at, Vector3 size, int layer = Layers.Default, bool trigger = false, float yaw = 0f)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        go.Transform.Rotation = Rotation.Euler(0, yaw, 0);
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return c;
    }

    public static CapsuleCollider Capsule(string name, Vector3 at, float radius, float height, int layer = Layers.Default)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        var c = go.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        return c;
    }

    /// <summary>
    /// Gravity is off unless asked for, so a plain body moves only through velocities, contacts or
    /// wheels.
    /// </summary>
    public static Rigidbody Body(Collider c, bool kinematic = false, bool gravity = false, float mass = 1f)
    {
        var rb = c.GameObject.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        rb.UseGravity = gravity;
        rb.Mass = mass;
        return rb;
    }
}
