namespace Glimmerfall.Sdk;

/// <summary>The look of a delivered notification: a card at the top of the window, over every screen.</summary>
public static class LocalNotificationBanner
{
    /// <summary>Above the toast and the developer panel.</summary>
    public const int SortingOrder = 950;

    public static readonly Color Card = new(0.93f, 0.94f, 0.97f, 0.97f);
    public static readonly Color Ink = new(0.1f, 0.11f, 0.15f);

    /// <summary>Builds the stand-in with its hidden banner on a canvas of its own.</summary>
    public static LocalNotifications Build(Transform? parent = null)
    {
        var canvas = Ui.Canvas("LocalNotifications", SortingOrder, parent);
        // A notification only informs: touches go through to the screen beneath.
        canvas.Group(blocksRaycasts: false);
        var service = canvas.GameObject.AddComponent<LocalNotifications>();
        var card = canvas.Image("NotificationBanner", "panel", Card, 940, 190).Anchor(0.5f, 1f, 0, -30).NoRaycast();
        card.Image("Icon", "icon.zombie", Color.White, 120, 120).Anchor(0f, 0.5f, 30, 0).NoRaycast();
        service.title = card.Label("Title", "", 44, TextAnchor.MiddleLeft, Ink).Stretch(175, 100, 30, 20).NoRaycast().Get<Text>();
        service.body = card.Label("Body", "", 36, TextAnchor.UpperLeft, Ink).Stretch(175, 20, 30, 92).NoRaycast().Get<Text>();
        service.body.BestFit = true;
        service.body.MinSize = 22;
        service.body.MaxSize = 36;
        service.banner = card.GameObject;
        card.GameObject.SetActive(false);
        return service;
    }
}
