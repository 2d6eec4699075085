using Glimmerfall.Engine;

namespace Glimmerfall.SceneParts;

/// <summary>
/// The templates' one-shot puff: a named child that throws its particles when played (or, with
/// <c>playOnAwake</c>, whenever it is shown), all round unless a narrower spread is given, fading out.
/// </summary>
public static class ParticleBurst
{
    public static ParticleEmitter Add(Transform parent, string name, int count, Color color, float speed, float size, float lifetime,
        float spread = 180f, float duration = 0.1f, float gravity = 0f, bool playOnAwake = false)
    {
        var go = new GameObject(name, parent);
        var e = go.AddComponent<ParticleEmitter>();
        e.Loop = false;
        e.PlayOnAwake = playOnAwake;
        e.Duration = duration;
        e.Rate = 0f;
        e.Burst = count;
        e.StartColor = color;
        e.EndColor = color.WithAlpha(0f);
        e.StartSpeed = speed;
        e.StartSize = size;
        e.StartLifetime = lifetime;
        e.SpreadAngle = spread;
        e.GravityModifier = gravity;
        return e;
    }
}
