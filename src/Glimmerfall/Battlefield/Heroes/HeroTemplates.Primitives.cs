/*
 * Small builders that the other hero templates share for visible shapes and particle effects. Mesh
 * places a coloured primitive, while Burst and Stream set up an emitter and return it, so a caller
 * can still change any setting afterwards.
 */
using System.Numerics;
using Glimmerfall.Engine;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Battlefield;

public sealed partial class HeroTemplates
{
    /// <summary>A visible primitive under the parent.</summary>
    private static GameObject Mesh(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color,
        MaterialOptions material = MaterialOptions.None, float yaw = 0f, float pitch = 0f)
        => PrimitiveMesh.Add(parent, name, shape, position, scale, color, new Vector3(pitch, yaw, 0f), material).GameObject;

    /// <summary>A one-shot burst of particles (plays when its object is shown).</summary>
    private static ParticleEmitter Burst(Transform parent, string name, int count, Color color, float speed, float size,
        float lifetime = 0.4f, float spread = 180f, Vector3? direction = null, bool startActive = false, float gravity = 0f)
    {
        // Play-on-awake works together with the hidden object below: showing the object is what
        // fires the burst. A caller that passes startActive and then clears PlayOnAwake has to
        // start it in another way.
        var e = ParticleBurst.Add(parent, name, count, color, speed, size, lifetime, spread, gravity: gravity, playOnAwake: true);
        e.EndSizeFactor = 0.3f;
        // An optional Vector3 cannot default to UnitY, which is not a constant, so null stands for
        // up.
        e.Direction = direction ?? Vector3.UnitY;
        e.GameObject.SetActive(startActive);
        return e;
    }

    /// <summary>A looping stream of particles.</summary>
    private static ParticleEmitter Stream(Transform parent, string name, float rate, Color start, Color end, float speed, float size,
        float lifetime, float spread, Vector3 direction, bool playOnAwake = true)
    {
        var go = new GameObject(name, parent);
        var e = go.AddComponent<ParticleEmitter>();
        e.Loop = true;
        e.Duration = 1f;
        e.Rate = rate;
        e.StartColor = start;
        e.EndColor = end;
        e.StartSpeed = speed;
        e.StartSize = size;
        // Particles grow to 1.8 times their size by default, where a Burst shrinks them to 0.3.
        e.EndSizeFactor = 1.8f;
        e.StartLifetime = lifetime;
        e.SpreadAngle = spread;
        e.Direction = direction;
        e.PlayOnAwake = playOnAwake;
        return e;
    }
}
