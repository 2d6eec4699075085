/*
 * Covers the arena league: which stage and arena a rating gives, how a match moves rating and
 * gems, and when both reach the save file. StartLeague puts a league on a small table with a
 * chosen rating. A match is played by calling StartArenaGame, which takes the stake, and then at
 * most one outcome method. OnDisk reads the record back, so tests can compare the file with the
 * data in memory. The closing tests load the league through scenes to check its lifetime and the
 * shipped ladder.
 */
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.League;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using Glimmerfall.Showcase;
using Glimmerfall.Tests.Core;

namespace Glimmerfall.Tests.League;

public sealed class ArenaManagerTests : IDisposable
{
    // Two arenas: marks 0/100/200 and 200/300/400, so the arenas share the mark 200 and the ceiling is 400.
    private const string TwoArenas =
        "0,10,1,1,5,1\n" +
        "100,20,2,2,6,1\n" +
        "200,30,3,3,7,1\n" +
        "200,40,4,4,8,2\n" +
        "300,50,5,5,9,2\n" +
        "400,60,6,6,10,2\r";

    private readonly CoreWorld world = new();

    /// <summary>
    /// The flag is static and one test raises it, so it is lowered here to keep the next test from
    /// starting as if start-up were done.
    /// </summary>
    public void Dispose()
    {
        DataLoader.initialized = false;
        world.Dispose();
    }

    /// <summary>
    /// Table columns are rating mark, power, turret damage, wave number, gems and an arena number
    /// counted from 1. The rating is set before the league wakes because it decides the current
    /// stage, and the object stays inactive until csvData is assigned, so that the start-up code
    /// finds the table.
    /// </summary>
    private ArenaManager StartLeague(string table = TwoArenas, int rating = 0)
    {
        if (DataLoader.Instance is null) world.StartGame();
        DataLoader.playerData.arenaRating = rating;
        var go = new GameObject("League");
        go.SetActive(false);
        var league = go.AddComponent<ArenaManager>();
        league.csvData = new TextAsset("Stages", table);
        go.SetActive(true);
        world.Host.Step();
        return league;
    }

    /// <summary>
    /// Reads the file afresh, so a change that was made in memory but not saved shows up as a
    /// difference.
    /// </summary>
    private SaveData OnDisk()
    {
        Assert.True(SaveManager.Load(world.RecordPath, out SaveData saved));
        return saved;
    }

    /// <summary>
    /// A stage covers the ratings above its mark up to and including the next mark: 101 to 200
    /// belong to the stage at 100, with power 20. The arena index already moves up on the shared
    /// mark, so at 200 stage and index come from different arenas.
    /// </summary>
    [Theory]
    [InlineData(0, 10f, 0)]
    [InlineData(100, 10f, 0)]   // on a mark: the stage below it
    [InlineData(101, 20f, 0)]
    [InlineData(200, 20f, 1)]   // shared mark: lower arena's stage, higher arena's index
    [InlineData(201, 40f, 1)]
    [InlineData(300, 40f, 1)]
    [InlineData(301, 50f, 1)]
    [InlineData(400, 50f, 1)]
    [InlineData(900, 60f, 1)]   // above every mark: the very last stage
    public void StageAndArenaForARating(int rating, float power, int arena)
    {
        var league = StartLeague(rating: rating);

        Assert.Equal(power, league.currentArenaInfo!.power);
        Assert.Equal(power, league.GetCurrentStagePower());
        Assert.Equal(arena, league.GetArenaIndexByRating(rating));
    }

    [Fact]
    public void LadderIsReadInFileOrderAndGivesTheCeiling()
    {
        var league = StartLeague();

        Assert.Equal([0, 1], league.Arenas.Select(a => a.arenaIndex));
        Assert.Equal([200, 300, 400], league.GetStagedArenaInfoByIndex(1).stages.Select(s => s.rating));
        Assert.Equal(400, league.GetMaxRating());
        Assert.Equal(1, league.GetmaxArenaIndex());
        // Two arenas have the indices 0 and 1, so 2 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => league.GetStagedArenaInfoByIndex(2));
    }

    /// <summary>
    /// Selects the call made after StartArenaGame. Loss makes none, since the stake is already gone
    /// by then.
    /// </summary>
    public enum Outcome { Loss, Win, Place, Video }

