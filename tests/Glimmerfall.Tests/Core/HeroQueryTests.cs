/*
 * Checks the questions the game asks about player level, hero figures and hero unlocking. Each
 * test starts a CoreWorld, sets fields of DataLoader.playerData directly, and then asks DataLoader
 * or HeroProgress. Expected figures come from BalanceTables, and what was saved is read back from
 * the record on disk. StartGame serves most tests, while the day rule starts the clock and the
 * loader separately so that it can leave the clock out.
 */
using Glimmerfall.Tools;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Core;

public sealed class HeroQueryTests : IDisposable
{
    private readonly CoreWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A band includes its lower limit: 249.5 is still level 2 and 250 is level 3. Experience
    /// outside the bands gives 50, below zero as well as far above.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(249.5, 2)]
    [InlineData(250, 3)]
    [InlineData(449, 3)]
    [InlineData(1e12, 50)]
    [InlineData(-5, 50)]
    public void PlayerLevelIsTheBandHoldingTheExperience(double experience, int level)
    {
        world.StartGame();
        DataLoader.playerData.experience = experience;
        Assert.Equal(level, DataLoader.GetCurrentPlayerLevel());
    }

    [Fact]
    public void SetPlayerLevelStoresTheThreshold()
    {
        world.StartGame();
        DataLoader.SetPlayerLevel(3);
        // Reads the file rather than memory, which shows that setting the level also saves it; 250
        // is where level 3 begins.
        Assert.True(SaveManager.Load(world.RecordPath, out SaveData saved));
        Assert.Equal(250, saved.experience);
        Assert.Equal(3, DataLoader.GetCurrentPlayerLevel());
    }

    [Theory]
    [InlineData(HeroType.AUTOMATIC, 1)]
    [InlineData(HeroType.SMG, 10)]
    [InlineData(HeroType.MINER, 150)]
    public void HeroStatisticsComeFromTheShippedTables(HeroType type, int level)
    {
        world.StartGame();
        int t = (int)type;
        // The last argument is a number of decimal places here, but a tolerance in the hit point
        // check below.
        Assert.Equal(Math.Round(BalanceTables.Damage(t, level), 2), HeroProgress.GetHeroDamageByLevel(type, level), 3);
        // Large hit points lose their last decimals to single precision.
        Assert.Equal(Math.Round(BalanceTables.Hp(t, level), 2), HeroProgress.GetHeroHPByLevel(type, level), 0.01);
        // Levels count from 1 and the array from 0, so level 10 is levels[9].
        Assert.Equal(BalanceTables.Cost(t, level), DataLoader.Instance!.survivors.First(s => s.heroType == type).levels[level - 1].cost);

        // A locked hero reports a power of 0, so it is opened before the comparison with a tenth
        // of the table's figure.
        DataLoader.playerData.heroData[t].isOpened = true;
        Assert.Equal(Math.Round(BalanceTables.Power(t, level), 2) / 10, HeroProgress.GetHeroPowerByLevel(type, level), 3);
    }

    [Fact]
    public void LockedHeroHasNoPowerButItsDamageAndHitPoints()
    {
        world.StartGame();
        Assert.False(HeroProgress.IsHeroOpened(HeroType.RPG));
        Assert.Equal(0f, HeroProgress.GetHeroPowerByLevel(HeroType.RPG, 20));
        Assert.True(HeroProgress.GetHeroDamageByLevel(HeroType.RPG, 20) > 0);
        Assert.True(HeroProgress.GetHeroHPByLevel(HeroType.RPG, 20) > 0);
        // GetHeroDamage takes the level from the record, so at level 20 it must agree with the
        // query that is given 20, even for a locked hero.
        DataLoader.playerData.heroData[(int)HeroType.RPG].currentLevel = 20;
        Assert.Equal(HeroProgress.GetHeroDamageByLevel(HeroType.RPG, 20), HeroProgress.GetHeroDamage(HeroType.RPG));
    }

    [Fact]
    public void LevelRuleOpensHeroesAndRevealsAllButTheFirst()
    {
        world.StartGame();
        // Closes the first hero so that one call has two to open. The returned list names only
        // SHOTGUN, although AUTOMATIC is open afterwards as well.
        DataLoader.playerData.heroData[0].isOpened = false;
        DataLoader.playerData.experience = 250; // level 3: SHOTGUN (2) opens, MEDIC (4) does not
        var opened = HeroProgress.GetNewOpenedHeroes();
        Assert.Equal([HeroType.SHOTGUN], opened.Select(h => h.heroType));
        Assert.True(HeroProgress.IsHeroOpened(HeroType.AUTOMATIC));
        Assert.False(HeroProgress.IsHeroOpened(HeroType.MEDIC));
    }

    [Theory]
    [InlineData(true, 3.0, true)]
    [InlineData(true, 2.9, false)]
    [InlineData(false, 10.0, false)]
    public void DayRuleHeroOpensAfterItsDaysOnceTheClockIsValid(bool clock, double daysPlayed, bool opens)
    {
        // Without the clock even 10 days played open nothing, which is the third case.
        if (clock) world.StartClock();
        world.StartLoader();
        world.Host.Step();
        // Counts back from the device's time: 3.0 days are just enough, while 2.9 fall 2.4 hours
        // short.
        DataLoader.playerData.firstEnterDate = world.Host.Device.Now.AddDays(-daysPlayed);

        var opened = HeroProgress.GetNewOpenedHeroes();

        Assert.Equal(opens, opened.Any(h => h.heroType == HeroType.PISTOL));
        Assert.Equal(opens, HeroProgress.IsHeroOpened(HeroType.PISTOL));
    }

    [Fact]
    public void AFirstDayAheadOfTheClockCountsFromTheStartOfToday()
    {
        world.StartGame();
        var now = TimeManager.CurrentDateTime;
        // A record from a machine whose clock ran ahead: its first day lies after the game clock's now.
        DataLoader.playerData.firstEnterDate = now.AddHours(2);

        Assert.True(DataLoader.playerData.GetTimeInGameCount(out var span));
        // The span is negative: at 10:00 the first day lies at 12:00, and midnight minus 12:00
        // gives -12 hours, so no day rule is met.
        Assert.Equal(now.Date - DataLoader.playerData.firstEnterDate, span);
        Assert.DoesNotContain(HeroProgress.GetNewOpenedHeroes(), h => h.heroType == HeroType.PISTOL);
    }

    [Fact]
    public void OpeningAnOpenHeroIsRefusedAndWritesNothing()
    {
        world.StartGame();
        var before = File.ReadAllBytes(world.RecordPath);
        // Changed in memory only, so any save during the refused call would alter the file's
        // bytes.
        DataLoader.playerData.money = 1;
        Assert.False(DataLoader.OpenHero(HeroType.AUTOMATIC));
        Assert.Equal(before, File.ReadAllBytes(world.RecordPath));

        // The counterpart: opening a locked hero succeeds and is on disk at once.
        Assert.True(DataLoader.OpenHero(HeroType.SNIPER));
        Assert.True(SaveManager.Load(world.RecordPath, out SaveData saved));
        Assert.True(saved.heroData[(int)HeroType.SNIPER].isOpened);
    }
}
