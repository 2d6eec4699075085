namespace Glimmerfall.Battlefield;

/// <summary>
/// A short flash of the actor's model on every hit: its meshes and figures take a tint that fades out. It sits on the
/// model, so the killing hit still flashes on a body left to its death animation. Switched off between
/// flashes, so standing actors cost nothing.
/// </summary>
public sealed class HitFlash : Behaviour
{
    public Color color = new(1f, 1f, 1f, 0.85f);
    public float duration = 0.12f;

    [RuntimeOnly] private MeshRenderer[]? meshes;
    [RuntimeOnly] private FigureRenderer[]? figures;
    [RuntimeOnly] private float left;

    /// <summary>True while a flash is showing.</summary>
    public bool IsFlashing => left > 0f;

    protected override void Awake()
    {
        // See-through meshes (the hurt overlay) keep their own colour.
        var all = GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        meshes = Array.FindAll(all, r => (r.Material & MaterialOptions.Transparent) == 0);
        figures = GetComponentsInChildren<FigureRenderer>(includeInactive: true);
        Enabled = false;
    }

    /// <summary>Starts the flash again from full strength.</summary>
    public void Flash()
    {
        if (duration <= 0f) return;
        left = duration;
        Apply(1f);
        Enabled = true;
    }

    protected override void FrameStep()
    {
        left -= Time.DeltaTime;
        if (left > 0f)
        {
            Apply(left / duration);
            return;
        }
        left = 0f;
        Apply(0f);
        Enabled = false;
    }

    protected override void OnDisable()
    {
        if (left <= 0f) return;
        left = 0f;
        Apply(0f);
    }

    private void Apply(float strength)
    {
        if (meshes is null) return;
        var tint = strength > 0f ? color.WithAlpha(color.A * strength) : Color.Clear;
        foreach (var r in meshes)
            if (r.Exists()) r.Tint = tint;
        if (figures is null) return;
        foreach (var f in figures)
            if (f.Exists()) f.Tint = tint;
    }
}
