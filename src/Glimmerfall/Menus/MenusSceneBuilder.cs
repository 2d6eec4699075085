using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Menus;

/// <summary>
/// The meta screens of the main scene: passive abilities, achievements and leaderboard, the wanted list,
/// options with language, credits and rate-us, the bottom tab list and the developer panel. Popups go into
/// the popup container when the scene has one, else onto the menus' own canvas with their own dimmer.
/// </summary>
public sealed class MenusSceneBuilder : ISceneBuilder
{
    public const string MainScene = "MainScene";

    public IEnumerable<string> SceneNames => [MainScene];

    public IEnumerable<Type> Needs => [typeof(HudCanvas), typeof(PopUpsPanel), typeof(UIController), typeof(GUI)];

    public IEnumerable<Type> Provides => [typeof(BuiltMenuScreens)];

    public void Build(SceneBuildContext context) => context.Provide(BuiltMenuScreens.Build(context));
}
