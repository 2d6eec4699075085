using Glimmerfall.Rewards;

namespace Glimmerfall.Menus;

/// <summary>
/// How the hero popups open and close inside their container (the popup's parent), and the way to the
/// shop's gem packs.
/// </summary>
public static class HeroInfoPopups
{
    /// <summary>Shows the container and the popup in it.</summary>
    public static void Open(GameObject popup)
    {
        if (popup.Transform.Parent is { } container) container.GameObject.SetActive(true);
        PopupHost.BringToFront(popup);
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
        Open(shop.GameObject);
        shop.ScrollToCoins();
    }
}
