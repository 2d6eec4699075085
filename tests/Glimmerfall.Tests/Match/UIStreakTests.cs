/*
 * Checks when a run of kills writes a streak banner, using a headless host and one UIStreak with a
 * threshold of five kills and a delay of two seconds. Kill registers a kill, notes whether new
 * words were written and then lets game time pass, so the tests control the gaps between kills.
 * The banner count and last words are kept in fields that the tests read.
 */
using Glimmerfall.Match;

namespace Glimmerfall.Tests.Match;

public sealed class UIStreakTests : IDisposable
{
    /// <summary>
    /// 1/64 has an exact binary form, so 64 frames add up to one second without rounding drift.
    /// </summary>
    private readonly HeadlessHost host = new() { FrameDelta = 1f / 64f };
    private readonly UIStreak streak;
    private readonly Text text;
    private int banners;
    private string lastWords = "";

    public UIStreakTests()
    {
        streak = new GameObject("UIStreak").AddComponent<UIStreak>();
        text = new GameObject("Text", streak.Transform).AddComponent<Text>();
        streak.text = text;
        streak.streakCount = [5];
        streak.streakDelay = 2f;
        streak.streakKeys = [LanguageKeysEnum.Killing_Spree, LanguageKeysEnum.Rampage];
        host.Step();
        Assert.False(text.GameObject.ActiveSelf);
    }

    public void Dispose() => host.Dispose();

    /// <summary>One kill, then the given seconds of play; a banner counts when the words were written anew.</summary>
    private void Kill(float thenWait = 1f)
    {
        // Emptied first, so that the same words written twice in a row still count as two banners.
        text.Value = "";
        streak.IncreaseStreak();
        if (text.Value.Length > 0)
        {
            banners++;
            lastWords = text.Value;
        }
        host.RunSeconds(thenWait, realTime: false);
    }

    [Fact]
    public void TheFifthQuickKillShowsABannerAndTheNextComesNoSoonerThanTheQuietTime()
    {
        for (int i = 0; i < 4; i++) Kill();
        Assert.Equal(0, banners);
        Kill(0.1f);
        Assert.Equal(1, banners);
        Assert.Contains(lastWords, new[] { "Killing Spree", "Rampage" });
        Assert.True(text.GameObject.ActiveSelf);
        host.RunSeconds(0.9f, realTime: false);

        // Kills keep coming every second: quiet until 20 s after the banner, then the next kill shows one.
        for (int second = 1; second < 20; second++) Kill();
        Assert.Equal(1, banners);
        Assert.False(text.GameObject.ActiveSelf);
        Kill();
        Assert.Equal(2, banners);
    }

    [Fact]
    public void APauseLongerThanTheDelayRestartsTheCount()
    {
        for (int i = 0; i < 3; i++) Kill();
        Kill(2.5f);
        Assert.Equal(0, streak.currentStreak);
        for (int i = 0; i < 4; i++) Kill();
        Assert.Equal(0, banners);
        Kill();
        Assert.Equal(1, banners);
        // Showing the banner also sets the count back to zero.
        Assert.Equal(0, streak.currentStreak);
    }

    [Fact]
    public void KillsInTheSquadBattleNeverShowABanner()
    {
        var game = new GameObject("GameManager").AddComponent<TestGame>();
        game.currentGameMode = GameManager.GameModes.PVP;
        host.Step();
        // Twelve kills half a second apart pass the threshold of five, so the mode alone keeps the
        // banner away.
        for (int i = 0; i < 12; i++) Kill(0.5f);
        Assert.Equal(0, banners);
    }

    [Fact]
    public void ResetStreakEndsTheCountAtOnce()
    {
        for (int i = 0; i < 4; i++) Kill(0.1f);
        streak.ResetStreak();
        Kill(0.1f);
        Assert.Equal(0, banners);
        // The kill after the reset counts as the first, not the fifth.
        Assert.Equal(1, streak.currentStreak);
    }
}
