using System.Reflection;

namespace Glimmerfall.Showcase;

/// <summary>
/// The show scenes: single screens, effects and pilot-driven runs opened by name (<c>--scene</c>) to check the
/// game's pieces by eye. The game never registers them itself; its start-up is given this assembly, whose
/// builders are named here (a test checks that none is missing).
/// </summary>
public static class ShowScenes
{
    static ShowScenes() => SceneCatalog.AddBuilders(typeof(ShowScenes).Assembly, Builders);

    public static Assembly Assembly => typeof(ShowScenes).Assembly;

    public static ISceneBuilder[] Builders() =>
    [
        new ArenaContentDemo(), new EffectsDemoBuilder(), new GameOverDemoScene(), new HeroCardsDemoScene(),
        new HeroesDemoScene(), new LeagueRunScenes(), new LeagueScreensDemo(), new MenusDemoScene(),
        new PickupsDemoScene(), new PresentsDemoScene(), new PvpDemoScene(), new RewardsDemoScene(),
        new UiToolkitDemoScene(), new WavesDemoScene(),
    ];
}
