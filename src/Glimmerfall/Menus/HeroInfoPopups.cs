using Glimmerfall.Engine;
using Glimmerfall.Rewards;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Menus;

/// <summary>
/// How the hero popups open and close inside their container (the popup's parent), and the shop calls
/// they make. The shop's catalogue is wired in by the shop: the hero product of a class, its purchase and
/// the scroll to the gem packs.
/// </summary>
public static class HeroInfoPopups
{
    /// <summary>The shop product that sells a hero class (its index and name), or null when none does.</summary>
    public static Func<HeroType, (int index, string purchaseName)?>? HeroProduct { get; set; }

    /// <summary>Buys a shop product by index and kind; the shop grants it on the spot.</summary>
    public static Action<int, string>? BuyProduct { get; set; }

    /// <summary>Scrolls the shop popup to its gem packs.</summary>
    public static Action<UIPopupShop>? ScrollShopToGems { get; set; }

    /// <summary>Shows the container and the popup in it.</summary>
    public static void Open(GameObject popup)
    {
        if (popup.Transform.Parent is { } container) container.GameObject.SetActive(true);
        popup.SetActive(true);
    }

    /// <summary>Closes the popup's container, and with it every popup in it.</summary>
    public static void CloseContainer(GameObject popup)
    {
        if (popup.Transform.Parent is { } container) container.GameObject.SetActive(false);
        else popup.SetActive(false);
    }

    /// <summary>Shows the shop on its gem packs (the container stays open).</summary>
    public static void OpenGemShop()
    {
        var shop = Scenes.FindFirst<UIPopupShop>(includeInactive: true);
        if (shop is null)
        {
            Log.Warning("No shop to sell gems in");
            return;
        }
        ScrollShopToGems?.Invoke(shop);
        Open(shop.GameObject);
    }
}
