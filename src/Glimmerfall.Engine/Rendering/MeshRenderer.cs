namespace Glimmerfall.Engine;

/// <summary>
/// Draws one primitive shape with the object's transform, in a colour, with shading options. While it
/// runs it sits in the render registry's batch for its shape and options.
/// </summary>
public sealed class MeshRenderer : Component, IRegisteredItem
{
    private PrimitiveShape shape = PrimitiveShape.Box;
    private MaterialOptions material;
    private bool castShadow;
    [RuntimeOnly] private RenderRegistry? registry;
    [RuntimeOnly] private int registryIndex = -1;
    [RuntimeOnly] internal int batchKey = -1;
    // Left out of the batches by its figure's level of detail (see DetailGroup), whatever Enabled says.
    [RuntimeOnly] private bool hiddenForDetail;
    [RuntimeOnly] private bool inDetailGroup;

    /// <summary>Base colour; its alpha counts only for transparent materials.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// A colour laid over the base colour, its alpha the share (0 = none): a hit flash. Changing it keeps
    /// the renderer in its batch.
    /// </summary>
    public Color Tint { get; set; } = Color.Clear;

    /// <summary>The colour drawn: the base colour with the tint laid over it (alpha kept).</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color;
            float k = Tint.A;
            if (k <= 0f) return c;
            if (k > 1f) k = 1f;
            return new Color(c.R + (Tint.R - c.R) * k, c.G + (Tint.G - c.G) * k, c.B + (Tint.B - c.B) * k, c.A);
        }
    }

    /// <summary>
    /// For round shapes, the finest of the window's levels of detail it is drawn at (0 the full mesh, 3 the
    /// speck of eight triangles): a crowd figure's head stays as coarse as it looks at a glance. The window picks
    /// a coarser level still when the mesh looks small.
    /// </summary>
    public int FinestLevel { get; set; }

    /// <summary>Draws a flat dark disc on the ground under the object.</summary>
    public bool CastShadow
    {
        get => castShadow;
        set
        {
            if (castShadow == value) return;
            castShadow = value;
            if (batchKey >= 0) registry?.ShadowCasterChanged(batchKey, value);
        }
    }

    public PrimitiveShape Shape
    {
        get => shape;
        set
        {
            if (shape == value) return;
            shape = value;
            registry?.Rebatch(this);
        }
    }

    public MaterialOptions Material
    {
        get => material;
        set
        {
            if (material == value) return;
            material = value;
            registry?.Rebatch(this);
        }
    }

    int IRegisteredItem.RegistryIndex { get => registryIndex; set => registryIndex = value; }

    /// <summary>True while its figure's level of detail leaves it out of the batches.</summary>
    public bool HiddenForDetail => hiddenForDetail;

    /// <summary>True once a figure's level of detail has shown or hidden it: one of a figure's meshes, not scenery.</summary>
    public bool InDetailGroup => inDetailGroup;

    internal void HideForDetail(bool hidden)
    {
        inDetailGroup = true;
        if (hiddenForDetail == hidden) return;
        hiddenForDetail = hidden;
        if (registry is null) return;
        if (hidden) registry.RemoveRenderer(this);
        else registry.AddRenderer(this);
    }

    protected internal override void OnComponentEnabled()
    {
        registry = EngineRuntime.Require().Get<RenderRegistry>();
        if (!hiddenForDetail) registry.AddRenderer(this);
    }

    protected internal override void OnComponentDisabled()
    {
        registry?.RemoveRenderer(this);
        registry = null;
    }
}
