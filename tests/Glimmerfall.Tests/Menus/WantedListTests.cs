/*
 * Checks the wanted list's rules on two small invented worlds of two bosses each: which bosses are
 * named, what every stage and each kill-all reward pays, and what the badge counts. The
 * constructor installs the tables, builds the menu, attaches a badge and opens the list, so each
 * test starts with an open list and no kills. Tests write kills straight into the player's record,
 * then refresh the list with UpdateAll or claim through a cell.
 */
using Glimmerfall.Menus;

namespace Glimmerfall.Tests.Menus;

public sealed class WantedListTests : IDisposable
{
    /// <summary>
    /// Starting from zero gems lets the tests compare totals directly with the rewards.
    /// </summary>
    private readonly MenusWorld world = new(r => r.gems = 0);
    private readonly UIWantedList list;

    public WantedListTests()
    {
        // The tables go in before the menu is built, so that the list's cells are made from these
        // bosses and rewards.
        BossTables.Install(
            BossTables.World(50, ("Angry_Phil", 5), ("Carl", 7)),
            BossTables.World(80, ("Ray", 9), ("Lena", 9)));
        list = world.Build().wantedList;
        // The badge sits on the menu's wanted-list button.
        list.countObj = new GameObject("Badge");
        list.newBossKilledFx = list.countObj.AddComponent<ParticleEmitter>();
        list.OpenPopup();
        world.Host.Step();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Adds kills to the record only. The cells don't show them until UpdateAll runs or a claim is
    /// made.
    /// </summary>
    private static KilledBosses Kill(string name, int times)
    {
        var entry = MenusWorld.Record.killedBosses.Find(k => k.name == name);
        // A first kill creates the entry with no stage rewarded, and later kills add to that same
        // entry.
        if (entry is null) MenusWorld.Record.killedBosses.Add(entry = new KilledBosses(name, 0, false, 0));
        entry.count += times;
        return entry;
    }

    private UIBossCell Boss(string name) => list.bossCells.Single(c => c.boss!.name == name);

    [Fact]
    public void EachWorldHasItsKillAllCellThenItsBosses()
    {
        Assert.Equal(2, list.killAllCells.Count);
        // Boss indices run on across the worlds rather than restarting at each one.
        Assert.Equal([0, 1, 2, 3], list.bossCells.Select(c => c.index));
        Assert.Equal("????", Boss("Carl").textName!.Value);
        Assert.NotEqual("????", Boss("Angry_Phil").textName!.Value);
    }

    [Fact]
    public void EachStagePaysOnceThenTheBossIsDone()
    {
        var phil = Kill("Angry_Phil", 1);
        list.UpdateAll();
        var cell = Boss("Angry_Phil");
        Assert.Equal("1/1", cell.textKillCount!.Value);
        Assert.True(cell.buttonClaim!.GameObject.ActiveSelf);

        cell.GetReward();
        // The second call finds no kills left for the next stage and must pay nothing.
        cell.GetReward();

        Assert.Equal(5, MenusWorld.Record.gems);
        // Claiming moves the stage on and uses up the kill, so the next stage counts from 0 of 3.
        Assert.Equal((1, 0), (phil.rewardedStage, phil.count));
        Assert.Equal("0/3", cell.textKillCount.Value);
        Assert.Equal("1", cell.textReward!.Value);
        Assert.False(cell.buttonClaim.GameObject.ActiveSelf);
        // Nothing in the test saves, so the stored stage proves that the claim itself writes the
        // record.
        SaveManager.Load(StaticConstants.PlayerSaveDataPath, out SaveData saved);
        Assert.Equal(1, saved.killedBosses.Single(k => k.name == "Angry_Phil").rewardedStage);

        // Each round supplies the kills for one more stage, and each of the three pays 1 gem: 5 +
        // 3 = 8.
        foreach (int kills in new[] { 3, 5, 10 })
        {
            Kill("Angry_Phil", kills);
            cell.GetReward();
        }
        Assert.Equal(8, MenusWorld.Record.gems);
        Assert.True(cell.objDone!.ActiveSelf);
        // With every stage done, even fifty more kills offer no claim.
        Kill("Angry_Phil", 50);
        list.UpdateAll();
        cell.GetReward();
        Assert.Equal(8, MenusWorld.Record.gems);
        Assert.False(cell.buttonClaim.GameObject.ActiveSelf);
    }

    [Fact]
    public void AWatchedVideoDoublesTheStage()
    {
        Kill("Angry_Phil", 1);
        list.UpdateAll();
        Boss("Angry_Phil").OnVedioButtonClick();
        Assert.Equal(10, MenusWorld.Record.gems);
        Assert.Equal(1, MenusWorld.Record.killedBosses[0].rewardedStage);
    }

    [Fact]
    public void TheKillAllRewardWaitsForEveryFirstClaimAndPaysOncePerWorld()
    {
        Kill("Angry_Phil", 1);
        Kill("Carl", 1);
        list.UpdateAll();
        var world1 = list.killAllCells[0];
        // Kills alone don't count towards the kill-all reward, only claimed first stages do; the
        // badge meanwhile counts the two waiting boss claims.
        Assert.False(world1.IsReady());
        Assert.Equal("0/2", world1.progressText!.Value);
        Assert.Equal(2, list.count);

        Boss("Angry_Phil").GetReward();
        Boss("Carl").GetReward();
        list.UpdateAll();
        Assert.True(world1.IsReady());
        // The boss claims are gone, and the one thing left to count is the world's own reward.
        Assert.Equal(1, list.count);
        Assert.True(list.countObj!.ActiveSelf);
        Assert.True(list.newBossKilledFx!.IsEmitting);
        int gems = MenusWorld.Record.gems;

        world1.GetReward();
        world1.GetReward();
        // The video route must respect the earlier claim too, so three calls pay 50 once.
        world1.OnVedioButtonClick();

        Assert.Equal(gems + 50, MenusWorld.Record.gems);
        // The paid mark is kept per world, with the world's zero-based position at the end of the
        // key.
        Assert.Equal(1, Settings.GetInt(StaticConstants.allBossesRewardedkey + "0"));
        Assert.False(Settings.HasKey(StaticConstants.allBossesRewardedkey + "1"));
        Assert.True(world1.objDone!.ActiveSelf);
        Assert.Equal(0, list.count);
        Assert.False(list.countObj.ActiveSelf);
        Assert.False(list.newBossKilledFx!.IsEmitting);
    }

    [Fact]
    public void TheFirstBossOfWorldTwoIsNamedOnceWorldTwoIsOpen()
    {
        Assert.Equal("????", Boss("Ray").textName!.Value);
        world.Game.openedWorlds = 1;
        list.UpdateAll();
        Assert.NotEqual("????", Boss("Ray").textName!.Value);
        // Opening the world names only its first boss; the second stays hidden.
        Assert.Equal("????", Boss("Lena").textName!.Value);
    }
}
