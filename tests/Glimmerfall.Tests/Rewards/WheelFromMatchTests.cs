using Glimmerfall.Match;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using Glimmerfall.Tests.Match;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Rewards;

/// <summary>
/// The wheel of fortune after a campaign match of a real start-up on the advert channel, whose stand-in
/// host plays its videos for longer than the wheel's countdown.
/// </summary>
public sealed class WheelFromMatchTests : IDisposable
{
    private const float VideoSeconds = 15f;

    private readonly StartUpWorld world = new(boot: false);
    private readonly DesktopHostActivity videos = new() { VideoSeconds = VideoSeconds };

    public WheelFromMatchTests()
    {
        GameSetting.DefaultChannel = GameSetting.ChannelType.Android;
        HostActivity.Publish(videos);
    }

    public void Dispose()
    {
        world.Dispose();
        GameSetting.DefaultChannel = GameSetting.ChannelType.NoAd;
    }

    private HeadlessHost Host => world.Host;

    private static (double money, int gems, int boosters) Wallet() =>
        (DataLoader.playerData.money, DataLoader.playerData.gems,
            DataLoader.GetBoostersCount(BoosterType.NewSurvivor) + DataLoader.GetBoostersCount(BoosterType.KillAll));

    /// <summary>Boots, plays a campaign match long and rich enough for a present and gives it up; the wheel is the present.</summary>
    private WheelOfFortune PlayToTheWheel()
    {
        Assert.True(GameBoot.Install(Host.Runtime));
        Assert.True(Host.RunUntil(() => DataLoader.initialized && DataLoader.playerData is not null, 60f));
        // A strong squad earns the present's coins quickly and stands long enough.
        foreach (HeroType type in Enum.GetValues<HeroType>())
        {
            DataLoader.playerData.heroData[(int)type].isOpened = true;
            DataLoader.playerData.heroData[(int)type].currentLevel = DataLoader.playerData.survivorMaxLevel;
        }
        Settings.SetInt(StaticConstants.AbilityTutorialCompleted, 1);
        Assert.True(Host.RunUntil(() => GameManager.instance is { survivors.Count: > 0 } && !Host.Runtime.Scenes.IsLoaded("Loading"), 60f));
        var game = GameManager.instance!;

        world.ClickWhenReady("PlayButton", 30f);
        Assert.True(Host.RunUntil(() => game.inGameTime > UIPresentController.MinMatchSeconds
            && MatchTally.Current!.inGameMoneyCounter > UIPresentController.MinMatchCoins, 120f), "the match earned no present");
        var chooser = Scenes.FindFirst<UIPresentController>(includeInactive: true)!;
        for (int i = 0; i < chooser.presents.Count; i++)
        {
            var info = chooser.presents[i];
            info.weight = info.present is WheelOfFortune ? 1 : 0;
            chooser.presents[i] = info;
        }
        world.ClickWhenReady("PauseButton");
        world.ClickWhenReady("GiveUpButton");
        var wheel = Scenes.FindFirst<WheelOfFortune>(includeInactive: true)!;
        Assert.True(Host.RunUntil(() => wheel.GameObject.ActiveInHierarchy, 10f), "the wheel never showed");
        return wheel;
    }

    [Theory]
    [InlineData("SpinVideo", false, true)]
    [InlineData("WheelSkip", true, true)]
    [InlineData("WheelSkip", true, false)]
    public void TheCountdownWaitsForTheVideosAnswerWhichSettlesTheWheel(string button, bool hidden, bool watched)
    {
        videos.Flags["getHiddenVideoFlag"] = hidden;
        videos.VideoSucceeds = watched;
        var wheel = PlayToTheWheel();
        var before = Wallet();
        world.ClickWhenReady(button);

        // Long past the countdown's own length the wheel still waits for the video.
        Host.RunSeconds(wheel.showTime + 2f);
        Assert.True(wheel.GameObject.ActiveInHierarchy, "the countdown ended the wheel while its video played");
        Assert.Equal("Present", world.Gui.States.currentAnimationTrigger);

        if (watched)
        {
            Assert.True(Host.RunUntil(() => wheel.claim!.ActiveSelf, VideoSeconds + 15f), "the watched video never turned the wheel");
            world.ClickWhenReady("WheelClaim");
            Assert.NotEqual(before, Wallet());
        }
        else
        {
            // The failed video hands the decision back: the countdown runs on and ends the wheel with nothing.
            Assert.True(Host.RunUntil(() => !wheel.GameObject.ActiveInHierarchy, VideoSeconds + wheel.showTime), "the wheel never ended");
            Assert.Equal(0, wheel.spinCount);
            Assert.Equal(before, Wallet());
        }
        Assert.Equal("GameOver", world.Gui.States.currentAnimationTrigger);
    }
}
