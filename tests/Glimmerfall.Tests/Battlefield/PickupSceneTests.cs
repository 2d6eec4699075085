/*
 * Checks the scene builders for pick-ups and the shipped tables of how many survivors and coins
 * each world and player level gets. The first test registers a small scene holding a drop manager
 * and a HUD, runs the builders on it and looks at what they added or reused. The second starts a
 * CoreWorld, because the tables are measured against the loaded experience thresholds.
 */
using Glimmerfall.Battlefield;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using Glimmerfall.Showcase;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Tests.Battlefield;

public sealed class PickupSceneTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void MainSceneBuildersConfigureTheCoreManagersAndFillTheHudSlots()
    {
        SpawnManager? coreDrops = null;
        host.Runtime.Scenes.Register("Fixture", scene =>
        {
            var context = new SceneBuildContext(scene);
            // The core builder's objects: a drop manager, and a HUD canvas with two of the three slots.
            coreDrops = context.Provide(new GameObject("SpawnManager").AddComponent<SpawnManager>());
            var hud = Ui.Canvas("Hud");
            // One slot is nested under Bottom and the other sits directly on the canvas, so slots
            // must be found at either depth. The third slot is left out, and its button must then
            // simply not appear.
            hud.Child("Bottom").Child("killAllRect").Size(150, 150);
            hud.Child("incSpeedRect").Size(150, 150);
            context.Provide(new HudCanvas(hud.Rect));
            new PickupsSceneBuilder().Build(context);
            new PickupsHudBuilder().Build(context);
            // The second run must add nothing: the counts below still expect two buttons and one
            // pointer.
            new PickupsHudBuilder().Build(context);
        });
        host.LoadScene("Fixture");
        host.Step();

        // The builder has to configure the drop manager that the context provides, not make a
        // second one.
        Assert.Single(Scenes.FindAll<SpawnManager>());
        Assert.Same(coreDrops, SpawnManager.instance);
        Assert.Equal(HeroTemplates.Classes.Length, coreDrops!.survivors.Length);
        Assert.All(coreDrops.chances, c => Assert.True(c > 0));
        Assert.NotNull(coreDrops.prefabParashute);
        Assert.NotNull(MoneyCoinManager.instance?.prefabMoneyCoin);
        Assert.NotNull(MoneyBoxManager.instance?.prefabMoneyBox);

        var buttons = Scenes.FindAll<AbilityButton>();
        Assert.Equal(2, buttons.Count);
        Assert.Equal("killAllRect", buttons.Single(b => b.abilityType == BoosterType.KillAll).Transform.Parent!.GameObject.Name);
        Assert.Equal("incSpeedRect", buttons.Single(b => b.abilityType == BoosterType.IncSpeed).Transform.Parent!.GameObject.Name);
        Assert.Single(Scenes.FindAll<NewSurvivorPointer>());
    }

    [Fact]
    public void ShippedTablesCoverEveryPlayerLevelOfEveryWorldAndNeverShrink()
    {
        using var core = new Glimmerfall.Tests.Core.CoreWorld();
        core.StartGame();
        int maxLevel = DataLoader.Instance!.levelExperience.Length;
        Assert.Equal(PlayerLevel.Top, maxLevel);
        var survivors = PickupTables.SurvivorCounts();
        var coins = PickupTables.CoinCounts();
        Assert.Equal(3, survivors.Length);
        Assert.Equal(3, coins.Length);
        for (int w = 0; w < 3; w++)
        {
            // The player level is the index, so a table for levels 1 to N needs N + 1 entries;
            // entry 0 serves below only as the lower neighbour of level 1.
            Assert.Equal(maxLevel + 1, survivors[w].values.Length);
            Assert.Equal(maxLevel + 1, coins[w].values.Length);
            for (int level = 1; level <= maxLevel; level++)
            {
                Assert.InRange(survivors[w].values[level], 1, 4);
                Assert.InRange(coins[w].values[level], 1, 16);
                Assert.True(survivors[w].values[level] >= survivors[w].values[level - 1]);
                Assert.True(coins[w].values[level] >= coins[w].values[level - 1]);
                // Coins must also not drop from one world to the next at the same level; survivor
                // counts are not held to this.
                if (w > 0) Assert.True(coins[w].values[level] >= coins[w - 1].values[level]);
            }
        }
    }
}
