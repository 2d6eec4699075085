namespace Glimmerfall.Rewards;

/// <summary>The wheel of fortune's video gate: a watched video (or a hidden one on skip) spins the wheel.</summary>
public sealed class AllWheelElementsController : PresentVideoGate
{
    [Engine.RuntimeOnly] public AllWheelElementsController? allWheelElementsController;

    protected override void Remember() => allWheelElementsController = this;

    protected override void OnVideoWatched() => GetComponent<WheelOfFortune>()?.Spin();
}
