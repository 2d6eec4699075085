/*
 * Tries the developer panel's actions on a built menu and checks what they do to the player
 * record, the settings and the panel's counters. Most tests call DevManager's methods directly;
 * only the first goes through the toggle key. The record behind MenusWorld.Record is shared with
 * DataLoader, so a change made by the panel is visible there at once, while SaveManager.Load shows
 * what was written to the save.
 */
using Glimmerfall.Menus;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Tests.Menus;

public sealed class DevPanelTests : IDisposable
{
    /// <summary>
    /// These small amounts are the base of the sums below, such as 10 + 1000 = 1010 coins.
    /// </summary>
    private readonly MenusWorld world = new(r =>
    {
        r.money = 10;
        r.gems = 5;
    });
    private readonly DevManager dev;

    public DevPanelTests() => dev = world.Build().devManager;

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheToggleKeyShowsThePanelWithTheCurrentCounters()
    {
        Assert.False(dev.panel!.ActiveSelf);
        world.Host.PressKey(DevManager.ToggleKey);
        Assert.True(dev.panel.ActiveSelf);
        Assert.Equal("10", dev.goldText!.Value);
        Assert.Equal("5", dev.gemsText!.Value);
        Assert.All(dev.abilityTexts, t => Assert.Contains("CLOSED OPEN FOR", t.Value));
        world.Host.PressKey(DevManager.ToggleKey);
        Assert.False(dev.panel.ActiveSelf);
    }

    [Fact]
    public void CoinsAndGemsChangeAtOnce()
    {
        dev.IncreaseMoney(1000);
        dev.IncGems(100);
        Assert.Equal(1010, MenusWorld.Record.money);
        Assert.Equal(105, MenusWorld.Record.gems);
        Assert.Equal("1010", dev.goldText!.Value);
        Assert.Equal("105", dev.gemsText!.Value);
        // Read back from the save, so a change held only in memory would fail.
        SaveManager.Load(StaticConstants.PlayerSaveDataPath, out SaveData saved);
        Assert.Equal(1010, saved.money);
    }

    [Fact]
    public void ExperienceStopsJustBelowTheNextLevelThenPassesIt()
    {
        // Each press goes to one point below a threshold of this table. The first stops at t[1] -
        // 1, still level 1; the second, already there, moves on to t[2] - 1, which is level 2.
        var t = DataLoader.Instance!.levelExperience;
        dev.IncreaseExperience();
        Assert.Equal(t[1] - 1, MenusWorld.Record.experience);
        Assert.Equal(1, DataLoader.GetCurrentPlayerLevel());
        dev.IncreaseExperience();
        Assert.Equal(t[2] - 1, MenusWorld.Record.experience);
        Assert.Equal(2, DataLoader.GetCurrentPlayerLevel());
    }

    [Fact]
    public void TheNextWorldOpensByItsBossKillsAndNoFurther()
    {
        world.Game.currentWorldNumber = 1;
        dev.OpenNextWorld();
        Assert.Equal(3, MenusWorld.Record.GetZombieByType(ZombieType.BOSS).totalTimesKilled);

        // From world 3 there is nowhere further to go: the kills stay at 3 and a log line says so.
        world.Game.currentWorldNumber = 3;
        dev.OpenNextWorld();
        Assert.Equal(3, MenusWorld.Record.GetZombieByType(ZombieType.BOSS).totalTimesKilled);
        Assert.Contains(world.Host.Log.Lines, l => l.Text == "Next world doesn't exist");
    }

    /// <summary>
    /// The setting holds a time in ticks, and a day is 864,000,000,000 of them: 638000000000000000
    /// less one day is 637999136000000000. Text that is no number is left as it was.
    /// </summary>
    [Theory]
    [InlineData("638000000000000000", "637999136000000000")]
    [InlineData("not a number", "not a number")]
    public void TheDailyRewardMovesBackOneDayUnlessItHoldsNoNumber(string stored, string expected)
    {
        Settings.SetString("Daily", stored);
        dev.DailyRewardDay();
        Assert.Equal(expected, Settings.GetString("Daily"));
    }

    [Fact]
    public void AbilityRowsUpgradeForGemsAndResetToZero()
    {
        dev.IncGems(100);
        dev.UpgradeAbility(PassiveAbilityTypes.Gold);
        Assert.Equal(1, MenusWorld.Record.GetPassiveAbilityByType(PassiveAbilityTypes.Gold).abilityLevel);
        // 5 gems at the start and 100 added make 105; the first level costs 40.
        Assert.Equal(65, MenusWorld.Record.gems);
        dev.ResetAbility(PassiveAbilityTypes.Gold);
        Assert.Equal(0, MenusWorld.Record.GetPassiveAbilityByType(PassiveAbilityTypes.Gold).abilityLevel);
    }

    [Fact]
    public void TheBottomListIsShownAndHiddenInTurn()
    {
        var bottom = world.Screens.bottomPanel.GameObject;
        Assert.False(bottom.ActiveSelf);
        dev.OpenBottomPanel();
        Assert.True(bottom.ActiveSelf);
        dev.OpenBottomPanel();
        Assert.False(bottom.ActiveSelf);
    }

    [Fact]
    public void ResetDataStartsAFreshRecordOnceAndKeepsTheTutorialChoice()
    {
        dev.IncGems(100);
        // Stored only so that the reset has a setting to remove.
        Settings.SetInt("CurrentWorld", 3);

        dev.ResetData(startWithTutorial: false);
        // The frames give work that the reset puts off until later time to finish before the
        // checks.
        world.Host.RunFrames(3);

        Assert.Equal(0, MenusWorld.Record.gems);
        Assert.False(Settings.HasKey("CurrentWorld"));
        // The default of -1 tells a missing key from a stored 0.
        Assert.Equal(0, Settings.GetInt("GameplayTutorialComplete", -1));
        Assert.Equal(1, Settings.GetInt("UpgradeTutorialComplete", -1));
        SaveManager.Load(StaticConstants.PlayerSaveDataPath, out SaveData saved);
        Assert.Equal(0, saved.gems);
    }
}
