using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.League;

/// <summary>
/// Puts the league service into the start-up scene, beside the data loader whose record it reads. It
/// keeps its object across scene loads, so unloading the start-up scene leaves it running.
/// </summary>
public sealed class ArenaManagerSceneBuilder : ISceneBuilder
{
    public const string SceneName = "Loading";

    public IEnumerable<string> SceneNames => [SceneName];

    public IEnumerable<Type> Needs => [typeof(DataLoader)];

    public void Build(SceneBuildContext context) => new GameObject(nameof(ArenaManager)).AddComponent<ArenaManager>();
}
