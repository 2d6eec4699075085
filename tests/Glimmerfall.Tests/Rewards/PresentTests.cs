/*
 * Checks the present that may come between a match and its game over screen. TryToShowPresent
 * either shows a present from the chooser's weighted list or passes straight on to game over, and
 * the tests read the outcome from the triggers recorded by the HUD. Other tests call ChoosePresent
 * directly to follow the weights and the hitsInRow count kept in the list. The last ones leave a
 * present by its skip button or the back key, both of which lead to game over.
 */
using Glimmerfall.Match;
using Glimmerfall.Rewards;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Rewards;

public sealed class PresentTests : IDisposable
{
    private readonly HudWorld world = new();

    public void Dispose() => world.Dispose();

    private sealed class TestPresent : UIPresent
    {
        /// <summary>
        /// Starts at -1 so that a present never given content differs from one given zero coins.
        /// </summary>
        public int shownWith = -1;

        public override string GetSkipEventName() => "TestPresentSkipped";

        public override void SetContent(int money)
        {
            shownWith = money;
            base.SetContent(money);
        }
    }

    private UIPresentController Chooser => (UIPresentController)world.manager.presentController!;

    /// <summary>A present with a video and a skip button, in the chooser's list.</summary>
    private TestPresent AddPresent(string name, int weight)
    {
        // Tests must start the world first, because the present is built under the running
        // chooser.
        var root = Ui.On((RectTransform)Chooser.Transform).Child(name).Stretch();
        root.Dimmer();
        var present = root.GameObject.AddComponent<TestPresent>();
        present.videoBtn = root.Button("Video", "Video").Anchor(0.5f, 0.3f).Get<Button>();
        present.skipBtn = root.Button("Skip", "Skip").Anchor(0.5f, 0.15f).Get<Button>();
        present.skipText = present.skipBtn.GetComponentInChildren<Text>();
        present.skipBtn.OnClick.AddListener(present.Skip);
        // Left inactive, so a test that finds it active knows the chooser showed it.
        root.GameObject.SetActive(false);
        Chooser.presents.Add(new UIPresentController.PresentInfo(present, weight));
        return present;
    }

    /// <summary>
    /// Both limits are exclusive and both must be passed: 30 seconds fails even with 200 coins, 50
    /// coins fails at 31 seconds, and 31 seconds with 51 coins succeeds. Arena and PVP get nothing
    /// however long or rich the match.
    /// </summary>
    [Theory]
    [InlineData(30, 200, GameManager.GameModes.GamePlay, false)]
    [InlineData(31, 50, GameManager.GameModes.GamePlay, false)]
    [InlineData(31, 51, GameManager.GameModes.GamePlay, true)]
    [InlineData(600, 5000, GameManager.GameModes.Arena, false)]
    [InlineData(600, 5000, GameManager.GameModes.PVP, false)]
    public void OnlyALongRichCampaignMatchGetsAPresent(int seconds, int coins, GameManager.GameModes mode, bool present)
    {
        world.Start(mode);
        var gift = AddPresent("Gift", 1);
        world.game.inGameTime = seconds;

        Chooser.TryToShowPresent(coins);

        // Single also fails if a second trigger was fired, so a present and game over cannot both
        // come from one call.
        Assert.Equal(present ? "Present" : "GameOver", world.gui.triggers.Single());
        Assert.Equal(present, gift.GameObject.ActiveSelf);
        Assert.Equal(present ? coins : -1, gift.shownWith);
    }

    [Fact]
    public void AnEmptyListPassesStraightToGameOver()
    {
        world.Start(GameManager.GameModes.GamePlay);
        // Time and coins are both enough for a present, so only the empty list can be the cause of
        // game over.
        world.game.inGameTime = 100;
        Chooser.TryToShowPresent(500);
        Assert.Equal(["GameOver"], world.gui.triggers);
    }

