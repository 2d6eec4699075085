/*
 * Exercises the loot of a squad battle: spots that refresh after a pickup, dropped items that
 * don't, and crates that burst. The constructor starts a battle without player or bot controllers,
 * and the tests then place loot and heroes at exact positions and run time so that contacts and
 * delayed calls happen. A pickup is credited to the squad whose roster holds the touching hero,
 * and is read from groupLootCount in PVPManager.pvpPlayers.
 */
using Glimmerfall.Core;
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Engine;
using Glimmerfall.League;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using Glimmerfall.Showcase;

namespace Glimmerfall.Tests.League;

public sealed class LootTests : IDisposable
{
    private readonly PvpWorld world = new();

    public LootTests()
    {
        world.StartPoints(0);
        // Both controller prefabs are cleared, so the tests put their own heroes into the rosters.
        world.Battle(m => { m.playerControllerPrefab = null; m.botControllerPrefab = null; });
        world.Frames(1);
    }

    public void Dispose() => world.Dispose();

    private static LootObject Spot(Vector3 at) =>
        EngineObject.Instantiate(TemplateLibrary.Get<LootObject>(PvpTemplates.Loot), at, Quaternion.Identity);

    /// <summary>A standing hero of a squad (or of none) whose body the loot can touch.</summary>
    private static GameObject Toucher(Vector3 at, int squad = -1)
    {
        // The capsule is 1.8 high and centred at 0.9, so it stands on the ground at the given
        // point. Leaving squad at -1 gives the same body without a roster entry, which is the only
        // difference between a pickup and no pickup.
        var go = new GameObject("Hero") { Tag = "Survivor", Layer = GameLayers.Survivor };
        go.Transform.Position = at;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        var hero = go.AddComponent<SurvivorHuman>();
        if (squad >= 0) PVPManager.pvpPlayers[squad].survivors.Add(hero);
        return go;
    }

    [Fact]
    public void APickedUpSpotCreditsTheSquadAndComesBackAfterSevenSeconds()
    {
        var spot = Spot(new Vector3(5f, 0f, 0f));
        world.Seconds(1.2f);
        // Still there after 1.2 s with nobody near, so the disappearance below is the hero's
        // doing.
        Assert.True(spot.GameObject.ActiveSelf);
        var hero = Toucher(new Vector3(5f, 0f, 0f), squad: 0);
        world.Frames(3);

        Assert.False(spot.GameObject.ActiveSelf);
        Assert.Equal(1f, PVPManager.pvpPlayers[0].groupLootCount);
        // Moved away so that the spot isn't picked up again the moment it returns. The checks at
        // 6.5 s and 7.2 s bracket the seven seconds.
        hero.Transform.Position = new Vector3(-20f, 0f, 0f);
        world.Seconds(6.5f);
        Assert.False(spot.GameObject.ActiveSelf);
        world.Seconds(0.7f);
        Assert.True(spot.GameObject.ActiveSelf);
        Assert.False(spot.lootAdded);
    }

    [Fact]
    public void AnItemTouchedByNoSquadsHeroStaysOnTheField()
    {
        var spot = Spot(new Vector3(5f, 0f, 0f));
        world.Seconds(1.2f);
        Toucher(new Vector3(5f, 0f, 0f));
        world.Frames(3);
        Assert.True(spot.GameObject.ActiveSelf);
        Assert.False(spot.lootAdded);
        // The pending refresh call must survive a touch that doesn't count.
        Assert.True(spot.IsInvoking(nameof(LootObject.EnableObject)));
    }

    [Fact]
    public void ADroppedItemPickedUpByABotNeverComesBack()
    {
        BasePVPGroupController.DropLoot(new Vector3(0f, 0f, 8f), 1);
        // The isPooled flag tells the dropped item from other loot; Single fails if the drop made
        // more than one.
        var item = Scenes.FindAll<LootObject>().Single(l => l.isPooled);
        world.Seconds(1.5f);
        // Placed where the item lies after 1.5 s, which need not be where it was dropped.
        Toucher(item.Transform.Position, squad: 3);
        world.Frames(3);

        Assert.False(item.GameObject.ActiveSelf);
        // A bot squad is credited with BotLoot(), where the player's squad gets 1 for a spot.
        Assert.Equal(PVPManager.BotLoot(), PVPManager.pvpPlayers[3].groupLootCount, 4);
        // More than twice the seven seconds after which a spot would be back.
        world.Seconds(15f);
        Assert.False(item.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(25f, false)]
    [InlineData(30f, false)]
    [InlineData(27.5f, true)]
    public void OnlyASpotRefreshedStrictlyBetween25And30FromThePlayerHidesZombies(float distance, bool hides)
    {
        var spot = Spot(new Vector3(distance, 0f, 0f));
        // A chance of 2 is above any roll from 0 to 1, which leaves the distance to decide.
        // EnableObject is then called directly instead of waiting for a refresh.
        spot.zombieSpawnChance = 2f;
        world.Frames(1);
        spot.EnableObject();

        Assert.Equal(hides, spot.lastWereZombie);
        // While zombies hide in it the spot has no collider, so it can't be picked up.
        Assert.Equal(!hides, spot.myCollider!.Enabled);
        Assert.Equal(hides, spot.rigid!.IsKinematic);
    }

    [Fact]
    public void ACrateBurstsIntoLootAtItsLastHitAndNotBefore()
    {
        var crate = EngineObject.Instantiate(TemplateLibrary.Get<PVPLootBox>(PvpTemplates.LootBox), new Vector3(0f, 0f, 10f), Quaternion.Identity);
        crate.hitsCount = 3f;
        // Listed by hand because the test makes the crate itself; the burst must take it off the
        // list again.
        PVPManager.Instance!.lootBoxes.Add(crate.Transform);
        crate.TakeDamage();
        crate.TakeDamage();
        Assert.Empty(Scenes.FindAll<LootObject>());

        crate.TakeDamage();
        crate.TakeDamage();
        world.Frames(1);
        var items = Scenes.FindAll<LootObject>();
        // The upper bound also rules out a double burst from the two calls above: two bursts of at
        // least 15 would leave 30 items.
        Assert.InRange(items.Count, 15, 24);
        Assert.All(items, i => Assert.False(i.isPooled));
        Assert.False(crate.Exists());
        Assert.Empty(PVPManager.Instance.lootBoxes);
    }
}
