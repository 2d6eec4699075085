namespace Glimmerfall.Engine;

/// <summary>
/// Draws the particles of the emitter on its own object over the canvas, in the canvas's order, instead of
/// in the 3D view: a HUD burst. The emitter's speeds, sizes and radius are in the canvas's reference
/// units; the particles spread from the emitter as the canvas is scaled.
/// </summary>
public sealed class UiParticles : Graphic
{
    [RuntimeOnly] private ParticleEmitter? emitter;

    public UiParticles() => RaycastTarget = false;

    /// <summary>Sprite each particle is drawn with; a plain square when null.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The emitter on this object, handed to the canvas (the 3D view leaves it alone).</summary>
    public ParticleEmitter? Emitter
    {
        get
        {
            if (emitter is null || !emitter.IsAlive)
            {
                emitter = GetComponent<ParticleEmitter>();
                if (emitter is not null) emitter.OnCanvas = true;
            }
            return emitter;
        }
    }

    protected internal override void OnComponentEnabled() => _ = Emitter;

    /// <summary>A particle never takes a pointer.</summary>
    public override bool Contains(System.Numerics.Vector2 worldPoint) => false;
}