    [Fact]
    public void AWinnerSitsOutAfterTwoWinsAndAllZeroWeightsFallBackToTheFirst()
    {
        world.Start();
        var a = AddPresent("A", 1);
        AddPresent("B", 0);
        AddPresent("C", 0);

        Assert.Same(a, Chooser.ChoosePresent().present);
        Assert.Same(a, Chooser.ChoosePresent().present);
        Assert.DoesNotContain("Something Wrong With Present Weights", world.Host.Log.Warnings);
        // Two picks have brought A's count to 2, so this one leaves it out. B and C weigh 0,
        // nothing remains to draw from, and the choice falls back to the first entry with a
        // warning. That entry is A again, but its count is back at 0, and the next pick makes it
        // 1.
        Assert.Same(a, Chooser.ChoosePresent().present);
        Assert.Contains("Something Wrong With Present Weights", world.Host.Log.Warnings);
        Assert.Equal(0, Chooser.presents[0].hitsInRow);
        Assert.Same(a, Chooser.ChoosePresent().present);
        Assert.Equal(1, Chooser.presents[0].hitsInRow);
    }

    [Fact]
    public void EqualWeightsNeverPickOnePresentThreeTimesInARow()
    {
        world.Start();
        AddPresent("A", 5);
        AddPresent("B", 5);
        // The draw is random, so a long run of 300 is checked through every window of three
        // neighbours.
        var picks = Enumerable.Range(0, 300).Select(_ => Chooser.ChoosePresent().present!.Name).ToList();
        for (int i = 2; i < picks.Count; i++)
            Assert.False(picks[i] == picks[i - 1] && picks[i] == picks[i - 2], $"three in a row at {i}");
        Assert.Contains("A", picks);
        Assert.Contains("B", picks);
    }

    [Fact]
    public void SkipShowsOnlyAfterTheDelaySlideAndFadeInRealTimeWhilePaused()
    {
        world.Start(GameManager.GameModes.GamePlay);
        var gift = AddPresent("Gift", 1);
        // Stops scaled time, so the delay, slide and fade can only finish if they run on real
        // time.
        Time.TimeScale = 0f;
        gift.SetContent(100);
        world.gui.ChangeAnimationState("Present");
        var video = gift.videoBtn!.Rect();
        Assert.Equal(0, video.AnchoredPosition.X);
        Assert.Equal(200, gift.skipBtn!.Rect().AnchoredPosition.X);

        // At 3.4 seconds the delay is still running: the video button has not moved and the skip
        // button cannot be found as clickable.
        world.Host.RunSeconds(3.4f);
        Assert.Equal(0, video.AnchoredPosition.X);
        Assert.Throws<InvalidOperationException>(() => world.Host.FindClickable("Skip"));

        // Watches for the skip button becoming pressable before the video button has slid past
        // -130 or before its own image is fully opaque. The run stops at the first moment it is
        // pressable, which must come within two more seconds.
        bool pressableEarly = false;
        world.Host.RunUntil(() =>
        {
            var skip = gift.skipBtn!;
            if (skip.Interactable && (video.AnchoredPosition.X >= -130 || skip.GetComponent<Image>()!.Color.A < 1f)) pressableEarly = true;
            return skip.Interactable;
        }, 2f);
        Assert.False(pressableEarly);
        Assert.True(gift.skipBtn!.Interactable);
        // The skip button becomes pressable before the slide is over, so a further half second
        // lets the video button reach its end at -200.
        world.Host.RunSeconds(0.5f);
        Assert.Equal(-200, video.AnchoredPosition.X);

        world.Host.Click("Skip");
        Assert.Equal("GameOver", world.gui.States.currentAnimationTrigger);
        Assert.False(gift.GameObject.ActiveSelf);
    }

    [Fact]
    public void BackKeyLeavesAPresentForGameOverWithNoReward()
    {
        world.Start(GameManager.GameModes.GamePlay);
        var gift = AddPresent("Gift", 1);
        world.game.inGameTime = 100;
        // Taken before the present shows, so that any payment made on leaving it would be noticed.
        double money = DataLoader.playerData.money;
        Chooser.TryToShowPresent(500);
        world.Host.PressKey(Key.Escape);
        Assert.Equal(["Present", "GameOver"], world.gui.triggers);
        Assert.False(gift.GameObject.ActiveSelf);
        Assert.Equal(money, DataLoader.playerData.money);
    }
}
