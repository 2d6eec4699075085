namespace Glimmerfall.Engine;

/// <summary>
/// Moves animators, particles and trails once per frame, after the frame steps, routines and delayed calls.
/// Effects draw from their own seeded random source so that they never shift the game's random sequence.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    public RegisteredList<Animator> Animators { get; } = new();

    /// <summary>The random source of particle effects.</summary>
    public Random EffectRandom { get; } = new(7919);

    public override int Order => 500;

    private RenderRegistry registry = null!;

    protected override void OnAttached() => registry = Runtime.Get<RenderRegistry>();

    protected internal override void FrameUpdate()
    {
        var clock = Runtime.Clock;
        float scaled = clock.DeltaTime, real = clock.UnscaledDeltaTime;

        // Backwards, because a component that hides itself leaves its slot to the last one.
        var ahead = Animators.Items;
        for (int i = Animators.Count - 1; i >= 0; i--)
        {
            // Only read to fetch ahead: an animator that hides itself leaves this view behind, harmlessly.
            if (i >= Prefetch.Far) Prefetch.Object(ahead[i - Prefetch.Far]);
            if (i >= Prefetch.Near) Prefetch.Object(ahead[i - Prefetch.Near]?.Values);
            if (i < Animators.Count) Animators[i].Advance(scaled, real);
        }

        var emitters = registry.Emitters;
        for (int i = emitters.Count - 1; i >= 0; i--)
        {
            if (i >= emitters.Count) continue;
            var e = emitters[i];
            e.Simulate(e.UnscaledTime ? real : scaled, EffectRandom);
        }

        var trails = registry.Trails;
        for (int i = trails.Count - 1; i >= 0; i--)
            if (i < trails.Count) trails[i].Record(clock.Time);
    }
}
