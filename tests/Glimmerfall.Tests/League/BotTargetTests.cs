/*
 * Checks how a bot squad's walker chooses between loot, crates and rival squads. Bot builds squad
 * 1 at the origin, and the tests place rivals, items and crates at measured distances before
 * calling GetBestTarget once. The outcome is read from targetType, currentTarget and
 * optimalPosition. Squad sizes, distances and the fight delay decide the choice, so changing one
 * number in a setup can move it to another rule.
 */
using System.Numerics;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.League;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using Glimmerfall.Showcase;

namespace Glimmerfall.Tests.League;

public sealed class BotTargetTests : IDisposable
{
    private readonly PvpWorld world = new();
    private readonly PVPManager battle;

    public BotTargetTests()
    {
        world.StartPoints(0);
        battle = world.Battle(m => { m.playerControllerPrefab = null; m.botControllerPrefab = null; });
        world.Frames(1);
    }

    public void Dispose() => world.Dispose();

    /// <summary>Bot squad 1 of <paramref name="heroes"/> at the origin, steered by a walker whose fight delay is over or not.</summary>
    private BotTarget Bot(int heroes, bool fighting)
    {
        var info = world.FakeSquad(1, Vector3.Zero, heroes);
        var go = new GameObject("BotSquad");
        // The object is switched off before the controller is added and stays off, so the
        // controller only holds the squad's data while the walker does the choosing.
        go.SetActive(false);
        var controller = go.AddComponent<BotPVPGroupController>();
        controller.pvpPlayerIndex = 1;
        // The cast throws if FakeSquad ever supplies survivors of another type.
        foreach (var s in info.survivors) controller.squad.Add((PVPSoldierSurvivor)s);
        info.controller = controller;
        var walker = EngineObject.Instantiate(TemplateLibrary.Get<BotTarget>(PvpTemplates.Walker), Vector3.Zero, Quaternion.Identity);
        walker.botController = controller;
        world.Frames(1);
        // Set after the walker's first frame, so that its start-up cannot replace the value. Zero
        // means the delay is over, and infinity keeps it from running out during a test.
        walker.timeBeforeStartFight = fighting ? 0f : float.PositiveInfinity;
        return walker;
    }

    private static Transform Item(Vector3 at, bool dropped)
    {
        var loot = EngineObject.Instantiate(TemplateLibrary.Get(PvpTemplates.Loot), at, Quaternion.Identity);
        // The Loot tag is what marks an item as dropped; without it the item keeps its template's
        // tag.
        if (dropped) loot.Tag = "Loot";
        return loot.Transform;
    }

    private Transform Crate(Vector3 at)
    {
        var crate = EngineObject.Instantiate(TemplateLibrary.Get(PvpTemplates.LootBox), at, Quaternion.Identity);
        // Crates are entered in the battle's list by hand, since instantiating the template here
        // does not go through the battle.
        battle.lootBoxes.Add(crate.Transform);
        return crate.Transform;
    }

    [Fact]
    public void DroppedLootCloseByComesBeforeEverything()
    {
        var bot = Bot(6, fighting: true);
        world.FakeSquad(0, new Vector3(5f, 0f, 0f), 3);
        Item(new Vector3(0f, 0f, 6f), dropped: false);
        // The dropped item is the farthest of the three: the rival squad is at 5 and the plain
        // item at 6, so distance alone would not choose it.
        var dropped = Item(new Vector3(0f, 0f, 7f), dropped: true);
        world.Frames(2);

        bot.GetBestTarget();
        Assert.Equal(PVPTargetTypes.Loot, bot.targetType);
        Assert.Same(dropped, bot.currentTarget);
    }

    [Fact]
    public void BeforeTheFightDelayABotOnlyCollectsLoot()
    {
        var bot = Bot(6, fighting: false);
        world.FakeSquad(0, new Vector3(5f, 0f, 0f), 1);
        // The loot is 60 away and a squad of one stands at 5, so only the fight delay can turn the
        // bot toward the loot.
        var spot = Item(new Vector3(60f, 0f, 0f), dropped: false);
        world.Frames(2);

        bot.GetBestTarget();
        Assert.Equal(PVPTargetTypes.Loot, bot.targetType);
        Assert.Same(spot, bot.currentTarget);
    }

