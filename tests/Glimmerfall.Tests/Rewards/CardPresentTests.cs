/*
 * Plays the three-card present shown after a match on a simulated host and checks what opening a
 * card costs, grants and leaves on screen. Each test shows the present with the match's coins,
 * clicks objects by name and compares wallet snapshots taken before and after. Most tests first
 * run the clock until the card buttons take input; the test of the weights skips that and opens
 * cards directly. The world's bridge holds the video flags and counts the videos asked for, so it
 * tells a free card from one paid for by a video. Escape or a claim with nothing more to open
 * leads to the game over state.
 */
using Glimmerfall.Rewards;
using RewardType = Glimmerfall.Rewards.UICardsPresent.RewardType;

namespace Glimmerfall.Tests.Rewards;

public sealed class CardPresentTests : IDisposable
{
    private readonly PresentsWorld world = new();

    public void Dispose() => world.Dispose();

    private UICardsPresent Present => world.presents.Cards;

    private void ShowUntilReady(int coins)
    {
        // The wait is capped at ten simulated seconds, so buttons that stay locked fail here and
        // not later as a click that did nothing.
        world.Show(Present, coins);
        Assert.True(world.Host.RunUntil(() => Present.cards.All(c => c.button!.Interactable), 10f));
    }

    /// <summary>An opened card turns, then the claim fades in after the present's delay.</summary>
    private void RevealClaim() => world.Host.RunUntil(() => Present.skipBtn!.Interactable, 8f);

    /// <summary>
    /// Passes true to search inactive children too, and gives null when there is no content or no
    /// Text under it.
    /// </summary>
    private static string? Label(GameObject? content) => content?.GetComponentInChildren<Text>(true)?.Value;

    [Fact]
    public void TheFirstCardIsFreeTheOthersCostAVideoAndEachOpensOnce()
    {
        ShowUntilReady(200);
        Assert.True(Present.animatorHand!.GameObject.ActiveSelf);
        var start = PresentsWorld.Wallet();

        world.Host.Click("Card1");
        var afterFree = PresentsWorld.Wallet();
        // The wallet changed with no video asked for, which is what makes the first card free.
        Assert.Equal(0, world.Bridge.rewardVideos);
        Assert.NotEqual(start, afterFree);
        Assert.False(Present.animatorHand.GameObject.ActiveSelf);
        // Once the free card is used, the pointing hand goes and a card still closed shows the
        // video sign.
        Assert.True(Present.cards[1].imageVideo!.ActiveSelf);
        // Still turning: a second card is no second free card.
        world.Host.Click("Card2");
        // The bridge answers at once here: the same click both counts one video and changes the
        // wallet, with no time run in between.
        Assert.Equal(1, world.Bridge.rewardVideos);
        var afterVideo = PresentsWorld.Wallet();
        Assert.NotEqual(afterFree, afterVideo);
        // A late answer for an open card grants nothing.
        Present.Open(Present.cards[0]);
        Assert.Equal(afterVideo, PresentsWorld.Wallet());

        world.Host.RunSeconds(2.5f);
        Assert.Equal("Open another card", Present.headText!.Value);
        // With no video available the third card stays closed: the wallet keeps its value and the
        // tip appears instead.
        world.Bridge.videoFlag = false;
        world.Host.Click("Card3");
        Assert.Equal(afterVideo, PresentsWorld.Wallet());
        Assert.Equal(RewardScreen.NoVideoTip, Present.GetComponent<RewardScreen>()!.TipeText!.Value);

        world.Bridge.videoFlag = true;
        world.Host.RunSeconds(1.1f);
        world.Host.Click("Card3");
        world.Host.RunSeconds(2.5f);
        // With no closed card left, the headline is empty and the pool of rewards still to be
        // drawn has run out.
        Assert.Equal("", Present.headText.Value);
        Assert.Empty(Present.rewardsInCards);
        // The two videos belong to the second and third cards; the refused click on Card3 was not
        // counted.
        Assert.Equal(2, world.Bridge.rewardVideos);
        Assert.All(Present.cards, c => Assert.True(c.FaceUp));
    }

    [Fact]
    public void AnOpenedCardGrantsByWeightAmongTheUnopenedRewardsAndTakesTheirPicture()
    {
        // Only the second entry has a weight above 0, so the first card opened must draw it,
        // whichever card is clicked. The money entry's 0.5 is a share of the match's coins, the
        // others' last value an amount.
        Present.rewards =
        [
            new(RewardType.Money, 0, 0.5f),
            new(RewardType.Pizza, 1, 5f),
            new(RewardType.Booster, 0, 1f),
        ];
        ShowUntilReady(101);
        var money = Present.rewards[0].content;
        // Half of 101 coins is 50.5; the label shows 50, while the grant checked below keeps the
        // fraction.
        Assert.Equal("50", Label(money));
        var gems = Present.rewards[1].content;
        var start = PresentsWorld.Wallet();

        world.Host.Click("Card3");
        // Comparing with a copy that differs only in gems also proves that money and boosters
        // stayed as they were.
        Assert.Equal(start with { gems = start.gems + 5 }, PresentsWorld.Wallet());
        // The won picture moves to the clicked card, and the count below proves that no other card
        // still holds it.
        Assert.Same(gems, Present.cards[2].content);
        Assert.Equal(Present.cards[2].Transform, gems!.Transform.Parent);
        Assert.Equal(1, Present.cards.Count(c => c.content == gems));

        // All the weights left are 0: the first unopened reward, half the match's coins.
        world.Host.Click("Card1");
        Assert.Equal(start.money + 50.5, PresentsWorld.Money);
        // The stored record must agree with the wallet, fraction included.
        Assert.Equal(start.money + 50.5, world.hud.StoredRecord().money);
    }

