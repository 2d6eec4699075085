using Glimmerfall.Engine;
using Glimmerfall.Menus;
using Glimmerfall.Sdk;

namespace Glimmerfall.Rewards;

/// <summary>Puts the shop, with its shipped catalogue, into the main scene.</summary>
public sealed class InAppManagerSceneBuilder : ISceneBuilder
{
    public const string SceneName = "MainScene";

    public IEnumerable<string> SceneNames => [SceneName];


    public void Build(SceneBuildContext context)
    {
        var shop = new GameObject(nameof(InAppManager)).AddComponent<InAppManager>();
        InAppManagerCatalogue.Apply(shop);
    }
}
