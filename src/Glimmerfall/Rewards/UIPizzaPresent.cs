namespace Glimmerfall.Rewards;

/// <summary>The gem present: a box of a fixed number of gems, opened by a video.</summary>
public sealed class UIPizzaPresent : UIBoxPresent
{
    public GameObject? topPlashka;
    public GameObject? img_bigPizza;
    public Text? lbl_topPlashkaAmount;
    public int pizzaAmount = 10;

    protected override GameObject? ClosedPlate => topPlashka;
    protected override GameObject? Prize => img_bigPizza;
    protected override int Amount => pizzaAmount;

    public override string GetSkipEventName() => "PizzaPresentSkipped";

    protected override void FillLabels()
    {
        base.FillLabels();
        SetLabel(lbl_topPlashkaAmount, pizzaAmount);
    }

    protected override void Grant() => DataLoader.RefreshGems(pizzaAmount, true);
}
