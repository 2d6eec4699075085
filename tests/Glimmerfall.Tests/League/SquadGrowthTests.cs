/*
 * Follows a squad's size through a battle: loot credits add heroes, deaths take heroes and loot
 * away, and a wiped-out squad drops loot, takes a place and may end the match. The last test
 * covers how a bot's controller splits its heroes into groups when a wall parts them. Start builds
 * the usual setting, and its setup callback can change the battle's rules, such as the loot
 * thresholds. Tests that check the booked rating create the league before the battle and then
 * wait, because the result is booked some time after gameOverActivated is set.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.League;

namespace Glimmerfall.Tests.League;

// One check counts this thread's allocations, which another test's garbage collection would disturb.
[Collection(ProcessWide.Name)]
public sealed class SquadGrowthTests : IDisposable
{
    private readonly PvpWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>The player and two bots far out of each other's reach.</summary>
    private PVPManager Start(int bots = 2, Action<PVPManager>? setup = null)
    {
        world.StartPoints(bots, radius: 80f);
        var battle = world.Battle(setup);
        // The level labels are first drawn half a second in.
        world.Seconds(0.6f);
        return battle;
    }

    private static void Kill(SurvivorHuman hero) => hero.TakeDamage(1e6f, false);

    [Fact]
    public void ASquadGrowsOneHeroPerThresholdEvenWhenACreditPassesTwo()
    {
        Start();
        var player = PVPManager.pvpPlayers[0];
        // A squad starts with 2 loot and the fourth hero costs 4: 3.9 is not enough, and the next
        // 0.1 lands on the threshold, which counts as reached.
        player.IncreaseLoot(1.9f);
        Assert.Equal(3, player.CountAlive());

        player.IncreaseLoot(0.1f);
        Assert.Equal(4, player.CountAlive());
        Assert.Equal(4, player.controller!.level);

        // From 4 loot, +10 passes the thresholds 6 and 9: one hero now, the second on the next credit.
        player.IncreaseLoot(10f);
        Assert.Equal(5, player.CountAlive());
        // Even a credit of nothing runs the growth check, so the hero still owed from the last
        // credit joins now.
        player.IncreaseLoot(0f);
        Assert.Equal(6, player.CountAlive());
        Assert.Equal(14f, player.groupLootCount, 4);
        Assert.All(player.survivors, s => Assert.Same(player.controller, ((PVPSoldierSurvivor)s).squadRules.groupController));
    }

    [Fact]
    public void ASquadAtTheLastLevelGainsLootUpToTheLastThresholdAndNoHeroes()
    {
        // Four thresholds make level 3 the last. The squad starts on 2 loot, and the 50 added are
        // cut back to levels[3], which is 3.
        Start(setup: m => m.levels = [0, 1, 2, 3]);
        var player = PVPManager.pvpPlayers[0];
        player.IncreaseLoot(50f);
        Assert.Equal(3, player.CountAlive());
        Assert.Equal(3, player.controller!.level);
        Assert.Equal(3f, player.groupLootCount);
    }

    [Fact]
    public void AHeroDeathLowersTheLevelByOneStepOfLoot()
    {
        var battle = Start();
        var player = PVPManager.pvpPlayers[0];
        Kill(player.survivors[1]);
        Assert.Equal(2, player.CountAlive());
        Assert.Equal(2, player.controller!.level);
        // The loss is the gap between the next threshold and the current one. With thresholds 2
        // and 4 the squad goes from 2 loot to 0.
        Assert.Equal(battle.levels[2] - (battle.levels[3] - battle.levels[2]), player.groupLootCount);
        Assert.Equal(2, player.controller.squad.Count);
    }

    [Fact]
    public void AWipedOutSquadDropsItsLootTakesTheLastPlaceAndEndsTheBattleWhenOneIsLeft()
    {
        var league = world.League();
        var battle = Start();
        var bot = PVPManager.pvpPlayers[1];
        // Measured before the killing, since the drops are later checked against this spot and a
        // dead squad has no heroes to take a centre from.
        var at = bot.GetGroupCenter();
        // Each death removes a hero from survivors, so the loop walks a copy.
        foreach (var hero in bot.survivors.ToArray()) Kill(hero);
        world.Frames(1);

        Assert.False(bot.IsAlive());
        Assert.Equal(2, bot.place);
        Assert.False(bot.controller.Exists());
        var dropped = Scenes.FindAll<LootObject>().Where(l => l.isPooled).ToList();
        // A squad that never gained loot drops int(levels[2] × 1.3) items, tagged as a squad's drop.
        Assert.Equal((int)(battle.levels[2] * 1.3f), dropped.Count);
        Assert.All(dropped, l => Assert.Equal("Loot", l.GameObject.Tag));
        Assert.All(dropped, l => Assert.InRange(Vector3.Distance(l.Transform.Position, at), 0f, 8f));
        Assert.False(battle.gameOverActivated);

        foreach (var hero in PVPManager.pvpPlayers[2].survivors.ToArray()) Kill(hero);
        // Of three squads the first to fall took place 2 and this one takes 1, which leaves the
        // player alone with place 0 and the first place's reward.
        Assert.Equal(1, PVPManager.pvpPlayers[2].place);
        Assert.True(battle.gameOverActivated);
        world.Seconds(1.6f);
        Assert.Equal(1, world.Game.gameOvers);
        Assert.Equal([15 + 25], league.booked);
    }

    [Fact]
    public void AWipedOutPlayerEndsTheBattleAtItsPlaceOfElimination()
    {
        var league = world.League();
        var battle = Start(bots: 4);
        foreach (var hero in PVPManager.pvpPlayers[0].survivors.ToArray()) Kill(hero);
        Assert.True(battle.gameOverActivated);
        world.Seconds(1.6f);
        // Five squads hold places 0 to 4, so falling first gives 4, and the same number picks the
        // rating change.
        Assert.Equal(4, PVPManager.pvpPlayers[0].place);
        Assert.Equal([15 + league.placeRatings[4]], league.booked);
    }

    [Fact]
    public void AHeroBlockedByAWallButWithinThreeUnitsStaysInItsGroup()
    {
        Start(bots: 1);
        var bot = (BotPVPGroupController)PVPManager.pvpPlayers[1].controller!;
        var wall = new GameObject("Wall") { Layer = GameLayers.Obstacle };
        wall.Transform.Position = new Vector3(100f, 1f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 3f, 20f);
        var heroes = bot.squad;
        // The wall stands at x = 100 between the first two heroes, who are 2.4 apart and so still
        // count as together. The third is 4.8 from the second with nothing between them.
        heroes[0].Transform.Position = new Vector3(98.8f, 0f, 0f);
        heroes[1].Transform.Position = new Vector3(101.2f, 0f, 0f);
        heroes[2].Transform.Position = new Vector3(106f, 0f, 0f);
        // Positions were set by hand, so physics must take them over before the check looks for
        // walls.
        Physics.SyncTransforms();

        bot.CheckGroupParts();
        Assert.Single(bot.groups);

        // Now the first two are 4.7 apart with the wall between them, over the limit of three, and
        // hero 0 is cut off. Heroes 1 and 2 stay together on the far side.
        heroes[1].Transform.Position = new Vector3(103.5f, 0f, 0f);
        Physics.SyncTransforms();
        bot.CheckGroupParts();
        Assert.Equal(2, bot.groups.Count);
        Assert.Equal([0], bot.groups[0].indexes);
        Assert.Equal(0, bot.GetSmallestGroupIndex());
        Assert.Equal(1, bot.GetBiggestGroupIndex());

        // Bot squads check once a second: a check like the last one reuses its parts and allocates nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        bot.CheckGroupParts();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Reused parts must still hold the right heroes, so the contents are checked again after
        // the second pass.
        Assert.Equal(2, bot.groups.Count);
        Assert.Equal([0], bot.groups[0].indexes);
        Assert.Equal([1, 2], bot.groups[1].indexes);
        Assert.Equal([heroes[1], heroes[2]], bot.groups[1].survivors);
    }
}
