/*
 * Checks the path from CSV text to game data: single fields, grids and columns read by CsvLoader,
 * then whole start-ups in which the data loader fills heroes, bots, achievements and zombie
 * templates. Every test runs under a German culture, so a parse that followed the machine's
 * settings would show up. Start-up tests replace tables before the loader runs and judge the
 * outcome by the error log and by whether the loading scene was started.
 */
using Glimmerfall.Match;
using Glimmerfall.Tools;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Core;

public sealed class BalanceTableTests : IDisposable
{
    /// <summary>
    /// Initialisers run in textual order, so the culture is in place before the world is built;
    /// Dispose undoes them in reverse.
    /// </summary>
    private readonly GermanCulture culture = new();
    private readonly CoreWorld world = new();

    public void Dispose()
    {
        world.Dispose();
        culture.Dispose();
    }

    private static TextAsset Asset(string text) => new("T", text);

    /// <summary>
    /// Blanks and a carriage return around the number are accepted. A decimal comma is refused, not
    /// read as 1.5 or 15, and a failed read leaves 0.
    /// </summary>
    [Theory]
    [InlineData("1.5", 1.5f, true)]
    [InlineData(" 2.25\r", 2.25f, true)]
    [InlineData("1,5", 0f, false)]
    [InlineData("abc", 0f, false)]
    [InlineData("", 0f, false)]
    public void FieldsAreReadUnderTheInvariantCulture(string text, float expected, bool ok)
    {
        Assert.Equal(ok, CsvLoader.CustomTryParse(text, out float value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// 99999999999 is above the int maximum of 2147483647 and must fail instead of wrapping round.
    /// </summary>
    [Theory]
    [InlineData("12", 12, true)]
    [InlineData(" -7 ", -7, true)]
    [InlineData("0x1F", 31, true)]
    [InlineData("1.5", 0, false)]
    [InlineData("99999999999", 0, false)]
    public void WholeNumbersReadInDecimalOrHexadecimal(string text, int expected, bool ok)
    {
        Assert.Equal(ok, CsvLoader.CustomTryParse(text, out int value));
        Assert.Equal(expected, value);
    }

    [Fact]
    public void GridCellsThatAreNotNumbersReadZeroAndReadingGoesOn()
    {
        var grid = new float[2, 3];
        // The second line opens with an empty field, which still takes up column 0, so 4.75 lands
        // in column 1.
        CsvLoader.SplitText(Asset("1.5,abc,3\n,4.75,x5"), ',', ref grid);
        Assert.Equal(new float[,] { { 1.5f, 0, 3 }, { 0, 4.75f, 0 } }, grid);
    }

    /// <summary>
    /// In the first case the final line feed opens an empty third line for a grid of two rows; in
    /// the second the 9 is a third field for two columns.
    /// </summary>
    [Theory]
    [InlineData("1,2\n3,4\n", "line 3")]
    [InlineData("1,2,9\n3,4", "line 1")]
    public void GridLineOrFieldBeyondTheGridIsADataError(string text, string where)
    {
        var grid = new int[2, 2];
        var e = Assert.Throws<TableDataException>(() => CsvLoader.SplitText(Asset(text), ',', ref grid));
        Assert.Contains(where, e.Message);
        Assert.Contains("'T'", e.Message);
    }

    [Fact]
    public void ColumnIsTheSecondFieldAndAFinalLineFeedIsADataError()
    {
        CsvLoader.SplitText(Asset("1,0\n2,100\n3,249.5"), ',', out double[] column);
        Assert.Equal([0, 100, 249.5], column);
        // The column's length comes from the text, so the empty line after the last feed counts as
        // a row without a second field, and Line counts from 1.
        var e = Assert.Throws<TableDataException>(() => CsvLoader.SplitText(Asset("1,0\n2,100\n"), ',', out double[] _));
        Assert.Equal(3, e.Line);
    }

    [Fact]
    public void ShippedTablesAreTheGeneratorsOutput()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Assets", "Tables");
        // The comparison is of the exact text, so a shipped table edited by hand fails here until
        // the generator agrees with it.
        foreach (var (name, text) in BalanceTables.Generate())
            Assert.Equal(text, File.ReadAllText(Path.Combine(folder, name + ".csv")));
    }

    [Fact]
    public void ShippedTablesLoadCompletely()
    {
        // The scene has to exist before the start-up, which calls StartLoading on it once the data
        // is in.
        var loading = new GameObject("Loading").AddComponent<RecordingLoadingScene>();
        var loader = world.StartGame();

        Assert.Empty(world.Host.Log.Errors);
        Assert.Equal(1, loading.started);
        Assert.Equal(9, loader.survivors.Count);
        Assert.All(loader.survivors, s => Assert.Equal(150, s.levels.Count));
        Assert.Equal(HeroType.AUTOMATIC, loader.survivors[0].heroType);
        Assert.Equal(1, loader.survivors[0].requiredLevelToOpen);
        Assert.Equal(27, loader.achievements.Count);
        Assert.Equal(9, loader.Tables.botsData.botData.Count);
        Assert.All(loader.Tables.botsData.botData, b => Assert.Equal(loader.Tables.botsData.arenaRating.Count, b.levels.Count));
        Assert.Equal(0, loader.levelExperience[0]);
        // Pairs each threshold with the next one, so two equal neighbours fail as well.
        Assert.True(loader.levelExperience.Zip(loader.levelExperience.Skip(1)).All(p => p.First < p.Second));
        Assert.True(loader.Tables.moneyBoxGold.Length >= 7);
        Assert.All(world.ZombieTemplates, z => Assert.True(z.health > 0));
        Assert.Empty(loader.zombiesPrefabs);
    }

    [Fact]
    public void HeroColumnsLandOnTheirDefinitions()
    {
        // Column i of every level table carries 100 x (i + 1): each definition must get its own column.
        var loader = world.StartGame(l =>
        {
            // This table lies the other way round from the three below: one line per hero with 150
            // costs, where they have one line per level with nine heroes.
            world.Host.Runtime.TextAssets.Override("SurvivorLevels",
                string.Join('\n', Enumerable.Range(0, 9).Select(i => string.Join(',', Enumerable.Repeat(100 * (i + 1), 150)))));
            // The half tells these values from the costs, and the invariant culture keeps its
            // decimal point from becoming a comma that would split the field.
            var perLevel = string.Join('\n', Enumerable.Repeat(string.Join(',', Enumerable.Range(0, 9).Select(i => (100 * (i + 1) + 0.5).ToString(System.Globalization.CultureInfo.InvariantCulture))), 150));
            foreach (var t in new[] { "SurvivorPowers", "SurvivorDamage", "SurvivorHP" }) world.Host.Runtime.TextAssets.Override(t, perLevel);
        });
        // Indexed by the hero type's number: type 5 reads column 6, so its cost must be 700 and
        // its damage 700.5.
        int[] columnOfType = [0, 1, 2, 3, 4, 6, 8, 5, 7]; // AUTOMATIC..PISTOL
        foreach (var def in loader.survivors)
        {
            int column = columnOfType[(int)def.heroType];
            Assert.Equal(100 * (column + 1), def.levels[149].cost);
            Assert.Equal(100 * (column + 1) + 0.5f, def.levels[0].damage);
            Assert.Equal(100 * (column + 1) + 0.5f, def.levels[0].hp);
        }
        Assert.Equal(HeroType.SMG, loader.survivors[6].heroType);
    }

    [Fact]
    public void ZombieLineSetsTypeHealthDamageAndPowerOfItsTemplate()
    {
        world.Host.Runtime.TextAssets.Override("ZombiesInfoCSV", "106,10,0\n530,25,2");
        world.StartClock();
        world.StartLoader(zombieTemplates: 2);
        var flag = world.ZombieTemplates[1];
        Assert.Equal((SaveData.ZombieData.ZombieType.FLAG, 530f, 25, 10f), (flag.type, flag.health, flag.damage, flag.power));
    }

    [Fact]
    public void ZombieTableOfAnotherLengthChangesNoTemplateAndStartUpGoesOn()
    {
        var loading = new GameObject("Loading").AddComponent<RecordingLoadingScene>();
        world.StartClock();
        world.StartLoader(zombieTemplates: 3);
        Assert.Contains(world.Host.Log.Errors, e => e.Contains("7 lines") && e.Contains("3 zombie templates"));
        // Health is still -1, so not even the three templates that have a line were filled.
        Assert.All(world.ZombieTemplates, z => Assert.Equal(-1, z.health));
        Assert.Equal(1, loading.started);
    }

    /// <summary>
    /// Unlike a wrong number of zombie lines, these errors end the start-up. A null text stands for
    /// the shipped table plus a line feed, which gives the nine hero lines an empty tenth; 8.5
    /// fails because damage is a whole number.
    /// </summary>
    [Theory]
    [InlineData("ExperienceData", "0,0\n1,100\n", "'ExperienceData' line 3")]
    [InlineData("SurvivorLevels", null, "'SurvivorLevels' line 10")]
    [InlineData("PVPBotsData", "0,1.5,1,1,1,1,1,1,1,1,x", "'PVPBotsData' line 1")]
    [InlineData("AchievementData", "1;a;b;1;1", "'AchievementData' line 1")]
    [InlineData("ZombiesInfoCSV", "106,10,0\n265,20,1\n530,25,2\n795,35,3\n424,15,4\n5300,60,5\n26500,8.5,6", "'ZombiesInfoCSV' line 7")]
    public void TableDataErrorStopsTheStartUpNamingTableAndLine(string table, string? text, string expected)
    {
        text ??= File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Assets", "Tables", table + ".csv")) + "\n";
        world.Host.Runtime.TextAssets.Override(table, text);
        var loading = new GameObject("Loading").AddComponent<RecordingLoadingScene>();

        world.StartGame();

        Assert.Contains(world.Host.Log.Errors, e => e.Contains(expected));
        Assert.Equal(0, loading.started);
    }

    [Fact]
    public void MoneyBoxCountNearTheEndOfTheTableStepsBackButNeverBelowZero()
    {
        var r = new SaveData();
        r.Init();
        r.firstEnterDate = new DateTime(2026, 1, 1);
        r.moneyBoxPicked = 2;
        // The record must be on disk before the start-up, which loads it and corrects the count
        // against the three-line table.
        SaveManager.Save(r, world.RecordPath);
        world.Host.Runtime.TextAssets.Override("MoneyBoxData", "1,10\n2,20\n3,30");
        world.StartGame();
        Assert.Equal(0, DataLoader.playerData.moneyBoxPicked);
    }
}

internal sealed class RecordingLoadingScene : LoadingScene
{
    public int started;

    /// <summary>
    /// Counts the call without running the base method, so the test stays at the point where
    /// loading would begin.
    /// </summary>
    public override void StartLoading() => started++;
}
