using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Showcase;

/// <summary>
/// A look at the presentation effects over a live main scene, for checking them by eye: with the
/// environment variable "GLIMMERFALL_EFFECTS_DEMO" set to "ability", "coin", "rain", "dust", "wall" or "streak"
/// a driver stages that effect once the squad stands. Without it the builder adds nothing.
/// </summary>
public sealed class EffectsDemoBuilder : ISceneBuilder
{
    public const string Variable = "GLIMMERFALL_EFFECTS_DEMO";

    public IEnumerable<string> SceneNames => [MainSceneBuilder.SceneName];

    // The ability demo hands the tutorial layers to the HUD controller it stages.
    public IEnumerable<Type> Needs => [typeof(TutorialLayers)];

    public void Build(SceneBuildContext context)
    {
        var what = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(what)) return;
        var driver = new GameObject("EffectsDemo").AddComponent<EffectsDemoDriver>();
        driver.what = what;
        driver.tutorialLayers = context.Get<TutorialLayers>();
    }
}
