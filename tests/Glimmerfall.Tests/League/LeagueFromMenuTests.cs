using System.Globalization;
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.League;

/// <summary>Both league modes played from the real menu of a real start-up, back to the menu.</summary>
public sealed class LeagueFromMenuTests : IDisposable
{
    private readonly StartUpWorld world = new();

    public void Dispose() => world.Dispose();

    private HeadlessHost Host => world.Host;

    private GameManager Game => GameManager.instance ?? throw new InvalidOperationException("No match controller");

    [Fact]
    public void TheCarArenaCountsDownReleasesZombiesAndIsGivenUpBackToTheMenu()
    {
        // The menu's entry opens the league popup; its car card (open from level 3) starts the arena.
        DataLoader.SetPlayerLevel(5);
        world.ClickWhenReady("ArenaButton");
        world.ClickWhenReady("CarModePlay");
        Assert.True(Host.RunUntil(() => ArenaWavesManager.instance?.IsCounting == true, 30f), "the countdown never started");
        Assert.Equal(GameManager.GameModes.Arena, Game.currentGameMode);
        // The match start hands the HUD's pointers their targets: the car and the drawn canisters.
        Assert.NotNull(world.Gui.Arena.carPointer!.car);
        Assert.NotEmpty(world.Gui.Arena.fuelPointer!.canisters);
        Assert.True(Host.RunUntil(() => Game.zombies.Count > 0, 90f), "no zombie came after the countdown");
        // No survivor waits on the league grounds, so the campaign's count of waiting survivors is not shown.
        Assert.False(world.Gui.MatchCounters.textNewSurvivorsLeft!.GameObject.ActiveInHierarchy);

        world.ClickWhenReady("PauseButton");
        world.ClickWhenReady("GiveUpButton");
        var popup = Scenes.FindFirst<UIArenaGO>(true)!;
        Assert.True(Host.RunUntil(() => popup.GameObject.ActiveInHierarchy, 20f), "no result popup");
        Host.RunFrames(3);
        // A match given up is a lost one, whatever the title the popup was built with.
        Assert.Equal(LanguageManager.instance!.GetLocalizedText(LanguageKeysEnum.Mission_failed), popup.popUpName!.Value);
        Assert.Equal(LanguageManager.instance!.GetLocalizedText(LanguageKeysEnum.You_left_the_mission), popup.reasonText!.Value);
        world.ClickWhenReady("ButtonOk", 20f);
        Assert.True(Host.RunUntil(() => Game.currentGameMode == GameManager.GameModes.Idle && world.Layer("MainMenuUI").ActiveInHierarchy, 30f),
            "the menu never came back");
    }

    [Fact]
    public void TheSquadBattleRunsToItsClockBooksTheRatingOnceAndReturnsToTheMenu()
    {
        int before = DataLoader.playerData!.arenaRating;
        DataLoader.SetPlayerLevel(5);
        world.ClickWhenReady("PvpButton");
        world.ClickWhenReady("PvpModePlay");
        // The squad card brings up the roster first; its start button loads the battle.
        world.ClickWhenReady("ButtonStartBattle");
        Assert.True(Host.RunUntil(() => PVPManager.Instance is not null, 30f), "the battle never loaded");
        var battle = PVPManager.Instance!;
        Assert.Equal(GameManager.GameModes.PVP, Game.currentGameMode);
        Assert.True(Host.RunUntil(() => world.Gui.SquadBattle.pvpPointer!.started, 10f), "the enemy pointer never started");
        // The HUD's clock counts down and its level bar slides as far as the squad's loot reaches.
        Assert.True(Host.RunUntil(() => world.Gui.SquadBattle.lbl_pvpInGameTimer!.Value != "03:00", 3f), "the clock stands");
        var bar = world.Gui.SquadBattle.pvpLevelFillBar!;
        Assert.Equal(bar.endPosition, bar.bar!.Width);
        Assert.InRange(bar.bar.AnchoredPosition.X, 0f, bar.endPosition);
        Assert.Equal(PVPManager.pvpPlayers[0].controller!.level.ToString(CultureInfo.CurrentCulture), world.Gui.SquadBattle.lbl_pvpPlayerLevel!.Value);
        Assert.False(world.Gui.MatchCounters.textNewSurvivorsLeft!.GameObject.ActiveInHierarchy);
        // The camera follows the player's squad, not the campaign squad list.
        Host.Step();
        Assert.True(PVPManager.PlayerSquadCentre() is { } centre && Vector3.Distance(centre, CameraTarget.instance!.Transform.Position) < 0.5f);
        Assert.True(Host.RunUntil(() => battle.resultBooked, battle.pvpMinutes * 60f + 30f), $"the battle never ended (time scale {Time.TimeScale}, clock {Game.inGameTime})");
        var league = ArenaManager.instance!;
        int staked = Math.Max(0, before - league.loseRating);
        int expected = Math.Clamp(staked + league.GetAddedWinRating() + league.GetPlaceRating(PVPManager.GetPlayerPlace()), 0, league.GetMaxRating());
        Assert.Equal(expected, DataLoader.playerData!.arenaRating);

        world.ClickWhenReady("ButtonOk", 20f);
        Assert.Equal(expected, DataLoader.playerData!.arenaRating);
        Assert.True(Host.RunUntil(() => Game.currentGameMode == GameManager.GameModes.Idle, 30f), "the menu never came back");
        Assert.Equal(expected, DataLoader.playerData!.arenaRating);
    }
}
