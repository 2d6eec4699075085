namespace Glimmerfall.Battlefield;

/// <summary>Builds the waiting-survivor pointer on a HUD canvas: a marker image, its arrow and the distance.</summary>
public static class NewSurvivorPointerBuilder
{
    public const string Name = "NewSurvivorPointer";

    /// <summary>The marker's disc colour and icon, also worn by the HUD's count of waiting survivors.</summary>
    public static readonly Color MarkerColor = new(0.2f, 0.75f, 0.35f, 0.95f);
    public const string MarkerIcon = "icon.booster.survivor";

    /// <summary>A pointer covering the canvas rectangle; its marker starts hidden.</summary>
    public static NewSurvivorPointer Build(RectTransform canvasRect) => Build<NewSurvivorPointer>(canvasRect);

    /// <summary>The same with a pointer kind of the caller's.</summary>
    public static T Build<T>(RectTransform canvasRect) where T : NewSurvivorPointer, new()
    {
        var root = Ui.On(canvasRect).Child(Name).Stretch().NoRaycast();
        var go = root.GameObject;
        go.SetActive(false);
        var image = root.Image("PointerImage", "circle", MarkerColor, 110, 110).Anchor(0.5f, 0.5f).NoRaycast();
        image.Image("Icon", MarkerIcon, Color.White).Stretch(26, 26, 26, 26).NoRaycast();
        var arrow = image.Child("Arrow").Stretch().NoRaycast();
        arrow.Image("Tip", "icon.arrow.right", new Color(1f, 1f, 1f, 0.95f), 40, 40).Anchor(1f, 0.5f, -6, 0).NoRaycast();
        var text = image.Label("Distance", "", 34, TextAnchor.MiddleCenter, Color.White).Anchor(0.5f, 0f, 0, 12).Size(160, 40).Get<Text>();
        var pointer = go.AddComponent<T>();
        pointer.arrow = arrow.Rect;
        pointer.CanvasRect = canvasRect;
        pointer.distanceText = text;
        pointer.showDistance = BasePointer.AnyDistance;
        pointer.showPointerAnim = PointerShowStates.AddTo(image.GameObject);
        go.SetActive(true);
        return pointer;
    }
}