    // Start rating, outcome (place for squad battles), rating after, arena switch, gems booked.
    [Theory]
    [InlineData(50, Outcome.Loss, 0, 35, 0, 0)]
    [InlineData(0, Outcome.Loss, 0, 0, 0, 0)]        // the stake takes nothing below 15
    [InlineData(0, Outcome.Win, 0, 25, 0, 5)]        // refund 0: exactly +25
    [InlineData(50, Outcome.Win, 0, 75, 0, 5)]
    [InlineData(190, Outcome.Win, 0, 215, 1, 6)]     // the win crosses into the second arena
    [InlineData(210, Outcome.Loss, 0, 195, -1, 0)]   // the stake drops into the first arena
    [InlineData(210, Outcome.Win, 0, 235, 0, 8)]     // the refund moves it back
    [InlineData(400, Outcome.Win, 0, 400, 0, 9)]     // at the ceiling a win is clamped away
    [InlineData(100, Outcome.Place, 0, 125, 0, 5)]
    [InlineData(100, Outcome.Place, 1, 100, 0, 0)]
    [InlineData(100, Outcome.Place, 2, 85, 0, 0)]
    [InlineData(100, Outcome.Place, 7, 85, 0, 0)]
    [InlineData(10, Outcome.Place, 3, 0, 0, 0)]
    [InlineData(195, Outcome.Place, 0, 220, 1, 6)]
    [InlineData(50, Outcome.Video, 0, 50, 0, 0)]     // a lost match plus the video bonus
    public void LeagueMatchMovesTheRatingAndIsWrittenAtOnce(int start, Outcome outcome, int place, int after, int switched, int gems)
    {
        var league = StartLeague(rating: start);
        int gemsBefore = DataLoader.playerData.gems;

        league.StartArenaGame();
        // The stake of 15 is on disk before any outcome is known, so a match that never reports
        // back counts as a loss. From 10 only 10 can be taken, and the rating stops at 0.
        Assert.Equal(Math.Max(0, start - 15), OnDisk().arenaRating);
        switch (outcome)
        {
            case Outcome.Win:
                league.SaveArenaWin();
                // SaveArenaWin moves only the rating, so the gems are booked separately here,
                // whereas SavePvpResult books its own. From 190 the stake leaves 175, the win
                // refunds 15 and adds 25 to reach 215, and the gems are the 6 of the stage held at
                // the start.
                DataLoader.RefreshGems(league.GetWinGems(), true);
                break;
            case Outcome.Place:
                league.SavePvpResult(place);
                break;
            case Outcome.Video:
                // The bonus gives the stake back without a win on top: 50 falls to 35 and returns
                // to 50.
                league.AddVideoBonus();
                break;
        }

        Assert.Equal(after, DataLoader.playerData.arenaRating);
        Assert.Equal(switched, league.arenaSwitched);
        Assert.Equal(gemsBefore + gems, DataLoader.playerData.gems);
        var saved = OnDisk();
        Assert.Equal(after, saved.arenaRating);
        Assert.Equal(gemsBefore + gems, saved.gems);
    }

    [Fact]
    public void FirstPlaceGemsGoIntoTheSameWriteAsTheRating()
    {
        var league = StartLeague(rating: 100);
        league.StartArenaGame();
        // The log line stands for one write. The count is taken after StartArenaGame because
        // taking the stake saves as well.
        int saves = world.Host.Log.Lines.Count(l => l.Text == "Data Saved");

        Assert.Equal(5, league.SavePvpResult(0));

        Assert.Equal(saves + 1, world.Host.Log.Lines.Count(l => l.Text == "Data Saved"));
        Assert.Equal(DataLoader.playerData.gems, OnDisk().gems);
    }

    /// <summary>
    /// The win lifts the rating from 190 to 215, whose stage pays 8 gems, but the reward stays at
    /// the 6 of the old stage until UpdateAll runs. Refreshing before the reward is booked would
    /// change its amount.
    /// </summary>
    [Fact]
    public void GemsAndStrengthComeFromTheStageOfTheLastRefresh()
    {
        var league = StartLeague(rating: 190);
        league.StartArenaGame();
        league.SaveArenaWin();

        Assert.Equal(215, DataLoader.playerData.arenaRating);
        Assert.Equal(6, league.GetWinGems());
        league.UpdateAll();
        Assert.Equal(8, league.GetWinGems());
    }

