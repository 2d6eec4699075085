/*
 * Checks three HUD services against a small scene from HudWorld: the world arrows with their
 * boss-kill counter, the boss progress bar, and the queue of newly opened heroes. Each test calls
 * Start first, because the controllers and the loaded player record exist only after it. The tests
 * then set the game state and the widgets by hand, call one refresh or check method and read the
 * widgets, the queue or the stored record.
 */
using Glimmerfall.Match;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Tests.Match;

public sealed class HudServicesTests : IDisposable
{
    private readonly HudWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Needs a BOSS entry in the loaded record, since a missing one gives index -1 and the list
    /// access throws. The entry is written back so that the list holds the new count even if the
    /// entry is a value copy.
    /// </summary>
    private static void SetBossKills(int kills)
    {
        var zombies = DataLoader.playerData.zombieData;
        int i = zombies.FindIndex(z => z.zombieType == ZombieType.BOSS);
        var boss = zombies[i];
        boss.totalTimesKilled = kills;
        zombies[i] = boss;
    }

    /// <summary>
    /// In world 1 with no kills, the entry at index 1 asks for 3, so the counter shows 3 - 0 = 3.
    /// In world 2, 7 kills already pass the 6 at index 2, so the counter goes.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true, false, true, "3")]
    [InlineData(2, 7, true, true, false, "")]
    [InlineData(3, 0, false, true, false, "")] // last world: no next requirement to read
    public void WorldArrowsShowTheBossKillsTheNextWorldStillNeeds(int world_, int kills, bool next, bool prev, bool counter, string count)
    {
        world.Start();
        // Indexed by the current world number, this gives the kills needed for the world after it;
        // index 3 would lie outside the array.
        world.game.bossKillsForOpenWorld = [0, 3, 6];
        world.game.currentWorldNumber = world_;
        var arrows = (next: new GameObject("Next"), prev: new GameObject("Prev"));
        var label = new GameObject("Count", null, new RectTransform()).AddComponent<Text>();
        (world.gui.Worlds.buttonNextWorld, world.gui.Worlds.buttonPrevWorld, world.gui.Worlds.textCount1) = (arrows.next, arrows.prev, label);
        SetBossKills(kills);

        world.gui.Worlds.RefreshWorldsButtons();

        Assert.Equal((next, prev, counter), (arrows.next.ActiveSelf, arrows.prev.ActiveSelf, label.GameObject.ActiveSelf));
        if (counter) Assert.Equal(count, label.Value);
    }

    /// <summary>
    /// In the first case 50 points past the last boss's death, out of 100, give 0.5. A boss on the
    /// field fills the bar even at 0 points. The last case has 0 points gained and a target of 0,
    /// which a plain division would turn into NaN.
    /// </summary>
    [Theory]
    [InlineData(false, 150f, 100, 100, 0.5f)]
    [InlineData(true, 0f, 0, 100, 1f)]
    [InlineData(false, 500f, 400, 0, 1f)] // after the last boss no next target: full, not a division by zero
    [InlineData(false, 400f, 400, 0, 1f)]
    public void BossProgressBarFillsTowardsTheNextBoss(bool bossOut, float points, int deadAt, int target, float fraction)
    {
        world.Start(GameManager.GameModes.GamePlay);
        var waves = new GameObject("Waves").AddComponent<TestWaves>();
        (waves.bossInDaHause, waves.deadAt, waves.nextTarget) = (bossOut, deadAt, target);
        world.game.Points = points;
        var bar = Ui.Canvas("Top").Bar("Progress", 0f, Color.White, width: 600, height: 40).Rect.Find("Fill")!.GameObject.GetComponent<Image>()!;
        world.gui.Boss.fillProgressToBoss = bar;
        world.gui.Boss.maxWidthProgressToBoss = 600;

        world.gui.Boss.RefreshBossUI();

        // The bar keeps its track's width and shows its share as the filled part.
        Assert.Equal(fraction, bar.FillAmount, 3);
        Assert.Equal(600, bar.RectTransform.Width, 3);
    }

    [Fact]
    public void NewlyOpenedHeroesAreQueuedWrittenAndRevealedInTheMenu()
    {
        // The match mode matters here: the reveal has to wait until the mode becomes Idle.
        world.Start(GameManager.GameModes.GamePlay);
        var heroes = DataLoader.playerData.heroData;
        var locked = heroes.Find(h => !h.isOpened)!;
        var definition = DataLoader.Instance!.survivors.Find(s => s.heroType == locked.heroType)!;
        // Enough experience for the locked hero picked above to count as opened.
        DataLoader.playerData.experience = 1e12;
        var before = world.RecordBytes();

        world.gui.CheckOpenedHeroes();

        Assert.Contains(definition, world.gui.Heroes.heroesInQueue);
        // The queue must hold no hero twice, or the same reveal could be played again.
        Assert.Equal(world.gui.Heroes.heroesInQueue.Distinct().Count(), world.gui.Heroes.heroesInQueue.Count);
        Assert.NotEqual(before, world.RecordBytes());
        // Loads the record from disk, so an opening kept only in memory would fail here.
        Assert.True(world.StoredRecord().heroData.Find(h => h.heroType == locked.heroType)!.isOpened);
        world.Host.RunSeconds(1f, realTime: false);
        Assert.False(world.popups.IsShown);

        // Only the mode changes; the queued reveal must then start by itself within 0.7 seconds.
        world.game.currentGameMode = GameManager.GameModes.Idle;
        world.Host.RunSeconds(0.7f, realTime: false);
        Assert.True(world.popups.openHeroPanel!.ActiveInHierarchy);
        Assert.False(string.IsNullOrEmpty(world.popups.heroName!.Value));
    }
}
