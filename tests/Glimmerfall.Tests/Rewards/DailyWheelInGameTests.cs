/*
 * Spins the daily wheel in a started game and follows the light behind the prize, which must be
 * dark in the reset state, lit after the stop and dark again at the next opening.
 */
using Glimmerfall.Match;
using Glimmerfall.Rewards;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Rewards;

/// <summary>The daily wheel opened from its menu button in the shipped game.</summary>
public sealed class DailyWheelInGameTests
{
    [Fact]
    public void ThePrizeLightsUpWhenTheWheelStopsAndIsDarkAgainWhenTheWheelNextShows()
    {
        using var world = new StartUpWorld();
        world.ClickWhenReady("WheelButton");
        var wheel = Scenes.FindFirst<UIDailyWheel>()!;
        // Selects the fade driven by the wheel's own animator; Single fails if there is none or
        // more than one.
        var light = wheel.GetComponentsInChildren<AnimatorStateFade>(includeInactive: true).Single(f => f.animator == wheel.anim);
        Assert.Equal(UIDailyWheel.ResetState, wheel.anim!.CurrentStateName);
        world.Host.RunSeconds(0.5f);
        Assert.Equal(0f, light.group!.Alpha);

        world.ClickWhenReady("SpinFree");
        // Waits for both the end of the spin and the OK button, as the prize is confirmed through
        // that button.
        Assert.True(world.Host.RunUntil(() => !wheel.spinning && wheel.btnOk!.GameObject.ActiveInHierarchy, 15f), "the wheel never stopped");
        Assert.Equal(UIDailyWheel.CompletedState, wheel.anim.CurrentStateName);
        Assert.True(world.Host.RunUntil(() => light.group.Alpha > 0.4f, 1f), "no light behind the prize");

        world.ClickWhenReady("WheelOk");
        world.CloseOfferIfShown();
        world.ClickWhenReady("WheelButton");
        Assert.Equal(UIDailyWheel.ResetState, wheel.anim.CurrentStateName);
        // No time runs between the click and this check, so the light must be dark at once and not
        // fade out in view.
        Assert.Equal(0f, light.group.Alpha);
    }
}
