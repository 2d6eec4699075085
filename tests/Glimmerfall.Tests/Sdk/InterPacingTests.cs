/*
 * Steps an InterController frame by frame and counts the ShowInterVideo codes that reach the
 * RecordingHost. Two clocks are involved: ticks build up from scaled game time, while the gap
 * between asks is measured from GameData's InterDataTime to Device.Now. Run moves both together,
 * whereas some tests stop or shift one of them to show which rule holds an ask back.
 */
using Glimmerfall.Sdk;

namespace Glimmerfall.Tests.Sdk;

/// <summary>Battle interstitial pacing: 10 s ticks of game time, 50 s of device time between asks.</summary>
public sealed class InterPacingTests : IDisposable
{
    private readonly RecordingHost host = new();
    private readonly SdkHarness sdk;
    private readonly DateTime start;

    public InterPacingTests()
    {
        sdk = new SdkHarness(GameSetting.ChannelType.Android, host);
        // Quarter-second frames add up exactly in single precision, so ticks fall every 40 frames.
        sdk.Host.FrameDelta = 0.25f;
        // The cap on a frame's length must also allow a quarter second, or the clock would cut
        // each frame short.
        sdk.Host.Runtime.Clock.MaximumDeltaTime = 0.25f;
        start = sdk.Host.Device.Now;
        // GameData is first read while the device clock still shows start, the value the tests
        // expect in InterDataTime until an ask succeeds.
        _ = GameData.Instance;
        new GameObject("Pacing").AddComponent<InterController>();
    }

    public void Dispose() => sdk.Dispose();

    private int Asks => host.Codes.Count(c => c == SendAndroid.ShowInterVideo);

    /// <summary>Runs frames with the device clock moving along with real time.</summary>
    private void Run(float seconds)
    {
        int frames = (int)Math.Round(seconds / sdk.Host.FrameDelta);
        for (int i = 0; i < frames; i++)
        {
            // The device clock moves before the step, so the controller sees the new time within
            // the same frame.
            sdk.Host.Device.Now = sdk.Host.Device.Now.AddSeconds(sdk.Host.FrameDelta);
            sdk.Host.Step();
        }
    }

    private double SinceStart => (sdk.Host.Device.Now - start).TotalSeconds;

    [Fact]
    public void AsksOnlyAtTicksMoreThanFiftySecondsAfterTheLastAsk()
    {
        GameData.Instance.isStartInterTimer = true;
        var askedAt = new List<double>();
        // Runs 720 frames of 0.25 s, 180 s in all, one at a time so that each ask is dated to its
        // exact frame.
        for (int i = 0; i < 720; i++)
        {
            int before = Asks;
            Run(0.25f);
            if (Asks > before) askedAt.Add(SinceStart);
        }
        // Ticks fall at 10.25, 20.25...; the tick at 100.25 is exactly 50 s after the first ask, which is not enough.
        Assert.Equal([50.25, 110.25, 170.25], askedAt);
        // The last ask came at 170.25 s and the run ends at 180 s, which leaves 9.75 s.
        Assert.Equal(sdk.Host.Device.Now.AddSeconds(-9.75), GameData.Instance.InterDataTime);
        Assert.Equal(3, sdk.Host.Log.Lines.Count(l => l.Text == "isStartInterTimer-------------1"));
    }

    /// <summary>
    /// The gap must exceed 50 s, so 50.0 is refused and 50.5 passes. A device clock set back by 60
    /// s does not block the ask.
    /// </summary>
    [Theory]
    [InlineData(30.0, true, true, false, false)]
    [InlineData(50.0, true, true, false, false)]
    [InlineData(50.5, true, true, false, true)]
    [InlineData(-60.0, true, true, false, true)]
    [InlineData(60.0, false, true, false, false)]
    [InlineData(60.0, true, false, false, false)]
    [InlineData(60.0, true, true, true, false)]
    public void OneTickAsksOnlyWhenEveryRuleAllows(double deviceOffset, bool timerOn, bool hostAllows, bool noAdsBought, bool asks)
    {
        GameData.Instance.isStartInterTimer = timerOn;
        host.Flags["getIntersFlag"] = hostAllows;
        if (noAdsBought) Settings.SetInt(NoAdsManager.NoAdsKey, 1);
        sdk.Host.Device.Now = start.AddSeconds(deviceOffset);
        // Step alone leaves the device clock at its offset, and 42 frames make 10.5 s, enough for
        // the tick at 10.25 s and no other.
        for (int i = 0; i < 42; i++) sdk.Host.Step();
        Assert.Equal(asks ? 1 : 0, Asks);
        Assert.Equal(asks ? sdk.Host.Device.Now : start, GameData.Instance.InterDataTime);
    }

    [Fact]
    public void RefusedAskIsRetriedAtTheNextTick()
    {
        GameData.Instance.isStartInterTimer = true;
        host.Flags["getIntersFlag"] = false;
        Run(60.25f);
        Assert.Equal(0, Asks);
        host.Flags["getIntersFlag"] = true;
        // Ten seconds hold just the tick at 70.25 s. The ask succeeds there because a refusal does
        // not restart the 50 s wait.
        Run(10f);
        Assert.Equal(1, Asks);
    }

    [Fact]
    public void PausedGameGathersNoTicksAndKeepsItsSecondsForTheNextBattle()
    {
        var pacing = Scenes.FindFirst<InterController>()!;
        GameData.Instance.isStartInterTimer = true;
        Run(5f);
        Time.TimeScale = 0f;
        // Device time runs on while the game is paused, so the 50 s are long over and only the
        // missing ticks prevent an ask.
        Run(300f);
        Assert.Equal(0, Asks);
        Time.TimeScale = 1f;
        // The battle ends: the timer keeps its seconds.
        GameData.Instance.isStartInterTimer = false;
        Run(30f);
        Assert.Equal(5f, pacing.interTimer);
        GameData.Instance.isStartInterTimer = true;
        // The 5 s kept from the first battle plus 5.25 s reach the tick at 10.25 s; starting from
        // zero, no tick would fall in this run.
        Run(5.25f);
        Assert.Equal(1, Asks);
    }

    [Fact]
    public void PacingObjectIsKeptAcrossSceneLoads()
    {
        var pacing = Scenes.FindFirst<InterController>()!;
        Assert.Same(sdk.Host.Runtime.Scenes.Kept, pacing.GameObject.Scene);
    }
}
