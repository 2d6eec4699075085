namespace Glimmerfall.Engine;

/// <summary>
/// Draws a <see cref="FigureMesh"/> with the object's transform, its parts' colours under one tint (a hit flash).
/// While it runs it sits in the render registry's batch of its figure; a <see cref="DetailGroup"/> may leave it out
/// while its figure is drawn in full.
/// </summary>
public sealed class FigureRenderer : Component, IRegisteredItem
{
    private FigureMesh? figure;
    [RuntimeOnly] private RenderRegistry? registry;
    [RuntimeOnly] private int registryIndex = -1;
    [RuntimeOnly] internal FigureBatch? batch;
    [RuntimeOnly] private bool hiddenForDetail;
    [RuntimeOnly] private bool inDetailGroup;

    /// <summary>The figure drawn; none draws nothing.</summary>
    public FigureMesh? Figure
    {
        get => figure;
        set
        {
            if (ReferenceEquals(figure, value)) return;
            figure = value;
            if (registry is null || hiddenForDetail) return;
            RenderRegistry.RemoveFigure(this);
            registry.AddFigure(this);
        }
    }

    /// <summary>A colour laid over every part's colour, its alpha the share (0 = none), as on a mesh renderer.</summary>
    public Color Tint { get; set; } = Color.Clear;

    int IRegisteredItem.RegistryIndex { get => registryIndex; set => registryIndex = value; }

    /// <summary>True while its figure's level of detail leaves it out of the batches.</summary>
    public bool HiddenForDetail => hiddenForDetail;

    /// <summary>The batch it is drawn in, or none while it does not run, is hidden or has no figure.</summary>
    public FigureBatch? Batch => batch;

    /// <summary>True once a figure's level of detail has shown or hidden it: a crowd's stand-in for a figure.</summary>
    public bool InDetailGroup => inDetailGroup;

    internal void HideForDetail(bool hidden)
    {
        inDetailGroup = true;
        if (hiddenForDetail == hidden) return;
        hiddenForDetail = hidden;
        if (registry is null) return;
        if (hidden) RenderRegistry.RemoveFigure(this);
        else registry.AddFigure(this);
    }

    protected internal override void OnComponentEnabled()
    {
        registry = EngineRuntime.Require().Get<RenderRegistry>();
        if (!hiddenForDetail) registry.AddFigure(this);
    }

    protected internal override void OnComponentDisabled()
    {
        RenderRegistry.RemoveFigure(this);
        registry = null;
    }
}
