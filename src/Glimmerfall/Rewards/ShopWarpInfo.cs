namespace Glimmerfall.Rewards;

/// <summary>Description of a gem-priced time-warp offer of the shop.</summary>
[Serializable]
public sealed class ShopWarpInfo
{
    public int price;
    public Text? lbl_price;
    public Text? lbl_description;
    public int seconds;
    public Button? btn_buy;
}
