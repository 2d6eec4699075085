/*
 * Exercises the leaderboard manager and its in-game list against a local social service, with no
 * network behind it. Start puts that service in the manager's static field, optionally stores the
 * automatic sign-in setting, and then builds the menus, so sign-in has already been tried or
 * skipped when a test gets the manager. Tests then post scores and read the outcome from the
 * service's best score, the stored setting, the host's log or the list panel. The service and the
 * signed-in flag are static and outlive a test, so disposing the world must put them back.
 */
using Glimmerfall.Menus;

namespace Glimmerfall.Tests.Menus;

public sealed class LeaderboardTests : IDisposable
{
    /// <summary>
    /// The empty callback is not the same as passing none: it makes the world save a freshly
    /// initialised player record before the data loader starts.
    /// </summary>
    private readonly MenusWorld world = new(_ => { });

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A null storedAutoSignIn leaves the setting unwritten, as on a first start, while 0 stands
    /// for an earlier attempt that never finished.
    /// </summary>
    private LeaderboardManager Start(bool signInAllowed = true, int? storedAutoSignIn = null)
    {
        // Must come before Build, because the manager created there signs in through whatever
        // service this static field holds.
        LeaderboardManager.social = new LocalSocialService { signInAllowed = signInAllowed, userName = "Ada" };
        if (storedAutoSignIn is { } v) Settings.SetInt(StaticConstants.autoSignIn, v);
        var manager = world.Build().leaderboard;
        world.Host.Step();
        return manager;
    }

    private long Best(LeaderboardManager m) => LocalSocialService.BestScore(m.leaderboardID);

    [Fact]
    public void TheFirstStartRemembersAutomaticSignInAndSignsIn()
    {
        var m = Start();
        Assert.Equal(1, Settings.GetInt(StaticConstants.autoSignIn));
        Assert.True(LeaderboardManager.loginSuccessful);
        Assert.Equal("Ada", m.GetPlayerName());

        m.PostScoreOnLeaderBoard(1234);
        // The lower score comes second, so a service that kept the latest score instead of the
        // best would show 900 below.
        m.PostScoreOnLeaderBoard(900);

        Assert.Equal(1234, Best(m));
        Assert.Contains(world.Host.Log.Lines, l => l.Text == "Scores successfully uploaded");
    }

    [Fact]
    public void AnAttemptCutShortIsNotRepeatedAndItsScoresAreDropped()
    {
        var m = Start(storedAutoSignIn: 0);
        Assert.False(LeaderboardManager.loginSuccessful);
        // The missing log line proves that no attempt was made; the signed-out flag alone would
        // also fit an attempt that failed.
        Assert.DoesNotContain(world.Host.Log.Lines, l => l.Text.StartsWith("StartTryLogin", StringComparison.Ordinal));
        Assert.Equal("Player", m.GetPlayerName());

        m.PostScoreOnLeaderBoard(500);

        Assert.Equal(0, Best(m));
        Assert.False(LeaderboardManager.loginSuccessful);
    }

    [Fact]
    public void AFailedSignInLeavesAutomaticSignInOff()
    {
        var m = Start(signInAllowed: false);
        Assert.False(LeaderboardManager.loginSuccessful);
        // The same service that leaves 1 after a success leaves 0 here, so the next start would
        // skip signing in as in the test above.
        Assert.Equal(0, Settings.GetInt(StaticConstants.autoSignIn));
        Assert.Contains(world.Host.Log.Lines, l => l.Text == "Authentication failed");

        m.PostScoreOnLeaderBoard(500);
        Assert.Equal(0, Best(m));
    }

    [Fact]
    public void AScoreWhileSignedOutWithAutomaticSignInSignsInAndReports()
    {
        var m = Start(signInAllowed: false);
        ((LocalSocialService)LeaderboardManager.social).signInAllowed = true;
        // The failed start left automatic sign-in off, so it is switched on by hand to let the
        // next score trigger a sign-in.
        LeaderboardManager.autoSignIn = true;

        // No frame runs between this call and the checks, so signing in and reporting the score
        // both finish inside it.
        m.PostScoreOnLeaderBoard(777);

        Assert.True(LeaderboardManager.loginSuccessful);
        Assert.Equal(777, Best(m));
        Assert.Equal(1, Settings.GetInt(StaticConstants.autoSignIn));
    }

    [Fact]
    public void TheInGameListShowsTheBoardAndAsksOncePerMinute()
    {
        var m = Start();
        m.PostScoreOnLeaderBoard(4321);
        var popup = world.Screens.achievements;
        popup.Open();
        world.Host.Step();
        popup.OpenLeaderboard();
        var panel = popup.leaderboard!;
        // Kept to compare after the second opening: an unchanged time means the board was not
        // asked for again.
        var asked = panel.lastUpdateTime;
        Assert.NotEqual(DateTime.MinValue, asked);
        Assert.True(panel.scoresLoaded);
        Assert.False(panel.loader!.ActiveSelf);
        Assert.True(panel.localUserRect!.GameObject.ActiveSelf);
        // Formatted with the current culture because the group separator varies by machine, for
        // example 4,321 or 4.321.
        string score = string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0:N0}", 4321);
        Assert.Equal(("Ada", score), (panel.dataArray[0].lbl_playerName!.Value, panel.dataArray[0].lbl_playerScore!.Value));
        Assert.Equal(("1", "Ada", score), (panel.lbl_localUserRank!.Value, panel.lbl_localUserName!.Value, panel.lbl_localUserScore!.Value));
        // The local board has one player: the other places stay hidden.
        Assert.Equal(UILeaderboardPanel.Rows, panel.dataArray.Length);
        Assert.Single(panel.dataArray, c => c.GameObject.ActiveSelf);

        // The service now holds 9000, but the list is reopened about two seconds later, within the
        // minute, so it must still show 4321.
        m.PostScoreOnLeaderBoard(9000);
        popup.OpenAchievements();
        world.Host.RunSeconds(2);
        popup.OpenLeaderboard();
        Assert.Equal(asked, panel.lastUpdateTime);
        Assert.Equal(score, panel.dataArray[0].lbl_playerScore!.Value);
    }

    [Fact]
    public void SignedOutTheListKeepsItsLoader()
    {
        Start(signInAllowed: false);
        var popup = world.Screens.achievements;
        popup.Open();
        world.Host.Step();
        popup.OpenLeaderboard();
        Assert.False(popup.leaderboard!.scoresLoaded);
        Assert.True(popup.leaderboard.loader!.ActiveSelf);
        Assert.Null(LeaderboardManager.instance!.leaderboardInfo);
    }
}
