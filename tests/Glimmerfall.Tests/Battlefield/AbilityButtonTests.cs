/*
 * Tests the booster buttons of the match HUD: what a tap does with stock, without stock, during a
 * cooldown and while taps are blocked. xUnit builds the class anew for each test, so the
 * constructor sets up a world, a HUD ready for taps and the in-match shop, and Dispose ends that
 * world. A test sets the stock first, then gets its button from the Button helper, then taps it by
 * a click through the host or by DoIt. Outcomes are read from shared state: the stock in
 * DataLoader, the kill-all counter, the parachute count and the survivors' force multiplier.
 */
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using Glimmerfall.Rewards;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Tests.Battlefield;

public sealed class AbilityButtonTests : IDisposable
{
    private readonly PickupWorld world = new();
    private readonly UIIngameShop shop;

    public AbilityButtonTests()
    {
        // Both gates on a tap are opened here, the finished tutorial and the ready pause, because
        // with either one closed a tap has no effect. The theory below closes them one at a time.
        Settings.SetInt(AbilityButton.TutorialKey, 1);
        var hud = new GameObject("GUI").AddComponent<GUI>();
        hud.Pause.pauseReady = true;
        DataLoader.gui = hud;
        shop = RewardsShopScreens.IngameShop(Ui.Canvas("Shops", 50));
    }

    private bool ShopOpen => shop.GameObject.ActiveSelf;

    public void Dispose() => world.Dispose();

    private AbilityButton Button(BoosterType type)
    {
        var canvas = Ui.Canvas("Hud");
        var slot = canvas.Child("slot").Size(200, 200);
        var button = AbilityButtonBuilder.Build(slot.Rect, type);
        // A frame passes between building and Reset, so the new button has been through one engine
        // update before its state is set and read.
        world.Frames(1);
        button.Reset();
        return button;
    }

    [Fact]
    public void LastKillAllChargeKillsWithoutCooldownThenTheNextTapOpensTheShop()
    {
        PickupWorld.SetBoosters(BoosterType.KillAll, 1);
        var button = Button(BoosterType.KillAll);
        Assert.Equal("1", button.countText!.Value);

        world.Host.Click("KillAllButton");
        Assert.Equal(1, world.Manager.killAlls);
        Assert.Equal(0, DataLoader.GetBoostersCount(BoosterType.KillAll));
        Assert.Equal("0", button.countText.Value);
        // The last charge starts no cooldown: the button stays interactable and its fill overlay
        // hidden, so that the next tap can lead to the shop.
        Assert.False(button.IsCoolingDown);
        Assert.False(button.filledImage!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.True(button.button!.Interactable);

        world.Host.Click("KillAllButton");
        // The kill counter still stands at 1, so the second tap opened the shop instead of
        // striking again for free.
        Assert.Equal(1, world.Manager.killAlls);
        Assert.True(ShopOpen);
        Assert.Equal(BoosterType.KillAll, shop.currentBoosterType);

        // A purchase refreshes the button through the action handed to the shop.
        PickupWorld.SetBoosters(BoosterType.KillAll, 5);
        shop.UpdateAfterPurchase();
        Assert.Equal("5", button.countText.Value);
    }

    [Fact]
    public void NewSurvivorBoosterDropsAParachuteAndCoolsDownWhileStockRemains()
    {
        PickupWorld.SetBoosters(BoosterType.NewSurvivor, 2);
        var button = Button(BoosterType.NewSurvivor);
        button.DoIt();
        // The drop is counted only after a frame has run.
        world.Frames(1);
        Assert.Equal(1, Parashute.FallingCount);
        Assert.Equal("1", button.countText!.Value);
        Assert.True(button.IsCoolingDown);
        Assert.False(button.button!.Interactable);

        world.Host.RunSeconds(5f, realTime: false);
        // Half of the ten-second cooldown has passed, so the fill is near 0.5. The range leaves
        // room for frame steps, and the extra 0.1 s in the next wait carries the total to 10.1 s,
        // just past the end.
        Assert.InRange(button.filledImage!.FillAmount, 0.45f, 0.55f);
        world.Host.RunSeconds(5.1f, realTime: false);
        Assert.False(button.IsCoolingDown);
        Assert.True(button.button.Interactable);
        Assert.False(button.filledImage.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void SpeedBoostNeedsNoStockLastsFiveSecondsAndIsBlockedOnlyByItsCooldown()
    {
        // Zero stock is the point here: the other boosters would open the shop at zero, while this
        // one must work and leave the count at 0.
        PickupWorld.SetBoosters(BoosterType.IncSpeed, 0);
        var button = Button(BoosterType.IncSpeed);
        button.DoIt();
        Assert.Equal(1.5f, SurvivorHuman.moveForceAbilityMultiplier);
        Assert.False(ShopOpen);
        Assert.True(button.IsCoolingDown);

        world.Host.RunSeconds(5.1f, realTime: false);
        // At 5.1 s the boost is over but the cooldown is not; it takes until 10.1 s for the button
        // to be tappable again.
        Assert.Equal(1f, SurvivorHuman.moveForceAbilityMultiplier);
        Assert.False(button.button!.Interactable);
        world.Host.RunSeconds(5f, realTime: false);
        Assert.True(button.button.Interactable);
        Assert.Equal(0, DataLoader.GetBoostersCount(BoosterType.IncSpeed));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TapsDoNothingBeforeTheTutorialOrWhileThePauseIsNotReady(bool tutorialDone, bool pauseReady)
    {
        if (!tutorialDone) Settings.DeleteKey(AbilityButton.TutorialKey);
        DataLoader.gui!.Pause.pauseReady = pauseReady;
        // With no stock, a kill-all tap that slipped past the gate would open the shop, so the
        // closed shop proves the tap was dropped.
        PickupWorld.SetBoosters(BoosterType.KillAll, 0);
        var kill = Button(BoosterType.KillAll);
        var speed = Button(BoosterType.IncSpeed);
        kill.DoIt();
        speed.DoIt();
        Assert.False(ShopOpen);
        Assert.Equal(1f, SurvivorHuman.moveForceAbilityMultiplier);
        Assert.False(speed.IsCoolingDown);
    }

    [Fact]
    public void WithoutAnInMatchShopAnEmptyBoosterIsRefusedWithAWarning()
    {
        EngineObject.Destroy(shop.GameObject);
        // Destroy takes effect with the frame, so one must run before the button looks for a shop.
        world.Frames(1);
        PickupWorld.SetBoosters(BoosterType.NewSurvivor, 0);
        var button = Button(BoosterType.NewSurvivor);
        button.DoIt();
        world.Frames(1);
        Assert.Equal(0, Parashute.FallingCount);
        Assert.Contains(world.Host.Log.Warnings, w => w.Contains("No in-match shop", StringComparison.Ordinal));
        Assert.Equal(0, DataLoader.GetBoostersCount(BoosterType.NewSurvivor));
    }
}