    [Fact]
    public void TheFirstDrawFollowsTheWeights()
    {
        // Money 45, gems 35, booster 20 of 100.
        var firsts = new Dictionary<string, int> { ["money"] = 0, ["gems"] = 0, ["booster"] = 0 };
        // The expected counts are 180, 140 and 80. The ranges asserted below lie nearly four
        // standard deviations or more from these, so chance alone rarely fails the test.
        for (int i = 0; i < 400; i++)
        {
            world.Show(Present, 200);
            var before = PresentsWorld.Wallet();
            // The opened position rotates over the three cards, so a draw that depended on
            // position would blur the shares.
            Present.Open(Present.cards[i % 3]);
            var after = PresentsWorld.Wallet();
            // A booster is recognised by elimination: neither money nor gems moved.
            string kind = after.money != before.money ? "money" : after.gems != before.gems ? "gems" : "booster";
            firsts[kind]++;
        }
        Assert.InRange(firsts["money"], 140, 220);
        Assert.InRange(firsts["gems"], 100, 180);
        Assert.InRange(firsts["booster"], 50, 115);
    }

    [Fact]
    public void TheClaimsHiddenVideoOpensTheFirstClosedCardOfThisShowing()
    {
        world.Bridge.hiddenVideoFlag = true;
        ShowUntilReady(200);
        world.Host.Click("Card1");
        RevealClaim();
        world.Host.Click("CardsClaim");
        // Card1 was open already, so the claim's video opened the next one in order and left the
        // third closed.
        Assert.Equal([1, 1, 0], Present.isOpenCard);
        Assert.Equal("Present", world.Gui.States.currentAnimationTrigger);
        world.Host.PressKey(Key.Escape);
        Assert.Equal("GameOver", world.Gui.States.currentAnimationTrigger);

        ShowUntilReady(200);
        // The marks start from zero in the new showing. Card2 is opened first this time, so the
        // claim has to go back to the first card, which gives the same marks as before.
        Assert.Equal([0, 0, 0], Present.isOpenCard);
        world.Host.Click("Card2");
        RevealClaim();
        world.Host.Click("CardsClaim");
        Assert.Equal([1, 1, 0], Present.isOpenCard);
        world.Host.RunSeconds(0.1f);
        world.Host.Click("CardsClaim");
        Assert.All(Present.isOpenCard, mark => Assert.Equal(1, mark));
        var all = PresentsWorld.Wallet();
        // With all three cards open, this claim grants nothing and ends the present.
        world.Host.Click("CardsClaim");
        Assert.Equal("GameOver", world.Gui.States.currentAnimationTrigger);
        Assert.Equal(all, PresentsWorld.Wallet());
        // One claim before Escape and three after it make four hidden videos, so the last claim
        // counted one too, although it had no card to open.
        Assert.Equal(4, world.Bridge.hiddenVideos);
    }

    [Fact]
    public void WithoutAHiddenVideoTheClaimEndsThePresent()
    {
        ShowUntilReady(200);
        world.Host.Click("Card2");
        var opened = PresentsWorld.Wallet();
        RevealClaim();
        world.Host.Click("CardsClaim");
        Assert.Equal(0, world.Bridge.hiddenVideos);
        // The claim itself pays nothing; whatever the opened card gave was granted when it opened.
        Assert.Equal(opened, PresentsWorld.Wallet());
        Assert.Equal("GameOver", world.Gui.States.currentAnimationTrigger);
        Assert.False(Present.GameObject.ActiveSelf);
    }

    [Fact]
    public void ACardLeftInMidTurnIsWholeAgainInTheNextShowing()
    {
        ShowUntilReady(200);
        world.Host.Click("Card1");
        world.Host.RunSeconds(0.3f);
        // A width strictly between 0 and 1 proves the turn was caught halfway, without which the
        // rest of the test would show nothing.
        Assert.InRange(Present.cards[0].Transform.LocalScale.X, 0.01f, 0.99f);
        world.Host.PressKey(Key.Escape);
        Assert.False(Present.GameObject.ActiveSelf);

        world.Show(Present, 200);
        // Checked before any time runs, so the width must be restored by the showing itself and
        // not by the old turn finishing.
        Assert.Equal(1f, Present.cards[0].Transform.LocalScale.X);
        Assert.True(world.Host.RunUntil(() => Present.cards.All(c => c.button!.Interactable), 10f));
        Assert.All(Present.cards, c => Assert.Equal(1f, c.Transform.LocalScale.X));
    }
}
