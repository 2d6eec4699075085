using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// The walkable grids of the loaded scenes and the agents walking on them. A scene's grid is baked from the
/// static obstacles (solid colliders without a rigid body on <see cref="ObstacleMask"/>) of every loaded scene,
/// since scenes loaded side by side share one world: when the game calls <see cref="Bake(Scene, Bounds, float)"/>,
/// or else on the first agent that needs it, over the bounds of the scene's static colliders. When scenes load
/// or unload the grids are baked again on next use (with the bounds the game gave, if it gave any). Agents
/// move in the physics step, before the physics world runs.
/// </summary>
public sealed partial class NavigationSystem : EngineSystem
{
    private readonly Dictionary<Scene, NavGrid> grids = new();
    private readonly Dictionary<Scene, (Bounds Bounds, float CellSize)> bakes = new();
    private readonly Dictionary<Scene, Scene> sharedGrids = new();

    /// <summary>Grids bigger than this many cells are baked with coarser cells.</summary>
    public const int MaxCells = 1 << 20;

    /// <summary>
    /// Layers whose static solid colliders block walking wherever a navigation system is given no mask of its
    /// own: the default and water layers, and the obstacle layers a game names at start-up.
    /// </summary>
    public static int DefaultObstacleMask { get; set; } = LayerMask.Of(Layers.Default) | LayerMask.Of(Layers.Water);

    private int? obstacleMask;

    /// <summary>Layers whose static solid colliders block walking; <see cref="DefaultObstacleMask"/> until set.</summary>
    public int ObstacleMask
    {
        get => obstacleMask ?? DefaultObstacleMask;
        set => obstacleMask = value;
    }

    /// <summary>Height of the ground agents walk on.</summary>
    public float GroundHeight { get; set; }

    /// <summary>
    /// Only colliders reaching into the band from 0.2 to this height above the ground block walking, so floors
    /// and ceilings do not; water blocks at any height.
    /// </summary>
    public float ClearHeight { get; set; } = 2f;

    /// <summary>Clearance kept from obstacles: cells whose centre is nearer than this to one are blocked.</summary>
    public float BakeRadius { get; set; } = 0.5f;

    /// <summary>Cell side of grids baked on demand.</summary>
    public float DefaultCellSize { get; set; } = 0.5f;

    /// <summary>Grid cells the path searches may expand in one step; requests beyond it wait for the next step.</summary>
    public int SearchBudget { get; set; } = 60000;

    /// <summary>Share of their overlap two agents remove each step (1: all of it, half each).</summary>
    public float Separation { get; set; } = 1f;

    /// <summary>Agents run before physics so contacts see the moved agents.</summary>
    public override int Order => -200;

    /// <summary>Bakes the scene's grid over the bounds with the given cell size, replacing any earlier one.</summary>
    public NavGrid Bake(Scene scene, Bounds bounds, float cellSize)
    {
        if (!(cellSize > 0.01f)) throw new ArgumentOutOfRangeException(nameof(cellSize), "Cell size must be above 0.01");
        var size = bounds.Size;
        if (!(size.X > 0f) || !(size.Z > 0f)) throw new ArgumentException("Bounds must have area on the ground plane", nameof(bounds));
        float cells = size.X / cellSize * (size.Z / cellSize);
        if (cells > MaxCells)
        {
            float coarser = cellSize * MathF.Sqrt(cells / MaxCells) * 1.01f;
            Runtime.Log.Write(LogLevel.Warning, $"Walkable grid of {scene.Name} would have {cells:0} cells; baked with cells of {coarser:0.00}");
            cellSize = coarser;
        }
        bakes[scene] = (bounds, cellSize);
        var grid = new NavGrid(scene, bounds, cellSize, BakeRadius);
        var physics = Runtime.Get<PhysicsWorld>();
        physics.SyncTransforms();
        int obstacles = ObstacleMask;
        for (int i = 0; i < physics.SlotCount; i++)
        {
            var c = physics.ColliderAt(i);
            if (c is null || c.IsTrigger || c.body is not null || !c.IsAlive) continue;
            var go = c.GameObject;
            if ((obstacles & (1 << (go.Layer & 31))) == 0) continue;
            if (go.Scene is not { IsLoaded: true }) continue;
            ref readonly var shape = ref physics.ShapeAt(i);
            var b = shape.Bounds;
            bool inBand = b.Max.Y > GroundHeight + 0.2f && b.Min.Y < GroundHeight + ClearHeight;
            if (!inBand && go.Layer != Layers.Water) continue;
            Carve(grid, shape);
        }
        grids[scene] = grid;
        gridsVersion++;
        loadedSeen.Clear();
        loadedSeen.AddRange(Runtime.Scenes.Loaded);
        return grid;
    }

    /// <summary>Bakes the active scene's grid.</summary>
    public NavGrid Bake(Bounds bounds, float cellSize) => Bake(Runtime.Scenes.Active, bounds, cellSize);

    /// <summary>Bakes the scene's grid again with its last bounds and cell size (after obstacles moved, appeared or went).</summary>
    public NavGrid Rebake(Scene? scene = null)
    {
        scene ??= Runtime.Scenes.Active;
        return bakes.TryGetValue(scene, out var b) ? Bake(scene, b.Bounds, b.CellSize) : BakeAuto(scene);
    }

    /// <summary>
    /// Lets the agents and queries of one scene walk on another loaded scene's grid: a battlefield loaded
    /// into a main scene whose parents hold the actors. Holds until either scene unloads; the same scene
    /// twice ends the sharing.
    /// </summary>
    public void UseGridOf(Scene user, Scene owner)
    {
        gridsVersion++;
        if (user == owner) sharedGrids.Remove(user);
        else sharedGrids[user] = owner;
    }

