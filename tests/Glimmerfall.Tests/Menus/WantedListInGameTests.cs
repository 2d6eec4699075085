using Glimmerfall.Battlefield;
using Glimmerfall.Menus;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Menus;

/// <summary>The wanted list in the shipped game, opened from its menu button: the boss pictures and the claims' bursts.</summary>
public sealed class WantedListInGameTests
{
    private static UIWantedList List => Scenes.FindFirst<UIWantedList>(includeInactive: true)!;

    /// <summary>The game at its menu, the record holding these kills of the first world's bosses (by position) as a player's earlier matches left them.</summary>
    private static PlayedGame MenuWithKills(params (int boss, int count, int stage)[] kills)
    {
        var game = new PlayedGame(r => r.gamesPlayed = 6);
        game.BackToTheMenu();
        var bosses = BossRoster.World(1).bosses;
        foreach (var (boss, count, stage) in kills)
            PlayedGame.Record.killedBosses.Add(new KilledBosses(bosses[boss].name, count, false, stage));
        return game;
    }

    [Fact]
    public void EachBossHasItsOwnStillPictureTakenWhenTheListFirstShowsAndGreyUntilItsTurnComes()
    {
        using var game = MenuWithKills((0, 1, 0));
        var requests = game.Host.Runtime.Get<RenderRegistry>().RenderRequests;
        var cells = List.bossCells;
        Assert.Equal(BossRoster.Worlds.Sum(w => w.bosses.Count), cells.Count);
        // Nothing is drawn for the pictures while the list stays closed.
        Assert.DoesNotContain(requests, c => cells.Any(b => b.bossCamera == c));

        game.Press("WantedButton");
        Assert.True(List.GameObject.ActiveInHierarchy);
        var cameras = cells.Select(c => c.bossCamera!).ToList();
        Assert.Equal(cells.Count, cameras.Distinct().Count());
        foreach (var cell in cells)
        {
            Assert.Same(cell.bossCamera!.TargetTexture, cell.rawImage!.Texture);
            Assert.Contains(cell.bossCamera, requests);
            Assert.False(cell.bossCamera.Enabled);
            Assert.True(cell.bossObj!.Transform.IsChildOf(cell.bossCamera.Transform));
            // A still figure: nothing of it acts on the battlefield.
            Assert.Empty(cell.bossObj.GetComponentsInChildren<Behaviour>(includeInactive: true));
            Assert.Empty(cell.bossObj.GetComponentsInChildren<Collider>(includeInactive: true));
        }
        // The killed boss and the next one show their colours, the one after is still grey.
        var tints = cells.Take(3).Select(c => c.bossObj!.GetComponentsInChildren<MeshRenderer>(includeInactive: true).First().Tint).ToArray();
        Assert.Equal([Color.Clear, Color.Clear, UIBossCell.GreyLook], tints);
        // Far from the battlefield and from each other's view.
        Assert.All(cameras, c => Assert.True(c.Transform.Position.X >= UIBossCell.PreviewOriginX));
        var xs = cameras.Select(c => c.Transform.Position.X).Order().ToArray();
        Assert.All(xs.Zip(xs.Skip(1)), p => Assert.True(p.Second - p.First > 2f * cameras[0].OrthographicSize));
    }

    [Fact]
    public void ClaimingABossStageOrAWorldsKillAllRewardBurstsOverTheCell()
    {
        using var game = MenuWithKills((0, 1, 0), (1, 0, 1), (2, 0, 1));
        game.Press("WantedButton");
        var boss = List.bossCells[0];
        var world = List.killAllCells[0];
        int gems = PlayedGame.Record.gems;
        Assert.False(boss.claimFx!.IsPlaying);

        game.Tap(boss.buttonClaim!);
        Assert.True(boss.claimFx.IsPlaying, "the boss stage's claim played no burst");
        Assert.Equal(gems + BossRoster.World(1).bosses[0].gemsReward, PlayedGame.Record.gems);
        Assert.False(world.claimFx!.IsPlaying);

        // The first stage of every boss of the world is claimed now: the world's reward is ready.
        game.ScrollIntoView(world.btnClaim!.Rect());
        game.Tap(world.btnClaim!);
        Assert.True(world.claimFx.IsPlaying, "the kill-all claim played no burst");
        Assert.Equal(gems + BossRoster.World(1).bosses[0].gemsReward + BossRoster.World(1).allBossesReward, PlayedGame.Record.gems);
    }

    [Fact]
    public void ABossKilledInAMatchCountsOnTheBadgeBackInTheMenuBeforeTheListIsOpened()
    {
        // A strong squad of every hero, and a second world's boss killed before whose reward still waits.
        using var game = new PlayedGame(r =>
        {
            r.gamesPlayed = 6;
            r.heroData.ForEach(h => (h.isOpened, h.currentLevel) = (true, 40));
        });
        game.Host.FrameDelta = 1f / 30f;
        game.BackToTheMenu();
        PlayedGame.Record.killedBosses.Add(new KilledBosses(BossRoster.World(2).bosses[0].name, 1, false, 0));
        // Looked at once and closed again, the list lights its badge for the waiting reward.
        game.Press("WantedButton");
        game.BackToTheMenu();
        var list = List;
        Assert.Equal(1, list.count);
        Assert.True(list.countObj!.ActiveInHierarchy);
        Assert.True(list.newBossKilledFx!.IsPlaying, "the waiting reward's badge shows no effect");

        game.Press("PlayButton");
        game.Press("ButtonOK");
        Assert.True(game.Host.RunUntil(() => PlayedGame.Gui.Pause.pauseReady && Time.TimeScale == 1f, 30f), "the match never began");

        var waves = WavesManager.instance!;
        Assert.True(game.Host.RunUntil(() => waves.bossInDaHause, 200f), "no boss came");
        Assert.True(game.Host.RunUntil(() => !waves.bossInDaHause || PlayedGame.Game.survivors.Count == 0, 120f));
        Assert.True(PlayedGame.BossKills > 0, "the squad never brought the boss down");
        if (PlayedGame.Game.survivors.Count > 0)
        {
            game.Press("PauseButton");
            game.Press("GiveUpButton");
        }
        // A present may come first; skipped or claimed, the result popup's OK leads back.
        for (int i = 0; i < 80 && !game.Clickable("ButtonOk"); i++)
        {
            if (new[] { "Skip", "MoneyClaim", "BoxClaim", "CardsClaim", "WheelSkip", "WheelClaim" }.FirstOrDefault(game.Clickable) is { } close) game.Host.Click(close);
            game.Host.RunSeconds(0.5f);
        }
        game.Press("ButtonOk", 20f);
        game.BackToTheMenu();

        // Back in the menu, without opening the list.
        Assert.False(list.GameObject.ActiveInHierarchy);
        Assert.Equal(2, list.count);
        Assert.Equal("2", list.newCountText!.Value);
        Assert.True(list.countObj.ActiveInHierarchy);
    }
}
