/*
 * Builds the start-up screen in one call to Build: a camera, a canvas that carries the
 * LoadingScene component, and the widgets, which are handed to that component's fields at the end.
 * Other code reaches the widgets through those fields.
 */
using Glimmerfall.Match;

namespace Glimmerfall;

/// <summary>The start-up screen's look: its camera, a full-screen background, the title, the ring and the no-internet panel.</summary>
internal static class LoadingSceneScreen
{
    /// <summary>Above every screen of the main scene, which loads behind it.</summary>
    public const int SortingOrder = 1000;

    public static readonly Color Background = LoadingScene.Background;
    public static readonly Color Accent = Color.FromHex("#FFC83D");

    public static LoadingScene Build()
    {
        HudSprites.EnsureRegistered();
        var cam = new GameObject("LoadingCamera");
        var camera = cam.AddComponent<Camera>();
        camera.ClearColor = Background;
        cam.Transform.Position = new(0, 10, -10);

        var root = HudStyle.Canvas("LoadingCanvas", SortingOrder);
        var screen = root.GameObject.AddComponent<LoadingScene>();
        var bg = root.Panel("BackGround", Background).Get<Image>();
        var bgb = bg.Rect().Build();
        var title = bgb.Label("Title", "Glimmerfall", 120, color: Accent)
            .Anchor(0.5f, 0.66f).Size(1000, 200).Get<Text>();
        var ring = HudRing.Build(bgb, 10, 120f, 60f, Color.White, out var ringRoot);
        ringRoot.Anchor(0.5f, 0.34f);

        var noNet = root.Panel("NoInternetPanel", new Color(0, 0, 0, 0.85f));
        screen.noInternetText = noNet.Image("Box", "panel", Color.FromHex("#2E3A52"), 860, 360)
            .Label("Text", "", 54).Stretch(40, 40, 40, 40).Get<Text>();
        // Starts hidden, and its label starts empty, so the text has to be set before the panel
        // tells the player anything.
        noNet.Active(false);

        // StartUpCameraHold reads this image's alpha: it snaps the main camera's rig onto its
        // target while the alpha is at least 1, and lets go once it drops below.
        screen.backGround = bg;
        screen.loadingImages = ring;
        screen.fadingTexts = [title];
        screen.camX = cam;
        screen.noInternetPanel = noNet.GameObject;
        return screen;
    }
}
