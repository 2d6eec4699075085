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

    /// <summary>
    /// An animator's clock, beside the others in the order of <see cref="Animators"/>. A settled animator (no
    /// transition could fire until a parameter, its state or its definition changes) only has its clock run
    /// here, without a visit to the animator; the others run their state machine.
    /// </summary>
    private struct Clock
    {
        public float Time;
        public float Speed;
        public bool Unscaled;
        public bool Settled;
        public bool Expires;
        public float Length;
        public AnimatorDefinition? Definition;
        public int Edits;
    }

    private Clock[] clocks = new Clock[16];

    // Per place in the render registry's emitters: whether the emitter may have work this frame. An idle one
    // (not emitting, no particles, nothing to do when done) is passed over until it is played or given work.
    private bool[] emitterAwake = new bool[16];

    internal void EmitterJoined(int i)
    {
        if (i >= emitterAwake.Length) Array.Resize(ref emitterAwake, Math.Max(i + 1, emitterAwake.Length * 2));
        emitterAwake[i] = true;
    }

    /// <summary>Before the registry moves its last emitter into the leaving one's place.</summary>
    internal void EmitterLeaving(int i, int last)
    {
        emitterAwake[i] = emitterAwake[last];
        emitterAwake[last] = false;
    }

    internal void WakeEmitter(int i)
    {
        if (i >= 0) emitterAwake[i] = true;
    }

    protected override void OnAttached() => registry = Runtime.Get<RenderRegistry>();

    internal void Join(Animator a, float time)
    {
        Animators.Add(a);
        int i = a.RegistryIndex;
        if (i >= clocks.Length) Array.Resize(ref clocks, Math.Max(i + 1, clocks.Length * 2));
        clocks[i] = new Clock { Time = time };
        Retime(i, a);
    }

    internal void Leave(Animator a)
    {
        int i = a.RegistryIndex, last = Animators.Count - 1;
        if (i < 0) return;
        // The list moves its last item into the gap; its clock moves with it.
        clocks[i] = clocks[last];
        clocks[last] = default;
        Animators.Remove(a);
    }

    internal float TimeAt(int i) => clocks[i].Time;

    internal void SetTimeAt(int i, float time) => clocks[i].Time = time;

    /// <summary>Something a transition reads changed: the animator runs its state machine next frame.</summary>
    internal void Wake(int i)
    {
        if (i >= 0) clocks[i].Settled = false;
    }

    internal void Retime(int i, Animator a)
    {
        if (i < 0) return;
        ref var c = ref clocks[i];
        c.Speed = a.Speed;
        c.Unscaled = a.UpdateMode == AnimatorUpdateMode.Unscaled;
    }

    /// <summary>
    /// The first awake emitter below index from (or -1), having started to fetch it (stage 0) or what it holds
    /// (stage 1). Only a hint for the processor: nothing is changed.
    /// </summary>
    private int FetchNextAwake(RegisteredList<ParticleEmitter> emitters, int from, int stage)
    {
        var awake = emitterAwake;
        int j = Math.Min(from, emitters.Count) - 1;
        while (j >= 0 && !awake[j]) j--;
        if (j < 0) return -1;
        var e = emitters[j];
        if (stage == 0) Prefetch.Lines(e, 3);
        else
        {
            Prefetch.Lines(e.Store, 4);
            Prefetch.Lines(e.KnownTransform, 2);
        }
        return j;
    }

    protected internal override void FrameUpdate()
    {
        var clock = Runtime.Clock;
        float scaled = clock.DeltaTime, real = clock.UnscaledDeltaTime;

        // Backwards, because a component that hides itself leaves its slot to the last one.
        var ahead = Animators.Items;
        for (int i = Animators.Count - 1; i >= 0; i--)
        {
            if (i >= Animators.Count) continue;
            ref var c = ref clocks[i];
            if (c.Settled && c.Definition!.Edits == c.Edits)
            {
                c.Time += (c.Unscaled ? real : scaled) * c.Speed;
                if (c.Expires && c.Time >= c.Length) Animators[i].Expire();
                continue;
            }
            // Only read to fetch ahead: an animator that hides itself leaves this view behind, harmlessly.
            if (i >= Prefetch.Near && !clocks[i - Prefetch.Near].Settled) Prefetch.Lines(ahead[i - Prefetch.Near], 2);
            var a = Animators[i];
            bool settled = a.Advance(scaled, real);
            if (i >= Animators.Count || !ReferenceEquals(Animators[i], a)) continue;
            c = ref clocks[i];
            c.Settled = settled;
            c.Expires = a.Expires(out c.Length);
            c.Definition = a.Definition;
            c.Edits = c.Definition?.Edits ?? 0;
        }

        var emitters = registry.Emitters;
        // Two cursors run ahead over the awake emitters only (a few among many idle ones): the far one, two
        // awake emitters on, starts fetching an emitter; the near one, on the next, its particles and transform.
        int far = emitters.Count, near = far;
        for (int i = emitters.Count - 1; i >= 0; i--)
        {
            if (i >= emitters.Count || !emitterAwake[i]) continue;
            if (far > i) far = FetchNextAwake(emitters, i, 0);
            if (far >= 0) far = FetchNextAwake(emitters, far, 0);
            near = FetchNextAwake(emitters, Math.Min(near, i), 1);
            var e = emitters[i];
            e.Simulate(e.UnscaledTime ? real : scaled, EffectRandom);
            if (i < emitters.Count && ReferenceEquals(emitters[i], e)) emitterAwake[i] = !e.IsIdle;
        }

        var trails = registry.Trails;
        for (int i = trails.Count - 1; i >= 0; i--)
            if (i < trails.Count) trails[i].Record(clock.Time);
    }
}
