using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Showcase;

/// <summary>
/// Show runs of the league modes from a real start-up ("LeagueRunArena", "LeagueRunPvp"): the start-up
/// screen opens as usual and a pilot presses the menu's league button, the mode's card and, for the squad
/// battle, the roster's start button.
/// </summary>
public sealed class LeagueRunScenes : ISceneBuilder
{
    public const string ArenaRun = "LeagueRunArena";
    public const string PvpRun = "LeagueRunPvp";

    public IEnumerable<string> SceneNames => [ArenaRun, PvpRun];

    public void Build(SceneBuildContext context)
    {
        var pilot = new GameObject("LeagueRunPilot").AddComponent<LeagueRunPilot>();
        pilot.buttons = context.Scene.Name == ArenaRun
            ? ["ArenaButton", "CarMode"]
            : ["PvpButton", "PvpMode", "ButtonStartBattle"];
    }
}
