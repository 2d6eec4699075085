using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;

namespace Glimmerfall.Sdk;

/// <summary>
/// Puts the long-lived advert objects into the start-up scene: the older ad facade and the battle
/// interstitial pacing, each on its own object (a second facade destroys its whole object). Both keep
/// their objects across scene loads, so the start-up scene's unload leaves them running.
/// </summary>
public sealed class AdsSceneBuilder : ISceneBuilder
{
    public const string SceneName = "Loading";

    public IEnumerable<string> SceneNames => [SceneName];

    // The battle interstitial pacing reads the game data the loader sets up.
    public IEnumerable<Type> Needs => [typeof(DataLoader)];

    public void Build(SceneBuildContext context)
    {
        new GameObject(nameof(AdsManager)).AddComponent<AdsManager>();
        new GameObject(nameof(InterController)).AddComponent<InterController>();
    }
}
