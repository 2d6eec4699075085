using Glimmerfall.Engine;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.League;

/// <summary>
/// The squad battle's objects in its scene: the battle service, loot spots and crates. The scene's own
/// geometry and start points ("PvpPlayerSpawn*", "PvpBotSpawn*") come from the arena's builder; when the
/// scene has none, a fenced fallback ground (objects named "PvpFallback*") is built so the battle still runs.
/// </summary>
public sealed class PvpArenaSceneBuilder : ISceneBuilder
{
    public const string SceneName = "PVPtestArena";

    public IEnumerable<string> SceneNames => [SceneName];

    // The arena's start points come with its ground.
    public IEnumerable<Type> Needs => [typeof(BattlefieldRoot)];

    public void Build(SceneBuildContext context)
    {
        if (!HasStartPoints(context.Scene)) PvpArenaBuilder.BuildFallbackGround();
        PvpArenaBuilder.BuildLoot(PvpArenaBuilder.HalfSize * 0.8f, 36, 4);
        PvpArenaBuilder.BuildManager(context.Scene);
    }

    private static bool HasStartPoints(Scene scene)
    {
        foreach (var root in scene.Roots)
            if (Find(root.Transform)) return true;
        return false;
    }

    private static bool Find(Transform t)
    {
        if (t.GameObject.Name.StartsWith("PvpPlayerSpawn", StringComparison.Ordinal)) return true;
        foreach (var c in t.Children)
            if (Find(c)) return true;
        return false;
    }
}
