namespace Glimmerfall.Rewards;

/// <summary>The gem present's video gate: a watched video (or a hidden one on skip) opens the box.</summary>
public sealed class PizzaPresentController : PresentVideoGate
{
    [Engine.RuntimeOnly] public PizzaPresentController? pizzaPresentController;

    protected override void Remember() => pizzaPresentController = this;

    protected override void OnVideoWatched() => GetComponent<UIPizzaPresent>()?.Open();
}
