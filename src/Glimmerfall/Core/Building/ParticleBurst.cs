namespace Glimmerfall.Core;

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
        return Configure(go.AddComponent<ParticleEmitter>(), count, color, speed, size, lifetime, spread, duration, gravity, playOnAwake);
    }

    /// <summary>
    /// The same puff on a HUD canvas, drawn over the screens in round dots; speed and size are in the
    /// canvas's reference units.
    /// </summary>
    public static ParticleEmitter AddOnCanvas(UiBuilder parent, string name, int count, Color color, float speed, float size, float lifetime,
        float spread = 180f, float duration = 0.1f, float gravity = 0f)
    {
        var go = parent.Child(name).Size(0, 0).GameObject;
        var e = Configure(go.AddComponent<ParticleEmitter>(), count, color, speed, size, lifetime, spread, duration, gravity, playOnAwake: false);
        go.AddComponent<UiParticles>().Sprite = SpriteLibrary.Find("circle");
        return e;
    }

    private static ParticleEmitter Configure(ParticleEmitter e, int count, Color color, float speed, float size, float lifetime,
        float spread, float duration, float gravity, bool playOnAwake)
    {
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
