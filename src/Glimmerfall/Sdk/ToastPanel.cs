namespace Glimmerfall.Sdk;

/// <summary>The toast's look: a rounded dark band near the top of the screen with one line of text over everything.</summary>
public static class ToastPanel
{
    /// <summary>Drawn above every screen and popup.</summary>
    public const int SortingOrder = 900;

    public static readonly Color Background = new(0.06f, 0.07f, 0.09f, 0.88f);

    /// <summary>Builds the panel under the toast service and points the service's text at it.</summary>
    public static GameObject Build(ToastMgr owner)
    {
        var canvas = Ui.Canvas(ToastMgr.PanelName, SortingOrder, owner.Transform);
        // A toast only informs: touches go through to the screen beneath.
        canvas.Group(blocksRaycasts: false);
        var band = canvas.Image("Band", "panel", Background, 920, 150).Anchor(0.5f, 1f, 0, -170).NoRaycast();
        var label = band.Label("Text", "", 46).NoRaycast().Get<Text>();
        label.BestFit = true;
        label.MinSize = 24;
        label.MaxSize = 46;
        label.Rect().Stretch(36, 16, 36, 16);
        owner.toastText = new ToastPanelText(label);
        return canvas.GameObject;
    }
}
