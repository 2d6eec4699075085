using Glimmerfall.Engine;
using Glimmerfall.Match;

namespace Glimmerfall.SceneParts;

/// <summary>
/// The main scene's HUD: the menu and match screens on one canvas switched by the screen-state machine,
/// the popup container and the loading curtain. A joystick another part built is laid into the joystick layer.
/// </summary>
public sealed class HudPart : IScenePart
{
    public const string SceneName = "MainScene";
    public const int SortingOrder = 10;

    /// <summary>Keys the HUD's roots are shared under.</summary>
    public const string GuiKey = "GUI", JoystickKey = "Joystick", JoystickLayerKey = "JoystickUI";

    public IEnumerable<string> SceneNames => [SceneName];

    public int Order => 100;

    public void Build(SceneBuildContext context)
    {
        HudSprites.EnsureRegistered();
        var root = HudStyle.Canvas("HudCanvas", SortingOrder);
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

        gui.PlayUI = HudMatchLayer.Build(root, gui).GameObject;
        var menu = HudMenuLayer.Build(root, gui);
        HudSavingNotice.Build(menu);
        gui.MainMenuUI = menu.GameObject;
        // The tutorial layers with their stages and OK buttons come from the effects part when it ran first.
        if (context.Find("AbilityTutorialUI") is not null) EffectsTutorialLayers.Assign(gui, context);
        else HudTutorialLayers.Build(root, gui);
        HudTopBar.Build(root, gui);
        HudPauseLayer.Build(root, gui);
        var tip = root.Label("TipeText", "", 52, color: HudStyle.Gold).Anchor(0.5f, 0.3f).Size(900, 110);
        gui.TipeText = HudStyle.Outlined(tip.Get<Text>());
        tip.Active(false);

        gui.loadingCurtain = HudCurtain.Build();

        // The end-of-match layer and the popup container are built on this canvas after it.
        context.Share(GameOverPart.HudCanvasKey, root.GameObject);
        context.Share(GuiKey, root.GameObject);
    }
}
