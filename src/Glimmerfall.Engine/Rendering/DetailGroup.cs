namespace Glimmerfall.Engine;

/// <summary>
/// One figure drawn at two levels of detail: its <see cref="detailed"/> meshes close up, its <see cref="crowd"/>
/// meshes and <see cref="crowdFigure"/> (fewer parts, fewer triangles) when it looks small or when more figures stand in view than the render
/// registry's <see cref="RenderRegistry.DetailBudget"/> lets draw in full. The registry chooses each frame, once
/// the cameras have moved; only the meshes of the level shown sit in the draw batches. A group starts in the crowd
/// level, and a mesh named in neither list is drawn always.
/// </summary>
public sealed class DetailGroup : Component, IRegisteredItem
{
    /// <summary>Meshes drawn close up.</summary>
    public MeshRenderer[] detailed = [];

    /// <summary>Meshes drawn in their place far off or in a crowd.</summary>
    public MeshRenderer[] crowd = [];

    /// <summary>A figure drawn with the crowd meshes: the whole crowd figure as one mesh.</summary>
    public FigureRenderer? crowdFigure;

    /// <summary>How tall the figure stands, in its own units (scaled by the anchor's height).</summary>
    public float height = 2f;

    /// <summary>
    /// The transform that stands for the figure's place and size, kept up to date by whatever moves it (an actor's
    /// root); the group's own while it is unset or gone. Reading a model's own transform every frame would bring
    /// it up to date each time its actor moves, which nothing else does while the figure is not drawn.
    /// </summary>
    public Transform? anchor;

    [RuntimeOnly] private int registryIndex = -1;
    [RuntimeOnly] private RenderRegistry? registry;
    [RuntimeOnly] private bool showingDetail;
    // Whether a choice has been applied since the group last started running: the lists may have been filled
    // after it started, so the first choice applies its level whatever the group shows.
    [RuntimeOnly] private bool chosen;

    /// <summary>The transform the choice reads: the anchor while it lives, else the group's own.</summary>
    internal Transform Place => anchor is { IsAlive: true } a ? a : Transform;

    int IRegisteredItem.RegistryIndex { get => registryIndex; set => registryIndex = value; }

    /// <summary>True while the detailed meshes are the ones drawn.</summary>
    public bool ShowsDetail => showingDetail;

    /// <summary>True when the level wanted differs from the one applied, or none was chosen since the group started.</summary>
    internal bool NeedsShow(bool detail) => !chosen || showingDetail != detail;

    /// <summary>Draws the detailed meshes (true) or the crowd meshes (false), hiding the others.</summary>
    internal void Show(bool detail)
    {
        showingDetail = detail;
        chosen = true;
        Hide(detailed, !detail);
        Hide(crowd, detail);
        if (crowdFigure is { } figure) figure.HideForDetail(detail);
    }

    private static void Hide(MeshRenderer[] meshes, bool hidden)
    {
        for (int i = 0; i < meshes.Length; i++)
            if (meshes[i] is { } r) r.HideForDetail(hidden);
    }

    protected internal override void OnComponentEnabled()
    {
        registry = EngineRuntime.Require().Get<RenderRegistry>();
        registry.DetailGroups.Add(this);
        Show(false);
        chosen = false;
    }

    protected internal override void OnComponentDisabled()
    {
        registry?.DetailGroups.Remove(this);
        registry = null;
    }
}
