/*
 * Checks the battlefields that WorldBuilder makes from text layouts, both as parsed data and as
 * built scenes. The parsing tests read WorldLayout directly, while the others call Load, which
 * builds the scene in a headless host and runs a frame so the navigation grid exists. They then
 * gather components with In and test placement, reachability, lamps, colliders and the grid shared
 * with the main scene. Theory data comes from the builder's own scene names and world count, so a
 * new world is tested without changes here.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.Match;

public sealed class WorldBuilderTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Battlefields() => new(new WorldBuilder().SceneNames);

    /// <summary>
    /// The second argument of Range is a count, so starting at 1 the last world number is
    /// WorldCount itself.
    /// </summary>
    public static TheoryData<int> Worlds() => new(Enumerable.Range(1, WorldBuilder.WorldCount));

    /// <summary>
    /// The build callback is registered under the name before the scene is loaded by that name.
    /// Callers rely on the extra frame: without it the grid would not be baked yet.
    /// </summary>
    private Scene Load(string name)
    {
        host.Runtime.Scenes.Register(name, scene => new WorldBuilder().Build(new SceneBuildContext(scene)));
        var scene = host.LoadScene(name);
        host.Step(); // the world root bakes its grid when it starts
        return scene;
    }

    /// <summary>
    /// Inactive objects are included, and the scene filter leaves out components that belong to
    /// other loaded scenes.
    /// </summary>
    private static List<T> In<T>(Scene scene) where T : Component =>
        Scenes.FindAll<T>(includeInactive: true).Where(c => c.GameObject.Scene == scene).ToList();

    [Theory]
    [MemberData(nameof(Battlefields))]
    public void EveryShippedLayoutReadsWithoutProblemsAndHasAStartPoint(string name)
    {
        var asset = TextAssets.Find(name);
        Assert.NotNull(asset);
        var layout = WorldLayout.Parse(name, asset.Text);
        Assert.Empty(layout.Problems);
        Assert.All(layout.Items, i => Assert.Contains(i.Kind, WorldBuilder.Kinds));
        Assert.Contains(layout.Items, i => i.Kind == "start");
        Assert.Contains(layout.Items, i => i.Kind == "ground");
    }

    [Fact]
    public void BadLinesAreReportedAndSkippedWhileColoursAreNotComments()
    {
        var layout = WorldLayout.Parse("Test", """
            palette ground=#102030,#405060 sky=nothex   # a comment
            # a whole comment line
            crate 1 2 size=1,2,3 color=#ff0000
            crate one 2
            rock 3
            wall 4 5 =7
            """);

        Assert.Equal(4, layout.Problems.Count); // the colour, the two short lines and the empty key
        // A line whose place cannot be read is dropped, as with "crate one 2" and "rock 3". The
        // wall has a readable place, so it is kept although its empty key is reported.
        Assert.Equal(["crate", "wall"], layout.Items.Select(i => i.Kind));
        var crate = layout.Items[0];
        Assert.Equal(new Vector3(1, 2, 3), crate.Size(Vector3.One));
        Assert.Equal(Color.FromHex("#ff0000"), crate.Colour(Color.White));
        // Index 1 takes the second colour of the comma list. The sky below has no usable colour,
        // so the caller's fallback comes back.
        Assert.Equal(Color.FromHex("#405060"), layout.Colour("ground", Color.White, 1));
        Assert.Equal(Color.White, layout.Colour("sky", Color.White));
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void CampaignWorldsPlaceTheirPointsByTheRulesOfTheBattlefield(int world)
    {
        var scene = Load(GameManager.WorldSceneName(world));
        // Start points with a world number of zero or less belong to the tutorial and are checked
        // apart at the end.
        var starts = In<StartPoint>(scene).Where(p => p.worldNumber > 0).ToList();
        var spawns = In<ZombiesSpawn>(scene);
        var groups = spawns.Where(s => !s.isIdleSpawn).ToList();
        var survivors = In<SurvivorSpawn>(scene);

        Assert.Contains(starts, p => p.openAtLevel == 1);
        Assert.All(starts, p => Assert.Equal(world, p.worldNumber));
        Assert.All(starts, p => Assert.NotEmpty(p.idleZombieSpawns));
        Assert.All(starts.SelectMany(p => p.idleZombieSpawns), s => Assert.True(s.isIdleSpawn));
        Assert.True(groups.Count >= 3);
        // Distance from a point to the closest campaign start. When it is over 20, the point is
        // more than 20 from all of those starts.
        float Nearest(PointOnMap p) => starts.Min(s => Vec3.FlatDistance(s.Transform.Position, p.Transform.Position));
        Assert.Contains(groups, g => Nearest(g) > 20f);
        Assert.NotEmpty(survivors);
        // A survivor placed as a match starts lands just past twenty units from the squad under its dome.
        Assert.All(starts, start => Assert.Contains(survivors, s => SurvivorDropRules.InBand(start.Transform.Position, s.Transform.Position, 20f)));
        Assert.NotEmpty(In<MoneyCoinSpawn>(scene));
        Assert.NotEmpty(In<MoneyBoxSpawn>(scene));
        Assert.Contains(In<ClosedWall>(scene), w => w.levelRequired > 1);
        var tutorial = In<StartPoint>(scene).Where(p => p.worldNumber <= 0).ToList();
        // Only the first world carries a tutorial start, and it carries just one.
        if (world == 1) Assert.Single(tutorial);
        else Assert.Empty(tutorial);
    }

    [Theory]
    [MemberData(nameof(Battlefields))]
    public void EveryPointStandsOnOpenGroundReachableFromTheFirstStartPoint(string name)
    {
        var scene = Load(name);
        var grid = Assert.Single(In<WorldRoot>(scene)).Grid;
        Assert.NotNull(grid);
        var points = In<PointOnMap>(scene);
        // The first start point found seeds the flood fill, so the other points are judged by
        // whether a walker from there could get to them.
        var first = points.OfType<StartPoint>().First().Transform.Position;
        var reached = Reachable(grid, first);
        // The squad battle's starts are plain named objects beside the map points.
        var squadStarts = scene.Roots.SelectMany(r => Descendants(r.Transform))
            .Where(t => t.GameObject.Name.StartsWith("PvpPlayerSpawn", StringComparison.Ordinal) || t.GameObject.Name.StartsWith("PvpBotSpawn", StringComparison.Ordinal))
            .Select(t => (t.GameObject.Name, t.Position));
        foreach (var (pointName, at) in points.Select(p => (p.Name, p.Transform.Position)).Concat(squadStarts))
        {
            Assert.True(grid.IsWalkable(at), $"{pointName} at {at} of {name} stands in an obstacle");
            var (x, z) = grid.CellOf(at);
            // The index is row by row, z * Width + x, and must match the one Reachable uses to
            // fill the array.
            Assert.True(reached[z * grid.Width + x], $"{pointName} at {at} of {name} cannot be reached");
        }
    }

    /// <summary>
    /// Yields the transform itself before its children, depth first, so named objects at the scene
    /// root are found as well.
    /// </summary>
    private static IEnumerable<Transform> Descendants(Transform t)
    {
        yield return t;
        foreach (var c in t.Children)
            foreach (var d in Descendants(c)) yield return d;
    }

    /// <summary>
    /// Flood fill over the open cells in four directions. Diagonal steps are left out, so two areas
    /// that touch just at a corner count as separate.
    /// </summary>
    private static bool[] Reachable(NavGrid grid, Vector3 from)
    {
        var seen = new bool[grid.Width * grid.Depth];
        var queue = new Queue<(int X, int Z)>();
        queue.Enqueue(grid.CellOf(from));
        while (queue.TryDequeue(out var c))
        {
            // Cells are checked when taken from the queue, so one may be queued several times but
            // is marked once. Neighbours are queued without a range check; IsOpen is asked first
            // and has to turn away places outside the grid before the array is indexed.
            if (!grid.IsOpen(c.X, c.Z) || seen[c.Z * grid.Width + c.X]) continue;
            seen[c.Z * grid.Width + c.X] = true;
            queue.Enqueue((c.X + 1, c.Z));
            queue.Enqueue((c.X - 1, c.Z));
            queue.Enqueue((c.X, c.Z + 1));
            queue.Enqueue((c.X, c.Z - 1));
        }
        return seen;
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void AStreetLampsGlowSitsUnderItsHoodSoTheCameraAboveSeesNoBareLight(int world)
    {
        var scene = Load(GameManager.WorldSceneName(world));
        // A post may have a box or a capsule collider, so both kinds are searched before filtering
        // by name.
        var posts = In<BoxCollider>(scene).Select(c => c.Transform).Concat(In<CapsuleCollider>(scene).Select(c => c.Transform))
            .Where(t => t.GameObject.Name == "Lamp post").ToList();
        Assert.NotEmpty(posts);
        foreach (var post in posts)
        {
            var light = post.Find("Light")!;
            var hood = post.Find("Hood")!;
            Assert.True(light.GetComponent<MeshRenderer>()!.Material.HasFlag(MaterialOptions.Emissive));
            Assert.True(hood.LossyScale.X >= 2f * light.LossyScale.X, $"the hood {hood.LossyScale} does not shade the light {light.LossyScale}");
            // Half the hood's height below its centre is its lower edge. A hood centred at 4 and
            // 0.2 high ends at 3.9, so the light's centre may be no higher than that.
            Assert.True(hood.Position.Y - hood.LossyScale.Y * 0.5f >= light.Position.Y, "the light stands out over its hood");
        }
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void GroundLiesAtHeightZeroAndObstaclesAreStaticAndTagged(int world)
    {
        var scene = Load(GameManager.WorldSceneName(world));
        var colliders = In<BoxCollider>(scene);
        var tiles = colliders.Where(c => c.CompareTag("Ground")).ToList();
        Assert.NotEmpty(tiles);
        Assert.All(tiles, t =>
        {
            Assert.Equal(GameLayers.Ground, t.GameObject.Layer);
            // The top face is compared to three decimals; the tile's thickness lies below zero,
            // which leaves the walking surface at height 0.
            Assert.Equal(0f, t.Bounds.Max.Y, 3);
        });
        // At least two different colours are needed, so the ground is not one flat shade.
        Assert.True(tiles.Select(t => t.GetComponent<MeshRenderer>()!.Color).Distinct().Count() >= 2);
        var obstacles = colliders.Where(c => !c.CompareTag("Ground")).ToList();
        Assert.True(obstacles.Count > 20);
        Assert.All(obstacles, o =>
        {
            Assert.Equal("Obstacle", o.Tag);
            Assert.Equal(GameLayers.Obstacle, o.GameObject.Layer);
            Assert.Null(o.AttachedRigidbody);
            Assert.False(o.IsTrigger);
        });
    }

    [Fact]
    public void TheMainScenesActorsWalkOnTheLoadedWorldsGrid()
    {
        // This object is made before the world loads and so lives in another scene. The last check
        // shows that its scene is still given the very grid of the loaded world.
        var main = new GameObject("Parents").AddComponent<Glimmerfall.Core.TransformParentManager>();
        var world = Load("World1");
        var nav = host.Runtime.Get<NavigationSystem>();
        Assert.Same(In<WorldRoot>(world)[0].Grid, nav.GridOf(main.GameObject.Scene!));
    }
}
