/*
 * Checks the wheel present on a headless host: which prize is drawn, where the circle stops, when
 * the wallet changes and how the present closes. A test shows the wheel through the shared
 * PresentsWorld, drives it by button clicks, Escape or direct calls, and compares a wallet
 * snapshot taken after showing with one taken later. Force narrows the draw by setting weights, so
 * it has to run before the spin it is meant to decide. SpinToRest then carries that spin on until
 * the claim button appears. The screen trigger stays at Present while the wheel is open and reads
 * GameOver once it has ended.
 */
using Glimmerfall.Rewards;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Tests.Rewards;

public sealed class WheelOfFortuneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so weights and spin counts
    /// changed by one case do not reach the next through this field.
    /// </summary>
    private readonly PresentsWorld world = new();

    public void Dispose() => world.Dispose();

    private WheelOfFortune Wheel => world.presents.Wheel;

    /// <summary>Only the entry at the position can be drawn.</summary>
    private void Force(int entry)
    {
        // The draw goes by weight, so one entry at 1 among zeros leaves a single possible outcome.
        // The weights belong to the wheel's entries and stay in force over later showings.
        for (int i = 0; i < Wheel.rewardWeights.Count; i++) Wheel.rewardWeights[i].weight = i == entry ? 1 : 0;
    }

    /// <summary>
    /// The claim button turning active is the sign that the circle has stopped. If that does not
    /// happen within 15 seconds the assertion fails here, before any angle is compared.
    /// </summary>
    private void SpinToRest()
    {
        world.Host.Click("SpinVideo");
        Assert.True(world.Host.RunUntil(() => Wheel.claim!.ActiveSelf, 15f));
    }

    /// <summary>
    /// Gives the shorter way round between two angles, so values on either side of zero count as
    /// close: 359.5 and 0 differ by 359.5, and the smaller of 359.5 and 0.5 is returned. Full turns
    /// drop out through the remainder.
    /// </summary>
    private static float AngleOff(float a, float b)
    {
        float off = Math.Abs(a - b) % 360f;
        return Math.Min(off, 360f - off);
    }

    /// <summary>
    /// The remainder in C# keeps the sign, so a turn is added before the second remainder: -60
    /// becomes 300. The result lies from 0 up to 360.
    /// </summary>
    private static float Angle(WheelOfFortune w) => ((w.wheelCircle!.LocalEulerAngles.Z % 360f) + 360f) % 360f;

    // Entries: small gems 3, mid gems 8, new survivor 2, kill all 1, coins x2, big gems 20.
    [Theory]
    [InlineData(0, 0, 3, 0, 0)]
    [InlineData(1, 0, 8, 0, 0)]
    [InlineData(2, 0, 0, 2, 0)]
    [InlineData(3, 0, 0, 0, 1)]
    [InlineData(4, 160, 0, 0, 0)]
    [InlineData(5, 0, 20, 0, 0)]
    public void TheClaimPaysTheSegmentUnderThePointerOnce(int entry, int coins, int gems, int survivors, int killAll)
    {
        Force(entry);
        // The coin entry is worth twice the 80 given here, which is where the 160 in the coins row
        // comes from.
        world.Show(Wheel, 80);
        var before = PresentsWorld.Wallet();
        SpinToRest();

        // An entry's place in the list and its segment on the circle are separate numbers, and
        // showing the wheel assigns the segment, so it is read only now. Six segments of 60
        // degrees put segment 2 at 120.
        int segment = Wheel.rewardWeights[entry].index;
        Assert.Equal(segment, Wheel.selectedCellIndex);
        Assert.True(AngleOff(Angle(Wheel), 60f * segment) < 1f, $"stopped at {Angle(Wheel)} for segment {segment}");
        // The drawn segment sits straight above the hub, under the pointer.
        var hub = Wheel.wheelCircle!.Position;
        var cell = Wheel.cells[segment].Transform.Position;
        Assert.True(cell.Y > hub.Y + 50f && Math.Abs(cell.X - hub.X) < 2f, $"segment at {cell}, hub at {hub}");
        // The circle is at rest but nothing has been paid yet: the prize is handed over by the
        // claim, not by the spin.
        Assert.Equal(before, PresentsWorld.Wallet());

        // Claims by the button, by a direct call and by the back action in turn. The wallet check
        // that follows allows only one of the three to pay.
        world.Host.Click("WheelClaim");
        Wheel.GetReward();
        Wheel.OnEscape();

        Assert.Equal((before.money + coins, before.gems + gems, before.survivors + survivors, before.killAll + killAll), PresentsWorld.Wallet());
        // Gems are also read back from the stored record, so a payment that changed only the live
        // data would fail.
        Assert.Equal(before.gems + gems, world.hud.StoredRecord().gems);
        Assert.Equal("GameOver", world.Gui.States.currentAnimationTrigger);
        Assert.False(Wheel.GameObject.ActiveSelf);
    }

    [Fact]
    public void EveryShowingPlacesTheSixPrizesOnceWithTheirAmounts()
    {
        // Repeats the showing so the result does not rest on one arrangement. Six distinct indexes
        // mean that no two entries share a segment, and cells are looked up through the entry's
        // index because their order on the circle is not the list's order.
        for (int showing = 0; showing < 12; showing++)
        {
            world.Show(Wheel, 80);
            var cells = Wheel.cells;
            Assert.Equal(6, Wheel.rewardWeights.Select(r => r.index).Distinct().Count());
            var survivor = cells[Wheel.rewardWeights[2].index];
            var killAll = cells[Wheel.rewardWeights[3].index];
            Assert.Equal((BoosterType.NewSurvivor, 2, "2"), (survivor.boosterType, survivor.rewardAmount, survivor.boosterCountText!.Value));
            Assert.Equal((BoosterType.KillAll, 1, "1"), (killAll.boosterType, killAll.rewardAmount, killAll.boosterCountText!.Value));
            var coins = cells[Wheel.rewardWeights[4].index];
            Assert.Equal((WheelCellType.Coin, 160, "160"), (coins.type, coins.rewardAmount, coins.coinsCountText!.Value));
            Wheel.ChooseReward();
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SkipSpinsForAHiddenVideoOnlyWhileOneIsOffered(bool hidden)
    {
        // This flag decides what the skip button does: with a hidden video on offer it plays one
        // and spins, otherwise it ends the present. After one second the spin has started but paid
        // nothing, so the wallet is unchanged in both cases.
        world.Bridge.hiddenVideoFlag = hidden;
        world.Show(Wheel, 80);
        var before = PresentsWorld.Wallet();
        world.RevealSkip();
        world.Host.Click("WheelSkip");
        world.Host.RunSeconds(1f);

        Assert.Equal(hidden ? 1 : 0, world.Bridge.hiddenVideos);
        Assert.Equal(hidden ? 1 : 0, Wheel.spinCount);
        Assert.Equal(hidden ? "Present" : "GameOver", world.Gui.States.currentAnimationTrigger);
        Assert.Equal(before, PresentsWorld.Wallet());
    }

    [Fact]
    public void TheCountdownEndsThePresentInRealTimeWithNoPrize()
    {
        world.Show(Wheel, 80);
        var before = PresentsWorld.Wallet();
        // Stops game time, so the countdown can reach its end only if it runs on real time.
        Time.TimeScale = 0f;
        world.Host.RunSeconds(Wheel.showTime - 0.5f);
        Assert.Equal("Present", world.Gui.States.currentAnimationTrigger);
        // Half a second before the end the timer is nearly empty but not yet at zero, which shows
        // that the fill follows the countdown.
        Assert.InRange(Wheel.timer!.FillAmount, 0.01f, 0.1f);
        world.Host.RunSeconds(1f);
        Assert.Equal("GameOver", world.Gui.States.currentAnimationTrigger);
        Assert.Equal(before, PresentsWorld.Wallet());
    }

    [Fact]
    public void BackGivesNothingBeforeASpinStopsTheWheelDuringItAndPaysAfterIt()
    {
        // Escape depends on the phase. Before a spin it closes the present without a prize, so the
        // snapshot taken here still holds for the second showing below.
        world.Show(Wheel, 80);
        var before = PresentsWorld.Wallet();
        world.Host.PressKey(Key.Escape);
        Assert.Equal("GameOver", world.Gui.States.currentAnimationTrigger);
        Assert.Equal(before, PresentsWorld.Wallet());

        Force(1);
        world.Show(Wheel, 80);
        world.Host.Click("SpinVideo");
        world.Host.RunSeconds(1f);
        Assert.True(Wheel.spinning);
        Assert.True(Wheel.stopSpinObj!.ActiveSelf);
        // During a spin Escape ends the turning at once: the circle jumps to its target angle and
        // the claim button appears, but the prize is still unpaid.
        world.Host.PressKey(Key.Escape);
        Assert.False(Wheel.spinning);
        Assert.True(Wheel.claim!.ActiveSelf);
        Assert.True(AngleOff(Wheel.targetRotation, Angle(Wheel)) < 0.01f);
        // The target may include whole turns, so only its remainder is compared: an entry on
        // segment 3 must give 180.
        Assert.Equal(Wheel.targetRotation % 360, 60 * Wheel.rewardWeights[1].index);
        Assert.Equal(before, PresentsWorld.Wallet());

        // With the spin over, the same key now claims, and the 8 gems of entry 1 arrive.
        world.Host.PressKey(Key.Escape);
        Assert.Equal(before with { gems = before.gems + 8 }, PresentsWorld.Wallet());
        Assert.Equal("GameOver", world.Gui.States.currentAnimationTrigger);
    }

    [Fact]
    public void TwoVideosForOneShowingTurnTheWheelOnce()
    {
        world.Bridge.hiddenVideoFlag = true;
        world.Show(Wheel, 80);
        world.Host.Click("SpinVideo");
        world.Host.Click("SpinVideo");
        // A third request for the same showing, made through the skip path with a hidden video on
        // offer. The sum of hitsInRow stays at 1, so the extra requests cause neither another spin
        // nor another draw.
        Wheel.GetComponent<PresentVideoGate>()!.OnSkipButtonClick();
        world.Host.RunSeconds(1f);
        Assert.Equal(1, Wheel.spinCount);
        Assert.Equal(1, Wheel.rewardWeights.Sum(r => r.hitsInRow));
    }

    [Fact]
    public void AnEntryDrawnTwiceSitsOutTheNextSpinOfALaterShowing()
    {
        // Leaves entries 1 and 2 with equal weight, so after 1, 1 the next draw has to be 2. The
        // wheel is shown again before each draw, so the run of hits must outlive a showing.
        Force(1);
        Wheel.rewardWeights[2].weight = 1;
        var drawn = new List<int>();
        for (int i = 0; i < 40; i++)
        {
            world.Show(Wheel, 80);
            drawn.Add(Wheel.rewardWeights.IndexOf(Wheel.ChooseReward()));
        }
        // Starts at the third draw because each check looks back over two earlier ones.
        for (int i = 2; i < drawn.Count; i++)
            Assert.False(drawn[i] == drawn[i - 1] && drawn[i] == drawn[i - 2], $"three in a row at {i}");
        Assert.Contains(1, drawn);
        Assert.Contains(2, drawn);
    }
}
