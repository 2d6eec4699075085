using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall;

/// <summary>
/// Builds every battlefield scene from its layout file (Assets/Worlds): the campaign worlds, the car
/// arenas and the squad-battle ground. Ground tiles, obstacles, decoration and the map points of the
/// battlefield subsystems; a <see cref="WorldRoot"/> bakes the walkable grid when the scene has loaded.
/// </summary>
public sealed partial class WorldBuilder : ISceneBuilder
{
    /// <summary>The campaign worlds with a layout.</summary>
    public const int WorldCount = WorldRules.Count;

    public IEnumerable<string> SceneNames
    {
        get
        {
            for (int w = 1; w <= WorldCount; w++) yield return GameManager.WorldSceneName(w);
            for (int a = 1; a <= GameManager.ArenaCount; a++) yield return GameManager.ArenaSceneName(a);
            yield return GameManager.PvpSceneName;
        }
    }

    public IEnumerable<Type> Provides => [typeof(BattlefieldRoot)];

    public void Build(SceneBuildContext context)
    {
        var asset = TextAssets.Find(context.SceneName);
        WorldLayout layout;
        if (asset is null)
        {
            // A missing layout still gives a floor and a start point, so the game never waits on a scene it cannot place.
            Log.Error($"No layout for the battlefield {context.SceneName}: a bare ground is built");
            layout = WorldLayout.Parse(context.SceneName, "ground 0 0 size=40,40\nstart 0 0");
        }
        else
        {
            layout = WorldLayout.Parse(context.SceneName, asset.Text);
        }
        Build(context, layout);
    }

    /// <summary>Builds the objects of a layout into the scene being built.</summary>
    public static void Build(SceneBuildContext context, WorldLayout layout)
    {
        var world = new Session(layout, WorldNumberOf(context.SceneName));
        var rootObject = new GameObject("Battlefield " + context.SceneName);
        world.Root = rootObject.Transform;
        foreach (var item in layout.Items) world.Place(item);
        world.Finish();
        context.Provide(new BattlefieldRoot(rootObject.Transform));
    }

    /// <summary>The world number at the end of a campaign scene name; 1 for the league grounds.</summary>
    public static int WorldNumberOf(string sceneName)
    {
        if (!sceneName.StartsWith(GameManager.WorldScenePrefix, StringComparison.Ordinal)) return 1;
        return int.TryParse(sceneName.AsSpan(GameManager.WorldScenePrefix.Length), out int n) ? n : 1;
    }

    /// <summary>
    /// Every item kind the builder places. Unknown kinds are logged; the scene still builds.
    /// </summary>
    public static readonly string[] Kinds =
    [
        "ground", "path", "crate", "wall", "house", "cactus", "rock", "barrel", "car", "tree", "bush", "flower", "lamp", "fence",
        "scatter", "start", "tutorial", "idle", "zombies", "survivor", "survivors", "coin", "box", "closedwall",
        "playerspawn", "botspawn",
    ];

    private static Vector3 Flat(float x, float z) => new(x, 0f, z);
}
