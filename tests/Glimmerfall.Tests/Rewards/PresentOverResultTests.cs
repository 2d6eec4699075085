using Glimmerfall.Match;
using Glimmerfall.Rewards;
using Glimmerfall.Tests.Match;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Rewards;

/// <summary>
/// An end-of-match present after a campaign match of the real start-up, in portrait and landscape: it stands
/// alone, with the result popup it leads to hidden under it, and the box's lid lifts clear of its claim button.
/// </summary>
public sealed class PresentOverResultTests : IDisposable
{
    private StartUpWorld? world;

    public void Dispose() => world?.Dispose();

    private HeadlessHost Host => world!.Host;

    /// <summary>Boots in a window of that size, plays a match long and rich enough for a present and gives it up; the named present shows.</summary>
    private UIPresent PlayToThePresent(string name, int width, int height)
    {
        world = new StartUpWorld(boot: false);
        Host.Device.ScreenWidth = width;
        Host.Device.ScreenHeight = height;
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
            info.weight = info.present?.Name == name ? 1 : 0;
            chooser.presents[i] = info;
        }
        world.ClickWhenReady("PauseButton");
        world.ClickWhenReady("GiveUpButton");
        var present = chooser.presents.Single(p => p.present?.Name == name).present!;
        Assert.True(Host.RunUntil(() => present.GameObject.ActiveInHierarchy, 10f), $"{name} never showed");
        Host.RunSeconds(1f);
        return present;
    }

    /// <summary>How opaque the campaign result's frame and its OK button are drawn now.</summary>
    private (float frame, float ok) ResultDrawn()
    {
        var popup = world!.Gui.gameOverManager!.gamePlayGameOver!;
        var frame = popup.popUpName!.Transform.Parent!.GameObject.GetComponent<Image>()!;
        return (world.DrawnAlpha(frame), world.DrawnAlpha(popup.buttonOk!.GetComponent<Image>()!));
    }

    private Rect ScreenRect(string button)
    {
        var rect = Host.FindClickable(button).Rect();
        return UiSystem.ScreenRect(rect, rect.GetComponentInParent<Canvas>()!);
    }

    [Theory]
    [InlineData("PizzaPresent", 540, 960)]
    [InlineData("BoosterPresent", 1280, 720)]
    public void TheGiftHidesTheResultUntilClaimedAndItsOpenedLidLeavesClaimFree(string name, int width, int height)
    {
        var box = (UIBoxPresent)PlayToThePresent(name, width, height);
        Assert.Equal((0f, 0f), ResultDrawn());

        world!.ClickWhenReady("OpenVideo");
        Assert.True(Host.RunUntil(() => world.Clickable("BoxClaim"), 5f), "the opened box's claim button cannot be pressed");
        var claim = ScreenRect("BoxClaim");
        var lid = UiSystem.ScreenRect(box.boxCap!, box.boxCap!.GetComponentInParent<Canvas>()!);
        Assert.False(claim.Overlaps(lid), $"the lid {lid} lies over Claim {claim}");
        Assert.Equal((0f, 0f), ResultDrawn());

        Host.Click("BoxClaim");
        Assert.True(Host.RunUntil(() => world.Clickable("ButtonOk"), 5f), "the result's OK never came back");
        var (frame, ok) = ResultDrawn();
        Assert.True(frame > 0.9f && ok > 0.9f, $"the result is drawn at {frame}, its OK at {ok}");
    }
}
