namespace Glimmerfall.Menus;

/// <summary>
/// Opening and closing menu popups: a popup opens by activating the popup container and then the popup's
/// own object; closing the container closes every popup. Screens built before the container exists sit
/// on the menus' own canvas and open and close by themselves.
/// </summary>
public static class MenuPopups
{
    /// <summary>The popup container of the main scene, or null.</summary>
    public static PopUpsPanel? Container =>
        Services.Find<PopUpsPanel>() ?? Scenes.FindFirst<PopUpsPanel>(includeInactive: true);

    /// <summary>Activates the container, then the popup, in front of the popups already open.</summary>
    public static void Open(GameObject? popup)
    {
        var container = Container;
        if (container.Exists()) container!.GameObject.SetActive(true);
        if (!popup.Exists()) return;
        Rewards.PopupHost.BringToFront(popup!);
        popup!.SetActive(true);
    }

    /// <summary>Closes every popup: the container goes off, and the given popup with it.</summary>
    public static void CloseAll(GameObject? popup = null)
    {
        if (popup.Exists()) popup!.SetActive(false);
        var container = Container;
        if (container.Exists()) container!.GameObject.SetActive(false);
    }
}
