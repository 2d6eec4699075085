using Glimmerfall.Engine;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Match;

/// <summary>
/// The main scene's HUD: the menu and match screens on one canvas switched by the screen-state machine,
/// the popup container and the loading curtain. A joystick another builder built is laid into the joystick layer.
/// Drawn bottom to top: the joystick, the screen-edge pointers, the match HUD, the match's own overlays (the
/// squad battle's board, the kill-streak banner), the menu, the top bar, the pause panel, and then what
/// later builders add: the end-of-match popups and the popup container. So every label and button of the HUD
/// and every popup lies over the pointers.
/// </summary>
public sealed class HudBuilder : ISceneBuilder
{
    public const string SceneName = "MainScene";
    public const int SortingOrder = 10;

    /// <summary>Keys the HUD's roots are shared under.</summary>
    public const string GuiKey = "GUI", JoystickKey = "Joystick", JoystickLayerKey = "JoystickUI";

    /// <summary>Keys of the layers other builders lay their match widgets into: the pointers, and the overlays over the match HUD.</summary>
    public const string PointerLayerKey = "PointerLayer", MatchOverlayKey = "MatchOverlay";

    /// <summary>Key under which a builder built before the HUD leaves the kill-streak banner for the overlay layer.</summary>
    public const string StreakBannerKey = "StreakBanner";

    public IEnumerable<string> SceneNames => [SceneName];

    public int Order => 100;

    public void Build(SceneBuildContext context)
    {
        HudSprites.EnsureRegistered();
        var root = HudStyle.Canvas("HudCanvas", SortingOrder);
        // The HUD fits the screen's safe area (on the desktop the whole window) and tells the pointers its offset.
        var bounds = root.GameObject.AddComponent<SetCanvasBounds>();
        bounds.canvas = root.Get<Canvas>();
        bounds.panels = [root.Rect];
        var gui = root.GameObject.AddComponent<GUI>();
        gui.menuCanvas = root.Get<Canvas>();
        var anim = root.GameObject.AddComponent<Animator>();
        anim.Definition = GUIScreenStates.Definition;
        anim.UpdateMode = AnimatorUpdateMode.Unscaled;
        gui.mainMenuAnim = anim;

        var joystickLayer = root.Child("JoystickUI").Stretch();
        if (context.Find(JoystickKey) is { } joystick) joystick.Transform.SetParent(joystickLayer.Rect, false);
        joystickLayer.Active(false);
        gui.JoystickUI = joystickLayer.GameObject;
        context.Share(JoystickLayerKey, joystickLayer.GameObject);

        // Stretched and without a graphic, so the layers take no pointer presses themselves.
        context.Share(PointerLayerKey, root.Child(PointerLayerKey).Stretch().GameObject);
        gui.PlayUI = HudMatchLayer.Build(root, gui).GameObject;
        var overlay = root.Child(MatchOverlayKey).Stretch();
        context.Share(MatchOverlayKey, overlay.GameObject);
        if (context.Find(StreakBannerKey) is { } banner) Adopt(banner, overlay.Rect);
        var menu = HudMenuLayer.Build(root, gui);
        HudSavingNotice.Build(menu);
        gui.MainMenuUI = menu.GameObject;
        // The tutorial layers with their stages and OK buttons come from the effects builder when it ran first.
        if (context.Find("AbilityTutorialUI") is not null) EffectsTutorialLayers.Assign(gui, context);
        else HudTutorialLayers.Build(root, gui);
        HudTopBar.Build(root, gui);
        HudPauseLayer.Build(root, gui);
        var tip = root.Label("TipeText", "", 52, color: HudStyle.Gold).Anchor(0.5f, 0.3f).Size(900, 110);
        gui.TipeText = HudStyle.Outlined(tip.Get<Text>());
        tip.Active(false);

        gui.loadingCurtain = HudCurtain.Build();

        // The end-of-match layer and the popup container are built on this canvas after it.
        context.Share(GameOverBuilder.HudCanvasKey, root.GameObject);
        context.Share(GuiKey, root.GameObject);
    }

    /// <summary>Moves a widget another builder built into a layer, dropping the stand-in canvas it was built on.</summary>
    private static void Adopt(GameObject widget, RectTransform layer)
    {
        var oldParent = widget.Transform.Parent;
        widget.Transform.SetParent(layer, false);
        if (oldParent is not null && oldParent.ChildCount == 0 && oldParent.GameObject.GetComponent<Canvas>() is not null)
            EngineObject.Destroy(oldParent.GameObject);
    }
}
