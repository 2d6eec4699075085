/*
 * Each test boots its own start-up world, waits for the game clock, and then changes the
 * multiplier by a direct grant, by the buttons a player presses, or by the stored purchase. The
 * checks read two animators that mirror each other: when one is open the other is closed, apart
 * from a short overlap at a countdown's end. Animator bools give the state asked for and flip
 * first; state names, scale and position show what has been reached, so the tests run frames
 * between the two kinds of check.
 */
using Glimmerfall.Match;
using Glimmerfall.Menus;

namespace Glimmerfall.Tests.Match;

/// <summary>
/// The menu's income multiplier in the real main scene: the video button and the running-multiplier panel
/// open and close as the multiplier countdown says, and visibly so.
/// </summary>
public sealed class MenuMultiplierTests : IDisposable
{
    private const string VideoButton = "MultiplierButton", Panel = "MultiplierPanel";

    private readonly StartUpWorld world = new();

    /// <summary>
    /// The test framework builds a new instance for each test, so this wait of up to 10 seconds
    /// runs before each one. A clock that never gets its time fails here with its own message, not
    /// later as a puzzling animation failure.
    /// </summary>
    public MenuMultiplierTests() =>
        Assert.True(Host.RunUntil(() => TimeManager.gotDateTime, 10f), "the game clock never got a time");

    public void Dispose() => world.Dispose();

    private HeadlessHost Host => world.Host;
    private Animator VideoAnim => world.Gui.Multiplier.videoAnim!;
    private Animator PanelAnim => world.Gui.Multiplier.multiplierAnim!;
    private OpenCloseMotion VideoMotion => VideoAnim.GetComponent<OpenCloseMotion>()!;
    private OpenCloseMotion PanelMotion => PanelAnim.GetComponent<OpenCloseMotion>()!;
    private float VideoScale => VideoAnim.Transform.LocalScale.X;
    private float PanelY => ((RectTransform)PanelAnim.Transform).AnchoredPosition.Y;

    /// <summary>
    /// Takes scene object names and checks both sides, so two controls open at once fail just as
    /// two closed ones do. Call it after the motion has settled, because both may be pressable or
    /// blocked midway.
    /// </summary>
    private void AssertShowsOnly(string shown, string hidden)
    {
        Assert.True(world.Clickable(shown), $"{shown} cannot be pressed");
        Assert.False(world.Clickable(hidden), $"{hidden} can be pressed while closed");
    }

    public static TheoryData<int> Multipliers => new() { 2, 3 };

    [Theory]
    [MemberData(nameof(Multipliers))]
    public void TheVideoButtonGivesWayToTheBadgedPanelWhileAMultiplierRunsAndComesBackAtItsEnd(int multiplier)
    {
        // No multiplier yet: the video button is offered, the panel waits behind the top bar.
        Assert.True(Host.RunUntil(() => VideoAnim.IsInState(OpenCloseStates.Opened), 5f));
        Assert.Equal(OpenCloseStates.Closed, PanelAnim.CurrentStateName);
        Assert.InRange(VideoScale, 0.95f, 1.05f);
        // Openness must be exactly 0 at rest, while the button's scale gets a band of 5% because
        // its resting pulse keeps moving it.
        Assert.Equal(0f, PanelMotion.Openness);
        AssertShowsOnly(VideoButton, Panel);

        // The multiplier runs for 4 seconds: long enough for the 41 frames stepped below to finish
        // while it still counts, short enough to end within the 6-second wait further down.
        DataLoader.SetNewMultiplier(multiplier, 4);
        // The extremes start at the far ends of the float range, so the first sample replaces them
        // whatever its value.
        float panelStart = float.MinValue, videoLeast = float.MaxValue;
        // One frame is enough for the bools to flip; the states they lead to are only checked
        // after the motion has had time to play.
        Host.Step();
        Assert.False(VideoAnim.GetBool(OpenCloseStates.OpenedBool));
        Assert.True(PanelAnim.GetBool(OpenCloseStates.OpenedBool));
        for (int i = 0; i < 40; i++)
        {
            // Sampling comes before the step, so the panel's position near the start of its slide
            // is caught before it moves on.
            panelStart = Math.Max(panelStart, PanelY);
            videoLeast = Math.Min(videoLeast, VideoScale);
            Host.Step();
        }
        // The panel slid down into place and the button shrank away.
        Assert.True(panelStart > PanelY + 100f, $"the panel did not slide: from {panelStart} to {PanelY}");
        Assert.True(videoLeast < 0.05f, $"the video button never shrank away ({videoLeast})");
        Assert.Equal(OpenCloseStates.Opened, PanelAnim.CurrentStateName);
        Assert.Equal(OpenCloseStates.Closed, VideoAnim.CurrentStateName);
        AssertShowsOnly(Panel, VideoButton);
        Assert.Equal(MultiplierBadgeSprites.NameOf(multiplier), world.Gui.Multiplier.multiplierPanelImage!.Sprite!.Name);
        var time = Host.Runtime.Scenes.FindObject(MenuMultiplierWidgets.TimeName)!.GetComponent<Text>()!;
        // Only the start of the text is compared: under ten seconds remain, but the last digit
        // depends on how many frames have passed.
        Assert.StartsWith("00:00:0", time.Value);

        // At the end the button comes back first and the panel leaves half a second later.
        Assert.True(Host.RunUntil(() => VideoAnim.GetBool(OpenCloseStates.OpenedBool), 6f));
        // Read in the very frame the button's bool turned true, with no step between, which proves
        // the panel has not been told to close yet.
        Assert.True(PanelAnim.GetBool(OpenCloseStates.OpenedBool));
        float videoMost = 0f;
        Assert.True(Host.RunUntil(() =>
        {
            // The condition doubles as the sampler: the overshoot is brief and would be gone by
            // the time the wait ends, so the largest scale is kept while waiting.
            videoMost = Math.Max(videoMost, VideoScale);
            return VideoAnim.IsInState(OpenCloseStates.Opened) && PanelAnim.IsInState(OpenCloseStates.Closed);
        }, 3f));
        // Opening springs a little past full size (the resting pulse alone stays within 4%).
        Assert.True(videoMost > 1.05f, $"the video button did not pop ({videoMost})");
        AssertShowsOnly(VideoButton, Panel);
        Assert.Equal(1, DataLoader.Instance!.moneyMultiplier);
        Assert.Empty(Host.Log.Errors);
    }

