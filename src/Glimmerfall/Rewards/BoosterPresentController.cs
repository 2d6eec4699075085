namespace Glimmerfall.Rewards;

/// <summary>The booster present's video gate: a watched video (or a hidden one on skip) opens the box.</summary>
public sealed class BoosterPresentController : PresentVideoGate
{
    [Engine.RuntimeOnly] public BoosterPresentController? boosterPresentController;

    protected override void Remember() => boosterPresentController = this;

    protected override void OnVideoWatched() => GetComponent<UIBoosterPresent>()?.Open();
}
