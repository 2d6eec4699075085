namespace Glimmerfall.Rewards;

/// <summary>The coin present's video gate: a watched video doubles the coins on offer.</summary>
public sealed class MoneyPresentController : PresentVideoGate
{
    [Engine.RuntimeOnly] public MoneyPresentController? moneyPresentController;

    protected override void Remember() => moneyPresentController = this;

    protected override void OnVideoWatched() => GetComponent<UIMoneyPresent>()?.DoubleMoney();

    /// <summary>The coin present's skip button claims the coins; it plays no video.</summary>
    public override void OnSkipButtonClick() => GetComponent<UIMoneyPresent>()?.ClaimMoney();
}