    [Fact]
    public void TheStrongestSquadGoesForTheNearestOtherSquadAcrossTheMap()
    {
        // Five heroes beat the rivals' three and four. The bot picks squad 2 at 60 over the
        // smaller squad 0 at 70, and ignores a crate about 7 away.
        var bot = Bot(5, fighting: true);
        world.FakeSquad(0, new Vector3(70f, 0f, 0f), 3);
        world.FakeSquad(2, new Vector3(0f, 0f, -60f), 4);
        Crate(new Vector3(5f, 0f, 5f));

        bot.GetBestTarget();
        Assert.Equal(PVPTargetTypes.Player, bot.targetType);
        Assert.Same(PVPManager.pvpPlayers[2].controller!.Transform, bot.currentTarget);
        // The goal is 4.5 from the squad, on the bot's side of it.
        var target = new Vector3(0f, 0f, -60f);
        Assert.Equal(4.5f, Vector3.Distance(bot.optimalPosition, target), 3);
        // Doubling the target and subtracting the goal mirrors the goal through the target. A goal
        // at z -55.5 has its mirror at -64.5, and the bot's side is the one no farther from the
        // origin.
        Assert.True(Vector3.Distance(bot.optimalPosition, Vector3.Zero) <= Vector3.Distance(2f * target - bot.optimalPosition, Vector3.Zero));
    }

    [Theory]
    [InlineData(10f, 20f, PVPTargetTypes.LootBox)]
    [InlineData(30f, 20f, PVPTargetTypes.Player)]
    public void AHuntingBotGoesForTheNearerOfACrateAndAWeakSquad(float crateDistance, float weakDistance, PVPTargetTypes expected)
    {
        // The squad of 12 keeps this bot from being the strongest, so it looks for a weak squad or
        // a crate. The weak pair is at 20: a crate at 10 wins, and one at 30 loses.
        var bot = Bot(11, fighting: true);
        world.FakeSquad(0, new Vector3(0f, 0f, -50f), 12);
        world.FakeSquad(2, new Vector3(weakDistance, 0f, 0f), 2);
        var crate = Crate(new Vector3(0f, 0f, crateDistance));

        bot.GetBestTarget();
        Assert.Equal(expected, bot.targetType);
        Assert.Same(expected == PVPTargetTypes.LootBox ? crate : PVPManager.pvpPlayers[2].controller!.Transform, bot.currentTarget);
    }

    [Fact]
    public void ABigBotWithNoWeakOpponentAndNoCrateHuntsTheNearestSquadAtAnyDistance()
    {
        var bot = Bot(11, fighting: true);
        world.FakeSquad(0, new Vector3(0f, 0f, -80f), 12);
        // Ten heroes are too many to count as weak against eleven, so the choice falls back to
        // distance, 60 against 80.
        world.FakeSquad(2, new Vector3(60f, 0f, 0f), 10);

        bot.GetBestTarget();
        Assert.Equal(PVPTargetTypes.Player, bot.targetType);
        Assert.Same(PVPManager.pvpPlayers[2].controller!.Transform, bot.currentTarget);
    }

    [Fact]
    public void ACarefulBotIgnoresAFarSquadAndTakesNearbyLoot()
    {
        // With 4 heroes against 9 the bot is the weaker side, and the rival is 40 away, so the
        // plain item at 6 is taken.
        var bot = Bot(4, fighting: true);
        world.FakeSquad(0, new Vector3(0f, 0f, -40f), 9);
        var spot = Item(new Vector3(6f, 0f, 0f), dropped: false);
        world.Frames(2);

        bot.GetBestTarget();
        Assert.Equal(PVPTargetTypes.Loot, bot.targetType);
        Assert.Same(spot, bot.currentTarget);
    }

    [Fact]
    public void AWalkerFarAheadOfItsSquadJumpsBackAtTheNextGoal()
    {
        var bot = Bot(3, fighting: true);
        bot.Transform.Position = new Vector3(20f, 0f, 0f);
        bot.SetTargetPosition(new Vector3(3f, 0f, 0f));
        // The squad stands at the origin, so the walker's 20 unit lead is dropped by moving it
        // there, while the new goal is kept unchanged.
        Assert.Equal(Vector3.Zero, bot.Transform.Position);
        Assert.Equal(new Vector3(3f, 0f, 0f), bot.optimalPosition);
    }
}