    /// <summary>
    /// After the refresh the bonus reads 1 although 0.5 was set before it, even while start-up is
    /// unfinished. Only the redraw of the views waits for DataLoader.initialized.
    /// </summary>
    [Fact]
    public void RefreshRedrawsTheBonusOnlyOnceStartUpIsDone()
    {
        var league = StartLeague();
        var view = new GameObject("Multiplier").AddComponent<BonusView>();
        league.currentBonus = 0.5f;

        league.UpdateAll();
        Assert.Equal(0, view.redraws);
        Assert.Equal(1f, league.GetCurrentBonus);

        DataLoader.initialized = true;
        league.UpdateAll();
        Assert.Equal(1, view.redraws);
    }

    /// <summary>
    /// The other rows hold a line with five fields instead of six, a power that is no number, and
    /// an arena number of 0 where counting starts at 1. Lines are numbered from 1 in the log.
    /// </summary>
    [Theory]
    [InlineData("0,10,1,1,5,1\n100,20,2,2,6,1\n", 3)]       // a final line feed is an empty line
    [InlineData("0,10,1,1,5,1\n100,20,2,2,1", 2)]
    [InlineData("0,10,1,1,5,1\n100,x,2,2,6,1", 2)]
    [InlineData("0,10,1,1,5,0", 1)]
    public void BrokenTableIsLoggedAndKeepsTheRating(string table, int line)
    {
        var league = StartLeague(table, rating: 1000);

        Assert.Contains(world.Host.Log.Errors, l => l.Contains($"line {line}", StringComparison.Ordinal));
        // One bad line discards the whole ladder, including the good lines before it. With no
        // arenas there is no ceiling either, so 1000 goes to 985 and then to 1025 without being
        // clamped.
        Assert.Empty(league.Arenas);
        Assert.Equal(-1, league.GetmaxArenaIndex());
        league.StartArenaGame();
        league.SaveArenaWin();
        Assert.Equal(1025, DataLoader.playerData.arenaRating);
    }

    [Fact]
    public void SecondCopyDestroysItselfAndTheFirstOutlivesItsScene()
    {
        world.StartGame();
        world.Host.Runtime.Scenes.Register("LeagueHome", _ => new GameObject("League").AddComponent<ArenaManager>());
        world.Host.Runtime.Scenes.Register("Other", _ => { });
        world.Host.LoadScene("LeagueHome");
        var first = ArenaManager.instance;
        Assert.NotNull(first);
        // A value set by hand marks the first league, so the last check shows that its state
        // survived along with the object.
        first.ratingBeforeGame = 42;

        var second = new GameObject("League copy").AddComponent<ArenaManager>();
        world.Host.LoadScene("Other");
        world.Host.Runtime.Scenes.UnloadAsync("LeagueHome");
        // The frames give the asynchronous unload and the copy's destruction time to finish before
        // the checks.
        world.Host.RunFrames(2);

        Assert.False(second.IsAlive);
        Assert.True(first.IsAlive);
        Assert.Same(first, ArenaManager.instance);
        Assert.Equal(42, first.ratingBeforeGame);
    }

    [Fact]
    public void ShippedLadderRisesThroughFiveArenas()
    {
        world.StartGame();
        world.Host.Runtime.Scenes.Register("LeagueOnly", scene => new ArenaManagerSceneBuilder().Build(new SceneBuildContext(scene)));
        world.Host.LoadScene("LeagueOnly");
        var league = ArenaManager.instance;
        Assert.NotNull(league);

        Assert.Empty(world.Host.Log.Errors);
        Assert.Equal([0, 1, 2, 3, 4], league.Arenas.Select(a => a.arenaIndex));
        var stages = league.Arenas.SelectMany(a => a.stages).ToList();
        Assert.True(league.Arenas.All(a => a.stages.Count > 1));
        // Neighbours are compared across arena borders too. Marks may repeat there, as two arenas
        // share the mark between them, but power and turret damage must rise at every step.
        for (int i = 1; i < stages.Count; i++)
        {
            Assert.True(stages[i].rating >= stages[i - 1].rating);
            Assert.True(stages[i].power > stages[i - 1].power);
            Assert.True(stages[i].turretDamage > stages[i - 1].turretDamage);
            Assert.True(stages[i].waveNumber >= stages[i - 1].waveNumber);
            Assert.True(stages[i].gemsReward >= stages[i - 1].gemsReward);
        }
        Assert.Equal(0, stages[0].rating);
        Assert.Same(stages[0], league.currentArenaInfo);
    }
}

/// <summary>Counts the league's redraw requests.</summary>
internal sealed class BonusView : Behaviour, ArenaManager.IBonusView
{
    public int redraws;

    public void UpdatePercentage() => redraws++;
}
