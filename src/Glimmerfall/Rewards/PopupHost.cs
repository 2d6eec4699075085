using Glimmerfall.Menus;

namespace Glimmerfall.Rewards;

/// <summary>
/// Opens and closes the reward popups inside the popup container: a popup opens by activating the
/// container and then itself; closing the container hides every popup in it.
/// </summary>
public static class PopupHost
{
    /// <summary>Name of the container's dimmer, the one child that stays when the popups close.</summary>
    public const string BackgroundName = "Background";

    /// <summary>The container holding the popup, or null when it sits in none.</summary>
    public static GameObject? Container(GameObject popup)
    {
        for (var t = popup.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<PopUpsPanel>() is not null) return t.GameObject;
        return null;
    }

    /// <summary>Activates the popup's container, then the popup, in front of the popups already open.</summary>
    public static void Open(GameObject popup)
    {
        Container(popup)?.SetActive(true);
        BringToFront(popup);
        popup.SetActive(true);
    }

    /// <summary>
    /// Puts the popup last among its siblings, so that a popup opened from another one (the language list
    /// from the options, the gem shop from the hero details) draws and takes clicks over it.
    /// </summary>
    public static void BringToFront(GameObject popup) => popup.Transform.SetAsLastSibling();

    /// <summary>
    /// A popup's close button: inside the popup container it closes every popup the container's way (which
    /// may keep the dimmer for the pack offer); a popup outside any container just closes.
    /// </summary>
    public static void CloseButton(GameObject popup)
    {
        if (Container(popup)?.GetComponent<PopUpsPanel>() is { } panel) panel.DisablePopups();
        else CloseAll(popup);
    }

    /// <summary>Closes the whole container with every popup in it; a popup outside any container just hides.</summary>
    public static void CloseAll(GameObject popup)
    {
        var container = Container(popup);
        if (container is null)
        {
            popup.SetActive(false);
            return;
        }
        foreach (var child in container.Transform.Children.ToArray())
            if (child.GameObject.Name != BackgroundName) child.GameObject.SetActive(false);
        container.SetActive(false);
    }
}
