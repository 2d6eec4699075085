using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;

namespace Glimmerfall.SceneParts;

/// <summary>
/// The end-of-match layer: the popup service with a root per popup. The campaign root carries a plain
/// result box with an OK button back to the menu until the real popups fill these roots.
/// </summary>
internal static class HudEndOfMatch
{
    public static readonly string[] PopupRoots = ["CampaignGameOver", "ArenaGameOver", "PvpGameOver"];

    public static UiBuilder Build(UiBuilder root, GUI gui)
    {
        var layer = root.Dimmer("GameOverUI", 0.6f);
        var manager = layer.Child("GameOverManager").Stretch();
        gui.gameOverManager = manager.GameObject.AddComponent<GameOverManager>();
        foreach (var name in PopupRoots) manager.Child(name).Stretch().Active(name == PopupRoots[0]);

        var campaign = new UiBuilder((RectTransform)manager.Rect.Find(PopupRoots[0])!);
        var box = HudStyle.Box(campaign, "ResultBox", 820, 620);
        box.Label("Title", HudText.Of(LanguageKeysEnum.Game_over), 80, color: HudStyle.Gold).Anchor(0.5f, 1f, 0, -60).Size(760, 120);
        var ok = box.Button("OkButton", HudText.Of(LanguageKeysEnum.Ok), null, HudStyle.Play, width: 480, height: 160, fontSize: 72)
            .Anchor(0.5f, 0f, 0, 70);
        ok.Get<Button>().OnClick.AddListener(gui.MainMenu);
        ok.Get<Button>().OnClick.AddListener(() => gui.ChangeAnimationState(GUIScreenStates.MainMenu));
        layer.Active(false);
        gui.GameOverUI = layer.GameObject;
        return layer;
    }
}
