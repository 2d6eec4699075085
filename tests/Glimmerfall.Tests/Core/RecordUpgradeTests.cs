/*
 * Checks SaveData.CheckNewData, which brings a loaded record into line with the heroes, zombies,
 * boosters and abilities the game now has, and returns whether it changed anything. Tests start
 * from a complete record, damage one part of it, run the check and compare lists, log lines and
 * the return value. The HeadlessHost supplies the log that the check writes to.
 */
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Core;

public sealed class RecordUpgradeTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The date has to be set: an unset first day counts as a change by itself and would spoil the
    /// cases that expect false.
    /// </summary>
    private static SaveData DatedRecord()
    {
        var r = new SaveData();
        r.Init();
        r.firstEnterDate = new DateTime(2026, 1, 1);
        return r;
    }

    public static TheoryData<string> Cases() => new() { "hero", "zombie", "booster", "ability", "two unknown heroes", "max level 100", "no bosses", "duplicate", "current" };

    [Theory]
    [MemberData(nameof(Cases))]
    public void UpgradeBringsOldRecordsUpToTheCurrentLists(string change)
    {
        var r = DatedRecord();
        // Drops lines logged during set-up, since the log is later compared whole.
        host.Log.Clear();
        bool expectChange = true;
        string[] expectLog = [];
        switch (change)
        {
            // A missing entry is added and logged by its enum name; the hero at index 8 is PISTOL.
            case "hero":
                r.heroData.RemoveAt(8);
                expectLog = ["New Data:PISTOL"];
                break;
            case "zombie":
                r.zombieData.RemoveAt(2);
                expectLog = ["New Data:FLAG"];
                break;
            case "booster":
                r.boosters.RemoveAt(1);
                expectLog = ["New Data:IncSpeed"];
                break;
            case "ability":
                r.passiveAbilities.RemoveAt(0);
                expectLog = ["New Data:AttackSpeed"];
                break;
            case "two unknown heroes":
                // The known hero types are 0 to 8, so 9 and 12 are both removed, with one log line
                // each. Being opened does not save the first one.
                r.heroData.Add(new SaveData.HeroData { heroType = (HeroType)9, isOpened = true });
                r.heroData.Add(new SaveData.HeroData { heroType = (HeroType)12 });
                expectLog = ["Glimmerfall.Core.SaveData+HeroData+HeroType Data Removed", "Glimmerfall.Core.SaveData+HeroData+HeroType Data Removed"];
                break;
            case "max level 100":
                // The raised limit and the restored boss list count as changes but log nothing,
                // hence the empty expected log in both cases.
                r.survivorMaxLevel = 100;
                break;
            case "no bosses":
                r.killedBosses = null!;
                break;
            case "duplicate":
                // As many entries as members: nothing is looked at, even a duplicate.
                r.heroData[8] = new SaveData.HeroData().Initialize(HeroType.AUTOMATIC);
                expectChange = false;
                break;
            case "current":
                expectChange = false;
                break;
        }

        Assert.Equal(expectChange, r.CheckNewData());

        Assert.Equal(expectLog, host.Log.Lines.Select(l => l.Text));
        Assert.Equal(150, r.survivorMaxLevel);
        Assert.NotNull(r.killedBosses);
        // The duplicate has taken the place of PISTOL and stays there, so the full-list comparison
        // below cannot hold for this case.
        if (change == "duplicate") return;
        Assert.Equal(Enum.GetValues<HeroType>(), r.heroData.Select(h => h.heroType).Order());
        Assert.Equal(7, r.zombieData.Count);
        Assert.Equal(3, r.boosters.Count);
        Assert.Equal(4, r.passiveAbilities.Count);
    }

    [Fact]
    public void AddedEntriesAreFreshAndAppendedAtTheEnd()
    {
        var r = DatedRecord();
        // Removes MEDIC, NORMAL, NewSurvivor and Gold, each from a different position, to show
        // that the replacement goes to the end and not back into the gap. MEDIC, for instance,
        // moves from index 2 to index 8.
        r.heroData.RemoveAt(2);
        r.zombieData.RemoveAt(0);
        r.boosters.RemoveAt(0);
        r.passiveAbilities.RemoveAt(3);
        r.CheckNewData();

        var hero = r.heroData[^1];
        Assert.Equal((HeroType.MEDIC, 1, 0, 0, false), (hero.heroType, hero.currentLevel, hero.pickedUpCount, hero.diedCount, hero.isOpened));
        Assert.Equal((SaveData.ZombieData.ZombieType.NORMAL, 0, 0), (r.zombieData[^1].zombieType, r.zombieData[^1].killedByCapsule, r.zombieData[^1].totalTimesKilled));
        // Fresh boosters start with 3 charges, while the counters of the other new entries start
        // at zero and a hero at level 1.
        Assert.Equal((SaveData.BoostersData.BoosterType.NewSurvivor, 3), (r.boosters[^1].type, r.boosters[^1].count));
        Assert.Equal((PassiveAbilityTypes.Gold, 0), (r.passiveAbilities[^1].abilityType, r.passiveAbilities[^1].abilityLevel));
    }

    [Fact]
    public void MissingListsBecomeFresh()
    {
        var r = DatedRecord();
        r.heroData = null!;
        r.boosters = null!;
        Assert.True(r.CheckNewData());
        // No sorting here, unlike in the upgrade cases: a list rebuilt from null is expected in
        // enum order.
        Assert.Equal(Enum.GetValues<HeroType>(), r.heroData.Select(h => h.heroType));
        Assert.All(r.boosters, b => Assert.Equal(3, b.count));
    }

    [Fact]
    public void UnknownFirstDayAsksTheClockAndCountsAsChange()
    {
        var r = new SaveData();
        r.Init();
        r.firstEnterDate = DateTime.MinValue;
        // Everything else in the record is complete, so only the unset date can make this true.
        // The new date depends on the clock and is therefore not compared.
        Assert.True(r.CheckNewData());
    }
}
