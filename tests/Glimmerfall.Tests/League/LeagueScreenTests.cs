/*
 * Checks the league popup: the arena ladder that centres the player's arena, its arrows, the
 * one-time tutorial and the level lock on a mode button. Start builds the world, the league table
 * and the popup around a given rating, and Open then shows the popup and runs one step so the
 * ladder can lay itself out. The ladder's position is judged by ContentX, which equals the negated
 * myPosition of the centred cell. Dispose clears the static tutorial flag, without which the
 * tutorial test would depend on what ran earlier.
 */
using System.Globalization;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.League;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using Glimmerfall.Showcase;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.League;

public sealed class LeagueScreenTests : IDisposable
{
    // Three arenas: 0-100, 100-200, 200-300 (first-stage gems 5, 6, 7).
    private const string Stages = "0,1,1,1,5,1\n100,1,1,1,5,1\n100,2,2,2,6,2\n200,2,2,2,6,2\n200,3,3,3,7,3\n300,3,3,3,7,3";

    private readonly HudWorld world = new();
    private ArenaManager league = null!;
    private UIRatingGames games = null!;

    public void Dispose()
    {
        UIRatingGames.tutorialAlreadyShown = false;
        DataLoader.initialized = false;
        world.Dispose();
    }

    /// <summary>
    /// Searches inactive objects too, since the popup is hidden before Open and after Hide.
    /// </summary>
    private UIRatingPanel Ladder => games.GetComponentInChildren<UIRatingPanel>(includeInactive: true)!;

    private void Start(int rating)
    {
        world.Start();
        new GameObject("UIController").AddComponent<UIController>();
        var go = new GameObject("League");
        go.SetActive(false);
        league = go.AddComponent<ArenaManager>();
        league.csvData = new TextAsset("Stages", Stages);
        go.SetActive(true);
        // Stored before the popup is built and stepped, so nothing in it is set up from another
        // rating.
        DataLoader.playerData.arenaRating = rating;
        games = LeagueScreens.BuildLeaguePopup(world.popups);
        world.Host.Step();
    }

    private void Open()
    {
        // The container is opened before its child is activated; the step then gives the newly
        // active ladder a frame to position its content.
        world.popups.OpenPopup();
        world.popups.ratingGames!.SetActive(true);
        world.Host.Step();
    }

    private float ContentX => Ladder.scrollRect!.Content!.AnchoredPosition.X;

    [Fact]
    public void LadderCentresThePlayersArenaWithCrownsUpToItEveryArenasMarkAndTheRatingUnderIt()
    {
        Start(rating: 250);
        Open();
        var ladder = Ladder;
        Assert.Equal(3, ladder.dataArray.Length);
        // 250 lies in the 200-300 arena, the third, which is index 2. As it is also the last, all
        // three cards have their crown.
        Assert.Equal(2, ladder.currentCell);
        Assert.Equal(-ladder.dataArray[2].myPosition, ContentX);
        Assert.Equal(1f, ladder.dataArray[2].growth, 3);
        Assert.Equal(0f, ladder.dataArray[0].growth, 3);
        // The centred card shows the mark of its arena like the others; the player's rating has its own line.
        Assert.Equal(["0", "100", "200"], ladder.dataArray.Select(c => c.ratingCountText!.Value));
        Assert.Equal("Rating: 250", ladder.playerRatingText!.Value);
        Assert.Equal(["+5", "+6", "+7"], ladder.dataArray.Select(c => c.percentageText!.Value));
        Assert.All(ladder.dataArray, c => Assert.True(c.crown!.GameObject.ActiveSelf));
        Assert.Equal(250, ladder.lastRating);
    }

    [Fact]
    public void AfterALossIntoALowerArenaTheLadderOpensOnTheOldOneAndScrollsLeftOnce()
    {
        Start(rating: 150);
        Open();
        // This first opening shows the ladder on the old arena, which the second one has to start
        // from again.
        Assert.Equal(1, Ladder.currentCell);
        world.popups.Hide();

        // Set by hand because no match is started here. SaveArenaRating takes a change, not a
        // total: 150 - 60 = 90 falls into the 0-100 arena, hence the -1.
        league.ratingBeforeGame = 150;
        league.SaveArenaRating(-60);
        Assert.Equal(-1, league.arenaSwitched);
        Open();
        Assert.Equal(1, Ladder.currentCell);
        Assert.Equal(-Ladder.dataArray[1].myPosition, ContentX);
        // The ladder rests on the old arena first: nothing has moved after 0.2 s, and the scroll
        // is finished by 0.8 s.
        world.Host.RunSeconds(0.2f);
        Assert.Equal(-Ladder.dataArray[1].myPosition, ContentX);

        world.Host.RunSeconds(0.6f);
        Assert.Equal(0, Ladder.currentCell);
        Assert.Equal(-Ladder.dataArray[0].myPosition, ContentX);
        Assert.False(Ladder.changingCell);
        // Back to 0 once the scroll is done, so the next opening has no switch left to play.
        Assert.Equal(0, league.arenaSwitched);
        Assert.False(Ladder.dataArray[1].crown!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ArrowsAreIgnoredWhileAScrollRunsAndStopAtTheEnds()
    {
        Start(rating: 0);
        Open();
        // Already at the first arena, so Prev has nowhere to go; the half second would reveal a
        // late scroll.
        world.Host.Click("Prev");
        world.Host.RunSeconds(0.5f);
        Assert.Equal(0, Ladder.currentCell);
        Assert.Equal(-Ladder.dataArray[0].myPosition, ContentX);

        world.Host.Click("Next");
        // Clicked with no time run since the first click, so that scroll is still under way and
        // the ladder ends on 1, not 2.
        world.Host.Click("Next");
        world.Host.RunSeconds(1f);
        Assert.Equal(1, Ladder.currentCell);
        Assert.Equal(-Ladder.dataArray[1].myPosition, ContentX);
    }

    [Fact]
    public void TutorialShowsOncePerRunAndItsButtonStoresTheKey()
    {
        Start(rating: 0);
        // Called without Open: starting the tutorial has to bring up the popup by itself.
        games.StartTutorial();
        Assert.True(world.popups.IsShown);
        Assert.True(games.IsTutorial());
        Assert.True(world.popups.isLeagueTutorial());

        world.Host.Click("ButtonOk");
        Assert.False(games.IsTutorial());
        Assert.Equal(1, Settings.GetInt(StaticConstants.LeagueTutorialCompleted, 0));

        // With the stored key gone, only the static flag of this run can hold the second showing
        // back.
        Settings.DeleteKey(StaticConstants.LeagueTutorialCompleted);
        games.StartTutorial();
        Assert.False(games.IsTutorial());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void ModeButtonIsLockedBelowItsLevel(int required, bool open)
    {
        Start(rating: 0);
        // Pins the level that the two cases are built around: a requirement of 1 is met exactly
        // and opens the mode, 2 is one too high.
        Assert.Equal(1, DataLoader.GetCurrentPlayerLevel());
        var mode = games.carMode!;
        mode.requiredLevel = required;
        Open();
        Assert.Equal(open, mode.buttonPlay!.GameObject.ActiveSelf);
        Assert.Equal(!open, mode.levelRequired!.ActiveSelf);
        // Checked in both cases, so the text must carry the number even while the mode is open.
        Assert.Contains(required.ToString(CultureInfo.InvariantCulture), mode.requiredLevelText!.Value);
        Assert.DoesNotContain("x", mode.requiredLevelText.Value, StringComparison.Ordinal);
    }
}
