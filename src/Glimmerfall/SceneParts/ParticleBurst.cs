using Glimmerfall.Engine;

namespace Glimmerfall.SceneParts;

/// <summary>The templates' one-shot puff: a named child that throws its particles all round when played, fading out.</summary>
public static class ParticleBurst
{
    public static ParticleEmitter Add(Transform parent, string name, int count, Color color, float speed, float size, float lifetime)
    {
        var go = new GameObject(name, parent);
        var e = go.AddComponent<ParticleEmitter>();
        e.Loop = false;
        e.PlayOnAwake = false;
        e.Duration = 0.1f;
        e.Rate = 0f;
        e.Burst = count;
        e.StartColor = color;
        e.EndColor = color.WithAlpha(0f);
        e.StartSpeed = speed;
        e.StartSize = size;
        e.StartLifetime = lifetime;
        e.SpreadAngle = 180f;
        return e;
    }
}