    /// <summary>The scene's grid, baked now when it has none.</summary>
    public NavGrid GridOf(Scene scene)
    {
        if (sharedGrids.TryGetValue(scene, out var owner) && owner.IsLoaded) scene = owner;
        if (grids.TryGetValue(scene, out var g)) return g;
        return bakes.TryGetValue(scene, out var b) ? Bake(scene, b.Bounds, b.CellSize) : BakeAuto(scene);
    }

    /// <summary>
    /// Changes whenever the grid of some scene may have changed: a bake, grids dropped after scenes loaded
    /// or unloaded, a grid shared or no longer shared.
    /// </summary>
    private int gridsVersion;

    /// <summary>
    /// The grid an agent walks on: its scene's, or the active scene's for one kept across scenes. Kept on the
    /// agent until a grid or an object's scene may have changed, as finding it walks up to the root object and
    /// looks in two tables, twice per agent and step.
    /// </summary>
    internal NavGrid GridFor(NavAgent agent)
    {
        var scenes = Runtime.Scenes;
        if (agent.grid is { } known && agent.gridsSeen == gridsVersion && agent.placementsSeen == scenes.Placements) return known;
        var scene = agent.GameObject.Scene;
        if (scene is null || scene == scenes.Kept) scene = scenes.Active;
        var grid = GridOf(scene);
        // Looking may have baked, or changed the active scene: the versions are read after it.
        agent.grid = grid;
        agent.gridsSeen = gridsVersion;
        agent.placementsSeen = scenes.Placements;
        return grid;
    }

    private NavGrid BakeAuto(Scene scene)
    {
        var physics = Runtime.Get<PhysicsWorld>();
        physics.SyncTransforms();
        // The scene's own static colliders give the area; a scene without any walks on the others' ground.
        var area = StaticArea(physics, scene) ?? StaticArea(physics, null);
        var bounds = area?.Expand(2f) ?? Bounds.FromCenterSize(Vector3.Zero, new Vector3(128, 10, 128));
        var grid = Bake(scene, bounds, DefaultCellSize);
        bakes.Remove(scene);
        return grid;
    }

    private static Bounds? StaticArea(PhysicsWorld physics, Scene? scene)
    {
        Bounds? area = null;
        for (int i = 0; i < physics.SlotCount; i++)
        {
            var c = physics.ColliderAt(i);
            if (c is null || c.IsTrigger || c.body is not null) continue;
            var s = c.GameObject.Scene;
            if (scene is null ? s is not { IsLoaded: true } : s != scene) continue;
            var b = physics.ShapeAt(i).Bounds;
            // Endless ground planes would make endless grids: they only count as far as the grid may reach.
            if (b.Size.X > 4000f || b.Size.Z > 4000f) continue;
            area = area is null ? b : area.Value.Encapsulate(b);
        }
        return area;
    }

    private void Carve(NavGrid grid, in WorldShape shape)
    {
        var b = shape.Bounds.Expand(BakeRadius);
        var (x0, z0) = grid.CellOf(b.Min);
        var (x1, z1) = grid.CellOf(b.Max);
        x0 = Math.Max(0, x0);
        z0 = Math.Max(0, z0);
        x1 = Math.Min(grid.Width - 1, x1);
        z1 = Math.Min(grid.Depth - 1, z1);
        // Measure at a height inside the obstacle, so a flat slab of water counts where it lies.
        float y = Math.Clamp(GroundHeight + 1f, shape.Bounds.Min.Y, shape.Bounds.Max.Y);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                if (ShapeTests.Distance(shape, grid.CenterOf(x, z, y)) < BakeRadius) grid.Block(x, z);
    }

    /// <summary>When the loaded scenes changed, forgets the grids (and the bounds of unloaded scenes) so they are baked anew.</summary>
    protected internal override void FrameStart()
    {
        foreach (var (user, owner) in sharedGrids)
            if (!user.IsLoaded || !owner.IsLoaded) droppedShares.Add(user);
        foreach (var s in droppedShares) sharedGrids.Remove(s);
        if (droppedShares.Count > 0) gridsVersion++;
        droppedShares.Clear();
        var loaded = Runtime.Scenes.Loaded;
        bool same = loaded.Count == loadedSeen.Count;
        for (int i = 0; same && i < loaded.Count; i++) same = loaded[i] == loadedSeen[i];
        if (same) return;
        loadedSeen.Clear();
        loadedSeen.AddRange(loaded);
        grids.Clear();
        gridsVersion++;
        foreach (var scene in bakes.Keys)
            if (!scene.IsLoaded && scene != Runtime.Scenes.Kept) dropped.Add(scene);
        foreach (var s in dropped) bakes.Remove(s);
        dropped.Clear();
    }

    private readonly List<Scene> loadedSeen = new();
    private readonly List<Scene> dropped = new();
    private readonly List<Scene> droppedShares = new();

    /// <summary>The nearest walkable point within maxDistance of the point, on the active scene's grid.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 result)
    {
        var grid = GridOf(Runtime.Scenes.Active);
        result = point;
        if (grid.IsWalkable(point)) return true;
        int cell = grid.NearestOpen(point, (int)MathF.Ceiling(maxDistance / grid.CellSize));
        if (cell < 0) return false;
        var c = grid.CenterOf(cell, point.Y);
        if (Vec3.FlatDistance(c, point) > maxDistance) return false;
        result = c;
        return true;
    }
}
