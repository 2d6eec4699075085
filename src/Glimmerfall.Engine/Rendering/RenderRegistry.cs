namespace Glimmerfall.Engine;

/// <summary>
/// Everything the window draws, kept up to date as components start and stop running: mesh renderers
/// batched by shape and material, figures batched by their mesh, cameras, lights, follow rigs, particle emitters, lines and trails.
/// The backend reads it each frame; nothing here allocates per frame. It also moves the follow rigs
/// after the late frame steps, so cameras see where their targets ended the frame, and then chooses which
/// figures of a crowd the main camera sees in full detail (<see cref="DetailGroup"/>).
/// </summary>
public sealed class RenderRegistry : EngineSystem
{
    private const int OptionCombinations = 16;
    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;

    private readonly RegisteredList<MeshRenderer>[] batches;
    // How many of each batch's renderers cast a blob shadow: the shadow pass walks only the batches that have any.
    private readonly int[] shadowCasters;
    private readonly List<FigureBatch> figureBatches = new();
    private readonly List<Camera> renderRequests = new();

    public RenderRegistry()
    {
        batches = new RegisteredList<MeshRenderer>[ShapeCount * OptionCombinations];
        shadowCasters = new int[batches.Length];
        for (int i = 0; i < batches.Length; i++) batches[i] = new RegisteredList<MeshRenderer>();
    }

    /// <summary>Runs after the game's systems so rigs follow targets that already moved.</summary>
    public override int Order => 1000;

    public RegisteredList<Camera> Cameras { get; } = new();
    public RegisteredList<Light> Lights { get; } = new();
    public RegisteredList<FollowRig> Rigs { get; } = new();
    public RegisteredList<ParticleEmitter> Emitters { get; } = new();
    public RegisteredList<LineRenderer> Lines { get; } = new();
    public RegisteredList<TrailRenderer> Trails { get; } = new();
    public RegisteredList<DetailGroup> DetailGroups { get; } = new();

    private readonly DetailChoice detailChoice = new();

    /// <summary>
    /// Figures drawn in full detail at once, the nearest in view; the rest of a crowd shows its crowd meshes.
    /// About a hundred keeps a crowd of a thousand within the triangles a software rasteriser fills in a frame.
    /// </summary>
    public int DetailBudget { get; set; } = 100;

    /// <summary>Figures showing their detailed meshes after the last frame's choice.</summary>
    public int DetailedFigures => detailChoice.Detailed;

    /// <summary>Height of the ground that blob shadows lie on.</summary>
    public float ShadowGroundHeight { get; set; }

    /// <summary>Ambient light when no light runs.</summary>
    public Color DefaultAmbient { get; set; } = new(0.6f, 0.6f, 0.65f);

    /// <summary>Number of batches: one per shape and material combination, many of them empty.</summary>
    public int BatchCount => batches.Length;

    public RegisteredList<MeshRenderer> GetBatch(int index) => batches[index];

    /// <summary>Renderers of the batch that cast a blob shadow.</summary>
    public int ShadowCastersOf(int index) => shadowCasters[index];

    public RegisteredList<MeshRenderer> GetBatch(PrimitiveShape shape, MaterialOptions options) => batches[KeyOf(shape, options)];

    public static PrimitiveShape ShapeOfBatch(int index) => (PrimitiveShape)(index / OptionCombinations);

    public static MaterialOptions OptionsOfBatch(int index) => (MaterialOptions)(index % OptionCombinations);

    /// <summary>Batches of figures, one per figure ever drawn in this game, many of them empty at a time.</summary>
    public int FigureBatchCount => figureBatches.Count;

    public FigureBatch GetFigureBatch(int index) => figureBatches[index];

    /// <summary>Running figure renderers across all figure batches.</summary>
    public int FigureCount
    {
        get
        {
            int n = 0;
            foreach (var b in figureBatches) n += b.Renderers.Count;
            return n;
        }
    }

    /// <summary>Running mesh renderers across all batches.</summary>
    public int RendererCount
    {
        get
        {
            int n = 0;
            foreach (var b in batches) n += b.Count;
            return n;
        }
    }

    /// <summary>The light the scene is drawn with: the first running one, or none.</summary>
    public Light? MainLight => Lights.Count > 0 ? Lights[0] : null;

    /// <summary>
    /// The camera the game means by "the camera": of the running cameras tagged "MainCamera" the one with the
    /// highest depth (the first of equals), else the first running camera that draws to the screen.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null, firstScreen = null;
            var cams = Cameras.Items;
            for (int i = 0; i < cams.Length; i++)
            {
                var c = cams[i];
                if (c.CompareTag(Camera.MainCameraTag) && (best is null || c.Depth > best.Depth)) best = c;
                if (firstScreen is null && c.TargetTexture is null) firstScreen = c;
            }
            return best ?? firstScreen ?? (cams.Length > 0 ? cams[0] : null);
        }
    }

    /// <summary>Cameras asked to draw once into their texture; the backend takes them.</summary>
    public IReadOnlyList<Camera> RenderRequests => renderRequests;

    internal void RequestRender(Camera camera)
    {
        if (!renderRequests.Contains(camera)) renderRequests.Add(camera);
    }

    /// <summary>Called by the backend once it served the requests.</summary>
    public void ClearRenderRequests() => renderRequests.Clear();

    internal void AddRenderer(MeshRenderer r)
    {
        if (r.batchKey >= 0) return;
        r.batchKey = KeyOf(r.Shape, r.Material);
        batches[r.batchKey].Add(r);
        if (r.CastShadow) shadowCasters[r.batchKey]++;
    }

    internal void RemoveRenderer(MeshRenderer r)
    {
        if (r.batchKey < 0) return;
        batches[r.batchKey].Remove(r);
        if (r.CastShadow) shadowCasters[r.batchKey]--;
        r.batchKey = -1;
    }

    internal void AddFigure(FigureRenderer r)
    {
        if (r.Figure is not { } mesh) return;
        // A handful of figures: a walk finds its batch sooner than a lookup would.
        FigureBatch? batch = null;
        foreach (var b in figureBatches)
            if (ReferenceEquals(b.Mesh, mesh)) batch = b;
        if (batch is null)
        {
            batch = new FigureBatch(mesh);
            figureBatches.Add(batch);
        }
        batch.Renderers.Add(r);
        r.batch = batch;
    }

    internal static void RemoveFigure(FigureRenderer r)
    {
        r.batch?.Renderers.Remove(r);
        r.batch = null;
    }

    internal void ShadowCasterChanged(int batch, bool casts) => shadowCasters[batch] += casts ? 1 : -1;

    internal void Rebatch(MeshRenderer r)
    {
        if (r.batchKey < 0) return;
        RemoveRenderer(r);
        AddRenderer(r);
    }

    protected internal override void LateFrame()
    {
        float dt = Runtime.Clock.DeltaTime;
        var rigs = Rigs.Items;
        for (int i = 0; i < rigs.Length; i++) rigs[i].Follow(dt);
        if (DetailGroups.Count > 0) detailChoice.Choose(DetailGroups.Items, MainCamera, DetailBudget);
    }

    private static int KeyOf(PrimitiveShape shape, MaterialOptions options) =>
        (int)shape * OptionCombinations + ((int)options & (OptionCombinations - 1));
}
