namespace Glimmerfall.Menus;

public sealed partial class UIBottomExtendedInfoPopup
{
    /// <summary>Which buy button of the popup a row's action wears: the plain one, coins, or a video.</summary>
    public enum BuyButton
    {
        Plain = 0,
        Money = 1,
        Video = 2,
    }
}