    [Fact]
    public void TheMenusPanelShowsTheGoldBonusOfThePopupOnceTheVideoGrantsAMultiplier()
    {
        // The lookup goes by interface, and the cast to the concrete popup gives access to its
        // text fields. A different implementation in the scene would fail here.
        var popup = (Glimmerfall.Rewards.VideoMultiplier)world.Host.Runtime.Find<IMultiplierVideo>()!;
        var menuBonus = popup.menuBonusPercentageText!;
        Assert.True(menuBonus.Transform.IsChildOf(PanelAnim.Transform), "the menu's bonus is not on the multiplier panel");
        Assert.Equal(popup.bonusPercentageText!.Value, menuBonus.Value);
        Assert.Equal("+0%", menuBonus.Value);

        world.ClickWhenReady(VideoButton);
        world.ClickWhenReady("MultiplierVideo");
        // A doubled income reads as +100%, since the bonus counts only what comes on top of the
        // normal pay: (2 - 1) * 100.
        Assert.True(Host.RunUntil(() => menuBonus.Value == "+100%", 3f), $"the menu's bonus reads {menuBonus.Value}");
        Assert.Equal(popup.bonusPercentageText.Value, menuBonus.Value);
        world.Host.PressKey(Key.Escape);
        world.CloseOfferIfShown();
        // Both conditions are needed: the panel may finish opening while a popup is still up, and
        // the last check wants the menu's text active with all its parents.
        Assert.True(Host.RunUntil(() => PanelAnim.IsInState(OpenCloseStates.Opened) && !MenuPopups.Container!.IsShown, 5f), "the panel never opened");
        Assert.True(menuBonus.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ThePermanentMultiplierKeepsThePanelOpenWithNoVideoButtonAndNoCountdown()
    {
        Assert.True(Host.RunUntil(() => VideoAnim.IsInState(OpenCloseStates.Opened), 5f));
        Settings.SetInt(StaticConstants.infinityMultiplierPurchased, 1);
        // The setting is written straight to storage, so the recalculation is called by hand to
        // make the running game take it up.
        DataLoader.dataUpdateManager!.UpdateMoneyMultiplier();
        Host.RunSeconds(1f);

        Assert.Equal(2, DataLoader.Instance!.moneyMultiplier);
        Assert.Equal(OpenCloseStates.Opened, PanelAnim.CurrentStateName);
        Assert.Equal(OpenCloseStates.Closed, VideoAnim.CurrentStateName);
        AssertShowsOnly(Panel, VideoButton);
        Assert.Equal(MultiplierBadgeSprites.NameOf(2), world.Gui.Multiplier.multiplierPanelImage!.Sprite!.Name);
        // The same lookup finds the countdown text while a timed multiplier runs; here it must
        // come back empty.
        Assert.Null(Host.Runtime.Scenes.FindObject(MenuMultiplierWidgets.TimeName));
    }

    [Fact]
    public void ThePermanentMultiplierBoughtInTheMenuDoublesAtOnceAndStays()
    {
        Assert.True(Host.RunUntil(() => VideoAnim.IsInState(OpenCloseStates.Opened), 5f));
        world.Host.Click(VideoButton);
        world.ClickWhenReady("BuyInfinity");
        Host.Step();
        Assert.Equal(2, DataLoader.Instance!.moneyMultiplier);

        // Still doubled after a while and after the multiplier routine runs again on a resume.
        Host.RunSeconds(3f);
        // No frame runs between pausing and resuming, so what follows tests the resume itself and
        // not time spent paused.
        Host.Runtime.SetPaused(true);
        Host.Runtime.SetPaused(false);
        Host.RunSeconds(1f);
        Assert.Equal(2, DataLoader.Instance.moneyMultiplier);
        Assert.True(PanelAnim.GetBool(OpenCloseStates.OpenedBool));
        Assert.False(VideoAnim.GetBool(OpenCloseStates.OpenedBool));
    }

    [Fact]
    public void AMultiplierEndingWhileTheMenuIsHiddenShowsTheVideoButtonOnReturn()
    {
        Assert.True(Host.RunUntil(() => VideoAnim.IsInState(OpenCloseStates.Opened), 5f));
        DataLoader.SetNewMultiplier(2, 2);
        // Half a second of the 2 is spent with the menu visible, so the multiplier runs out about
        // 1.5 seconds into the 4 hidden ones.
        Host.RunSeconds(0.5f);
        var menu = world.Gui.Layers.MainMenuUI!;
        menu.SetActive(false);
        Host.RunSeconds(4f);
        // Confirms that the end really fell in the hidden stretch; otherwise the checks after the
        // return would prove nothing about it.
        Assert.Equal(1, DataLoader.Instance!.moneyMultiplier);

        menu.SetActive(true);
        Host.RunSeconds(1f);
        Assert.Equal(OpenCloseStates.Opened, VideoAnim.CurrentStateName);
        Assert.Equal(OpenCloseStates.Closed, PanelAnim.CurrentStateName);
        AssertShowsOnly(VideoButton, Panel);
    }
}
