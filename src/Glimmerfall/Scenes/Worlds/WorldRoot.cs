using Glimmerfall.Battlefield;

namespace Glimmerfall;

/// <summary>
/// The loaded battlefield's own settings: once the scene runs it bakes the walkable grid over its ground
/// and lets the main scene's actors walk on it, tints the sky and bakes again when a level-gated wall opens.
/// </summary>
public sealed class WorldRoot : Behaviour
{
    /// <summary>Cell side of the walkable grid.</summary>
    public const float CellSize = 0.5f;

    public Bounds walkableArea;
    public Color skyColor = new(0.61f, 0.78f, 0.88f);
    public Color ambientColor = new(0.42f, 0.45f, 0.52f);

    [RuntimeOnly] private readonly List<ClosedWall> walls = new();
    [RuntimeOnly] private NavGrid? grid;

    /// <summary>The grid baked for this battlefield, once it runs.</summary>
    public NavGrid? Grid => grid;

    protected override void StartStep()
    {
        var scene = GameObject.Scene;
        if (scene is null) return;
        foreach (var wall in Scenes.FindAll<ClosedWall>())
            if (wall.GameObject.Scene == scene) walls.Add(wall);
        Bake(scene);
        DropBlockedSurvivorPoints(scene);
        var camera = Camera.Main;
        if (camera is not null) camera.ClearColor = skyColor;
        var sun = EngineRuntime.Require().Get<RenderRegistry>().MainLight;
        if (sun is not null) sun.AmbientColor = ambientColor;
    }

    protected override void FrameStep()
    {
        for (int i = walls.Count - 1; i >= 0; i--)
        {
            if (walls[i].Exists()) continue;
            walls.RemoveAt(i);
            var scene = GameObject.Scene;
            if (scene is not null) Bake(scene);
        }
    }

    /// <summary>
    /// The survivor points laid over the open ground that fell on a car, a house or a crate: no survivor can
    /// wait there, so they go once the ground is baked.
    /// </summary>
    private void DropBlockedSurvivorPoints(Scene scene)
    {
        if (grid is null) return;
        foreach (var point in Scenes.FindAll<SurvivorSpawn>())
            if (point.GameObject.Scene == scene && !grid.IsWalkable(point.Transform.Position)) Destroy(point.GameObject);
    }

    private void Bake(Scene scene)
    {
        var nav = EngineRuntime.Require().Get<NavigationSystem>();
        grid = nav.Bake(scene, walkableArea, CellSize);
        // Heroes and zombies live under the main scene's parents; queries ask the active scene.
        var actors = TransformParentManager.Instance?.GameObject.Scene;
        if (actors is not null) nav.UseGridOf(actors, scene);
        var active = EngineRuntime.Require().Scenes.Active;
        if (active != scene) nav.UseGridOf(active, scene);
    }
}
