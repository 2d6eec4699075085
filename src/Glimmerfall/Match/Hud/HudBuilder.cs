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

    public IEnumerable<string> SceneNames => [SceneName];

    public IEnumerable<Type> Needs => [typeof(JoystickWidget), typeof(StreakBanner), typeof(TutorialLayers)];

    /// <summary>The canvas and its controller, and the layers other builders lay their match widgets into.</summary>
    public IEnumerable<Type> Provides => [typeof(HudCanvas), typeof(GUI), typeof(PointerLayer), typeof(MatchOverlay)];

    public void Build(SceneBuildContext context)
    {
        HudSprites.EnsureRegistered();
        var root = HudStyle.Canvas("HudCanvas", SortingOrder);
        // The HUD fits the screen's safe area (on the desktop the whole window) and tells the pointers its offset.
        var bounds = root.GameObject.AddComponent<SetCanvasBounds>();
        bounds.canvas = root.Get<Canvas>();
        bounds.panels = [root.Rect];
        var gui = root.GameObject.AddComponent<GUI>();
        gui.States.menuCanvas = root.Get<Canvas>();
        var anim = root.GameObject.AddComponent<Animator>();
        anim.Definition = GUIScreenStates.Definition;
        anim.UpdateMode = AnimatorUpdateMode.Unscaled;
        gui.States.mainMenuAnim = anim;

        var joystickLayer = root.Child("JoystickUI").Stretch();
        if (context.Find<JoystickWidget>() is { } joystick) joystick.Root.Transform.SetParent(joystickLayer.Rect, false);
        joystickLayer.Active(false);
        gui.Layers.JoystickUI = joystickLayer.GameObject;

        HudDamageNumbers.Build(root);
        // Stretched and without a graphic, so the layers take no pointer presses themselves.
        context.Provide(new PointerLayer(root.Child(nameof(PointerLayer)).Stretch().Rect));
        gui.Layers.PlayUI = HudMatchLayer.Build(root, gui).GameObject;
        var overlay = root.Child(nameof(MatchOverlay)).Stretch();
        context.Provide(new MatchOverlay(overlay.Rect));
        if (context.Find<StreakBanner>() is { } banner) Adopt(banner.Root, overlay.Rect);
        var menu = HudMenuLayer.Build(root, gui);
        HudSavingNotice.Build(menu);
        gui.Layers.MainMenuUI = menu.GameObject;
        // The tutorial layers with their stages and OK buttons come from the effects builder.
        EffectsTutorialLayers.Assign(gui, context.Get<TutorialLayers>());
        HudTopBar.Build(root, gui);
        HudPauseLayer.Build(root, gui);
        var tip = root.Label("TipeText", "", 52, color: HudStyle.Gold).Anchor(0.5f, 0.3f).Size(900, 110);
        gui.Offline.TipeText = HudStyle.Outlined(tip.Get<Text>());
        tip.Active(false);

        gui.States.loadingCurtain = HudCurtain.Build();

        // The end-of-match layer and the popup container are built on this canvas after it.
        context.Provide(new HudCanvas(root.Rect));
        context.Provide(gui);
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
