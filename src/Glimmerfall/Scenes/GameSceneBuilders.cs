using Glimmerfall.Battlefield;
using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall;

/// <summary>
/// Every scene builder of the game, named here once so a native build keeps them all (a test checks that
/// none is missing); the catalogue sorts them by type name.
/// </summary>
internal static class GameSceneBuilders
{
    public static ISceneBuilder[] Create() =>
    [
        new AdsSceneBuilder(), new ArenaContent(), new ArenaManagerSceneBuilder(), new DesktopHostPanelBuilder(),
        new EffectsBuilder(), new GameOverBuilder(), new HeroCardsBuilder(), new HudBuilder(),
        new InAppManagerSceneBuilder(), new LeagueScreens(), new LoadingSceneBuilder(), new MainSceneBuilder(),
        new MainSceneSound(), new MenuButtonsBuilder(), new MenusSceneBuilder(), new PickupsHudBuilder(),
        new PickupsSceneBuilder(), new PopupsBuilder(), new PresentsBuilder(), new PvpArenaSceneBuilder(),
        new PvpMainSceneBuilder(), new RewardsSceneBuilder(), new SdkDemoScenes(), new SoundWarmUp(),
        new WavesSceneBuilder(), new WorldBuilder(),
    ];
}
