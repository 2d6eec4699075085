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

    // The awake emitters and their places as the frame's walk over them starts, from the last down. Only read
    // to fetch ahead: an emitter that wakes or leaves during the walk leaves these hints stale, never the walk wrong.
    private (int Index, ParticleEmitter Emitter)[] awakeAhead = new (int, ParticleEmitter)[16];
    private int awakeAheadCount;

    private int CollectAwake(RegisteredList<ParticleEmitter> emitters)
    {
        var items = emitters.Items;
        if (awakeAhead.Length < items.Length) Array.Resize(ref awakeAhead, Math.Max(items.Length, awakeAhead.Length * 2));
        var awake = emitterAwake;
        int n = 0;
        for (int i = Math.Min(items.Length, awake.Length) - 1; i >= 0; i--)
            if (awake[i]) awakeAhead[n++] = (i, items[i]);
        // Last frame's longer list would keep emitters gone since from being collected.
        if (n < awakeAheadCount) Array.Clear(awakeAhead, n, awakeAheadCount - n);
        awakeAheadCount = n;
        return n;
    }

    /// <summary>
    /// Fetches for the awake emitters k and on: the emitters a few turns ahead, and for the next ones the
    /// particles they will move (and the transform of one about to emit), read from the emitters fetched before.
    /// </summary>
    private void FetchAhead(int k, int n, float dt)
    {
        var ahead = awakeAhead;
        if (k + EmittersAhead < n) Prefetch.Lines(ahead[k + EmittersAhead].Emitter, 3);
        if (k + ParticlesAhead < n && ahead[k + ParticlesAhead].Emitter is { } e)
        {
            // Its walk starts at the last particle and goes down.
            Prefetch.Tail(e.Store, e.ParticleCount, 8);
            if (e.SpawnsWithin(dt)) Prefetch.Lines(e.KnownTransform, 2);
        }
    }

    private const int EmittersAhead = 4, ParticlesAhead = 2;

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
        // The emitters awake as the walk starts are listed first, so that it can fetch a few of them ahead.
        int awakeCount = CollectAwake(emitters), next = 0;
        for (int i = emitters.Count - 1; i >= 0; i--)
        {
            if (i >= emitters.Count || !emitterAwake[i]) continue;
            while (next < awakeCount && awakeAhead[next].Index >= i) next++;
            var e = emitters[i];
            float dt = e.UnscaledTime ? real : scaled;
            FetchAhead(next, awakeCount, dt);
            e.Simulate(dt, EffectRandom);
            if (i < emitters.Count && ReferenceEquals(emitters[i], e)) emitterAwake[i] = !e.IsIdle;
        }

        var trails = registry.Trails;
        for (int i = trails.Count - 1; i >= 0; i--)
            if (i < trails.Count) trails[i].Record(clock.Time);
    }
}
