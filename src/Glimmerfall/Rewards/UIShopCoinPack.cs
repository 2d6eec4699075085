namespace Glimmerfall.Rewards;

/// <summary>One gem-pack row of the shop.</summary>
public sealed class UIShopCoinPack : Behaviour
{
    public Text? lbl_amount;
    public Text? lbl_price;
    public GameObject? priceLoader;
    [RuntimeOnly] public Routine? priceCor;
    public Button? btn_Buy;
    [RuntimeOnly] public PurchaseInfo? p;

    /// <summary>Polls the product's price into the row and binds the buy button to it.</summary>
    public void GetPackPrice(PurchaseInfo product)
    {
        UIController.instance?.StartGetPrice(lbl_price, priceLoader, product.purchaseName, CostHere.Free, ref priceCor);
        if (ReferenceEquals(p, product)) return;
        p = product;
        if (btn_Buy is null) return;
        btn_Buy.OnClick.RemoveAllListeners();
        btn_Buy.OnClick.AddListener(() =>
        {
            if (p is not null) InAppManager.Instance?.BuyProductID(p.index, InAppManager.CoinsKind);
        });
    }
}
