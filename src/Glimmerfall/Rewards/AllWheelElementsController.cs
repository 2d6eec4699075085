namespace Glimmerfall.Rewards;

/// <summary>
/// The wheel of fortune's video gate: a watched video (or a hidden one on skip) spins the wheel; the
/// countdown stands from the request until the answer.
/// </summary>
public sealed class AllWheelElementsController : PresentVideoGate
{
    [Engine.RuntimeOnly] public AllWheelElementsController? allWheelElementsController;

    protected override void Remember() => allWheelElementsController = this;

    protected override void OnVideoWatched() => GetComponent<WheelOfFortune>()?.Spin();

    // While the video plays the player is not deciding: the countdown waits for its answer.
    protected override void OnVideoAsked() => GetComponent<WheelOfFortune>()?.HoldCountdown(true);

    protected override void OnVideoFailed() => GetComponent<WheelOfFortune>()?.HoldCountdown(false);
}
