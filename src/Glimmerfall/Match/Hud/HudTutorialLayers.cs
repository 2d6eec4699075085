/*
 * Creates the tutorial layers hidden and stores them in the GUI; HudTutorials switches them on and
 * off later. Hint makes a full-screen layer with a text box, and Pointer adds a translucent circle
 * to the ability layer, which must therefore exist first.
 */
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Match;

/// <summary>The three tutorial layers, each with its hint; the tutorials fill and drive them.</summary>
internal static class HudTutorialLayers
{
    public static void Build(UiBuilder root, GUI gui)
    {
        gui.TutorialUI = Hint(root, "TutorialUI", LanguageKeysEnum.Hold_the_thumb_on_the_screen_and_drag_the_joystick_to_move, 0.3f);
        gui.AbilityTutorialUI = Hint(root, "AbilityTutorialUI", LanguageKeysEnum.We_found_3_charges_for_each_ability_You_can_use_them_for_free_For_additional_charges_go_to_the_shop_and_buy_more, 0.3f);
        gui.UpgradeTutorialUI = Hint(root, "UpgradeTutorialUI", LanguageKeysEnum.You_can_upgrade_survivors_Upgrade_one_of_them_now, 0.5f);
        var ability = new UiBuilder(gui.AbilityTutorialUI.Transform as RectTransform ?? throw new InvalidOperationException());
        // Anchored to the right edge, so the offset is negated to go inwards; the other pointer
        // mirrors it from the left.
        gui.psSurv = Pointer(ability, "PointerNewSurvivor", 1f, -GUI.BoosterOffset.X - 95f);
        gui.psKillAll = Pointer(ability, "PointerKillAll", 0f, GUI.BoosterOffset.X + 95f);
    }

    private static GameObject Hint(UiBuilder root, string name, LanguageKeysEnum key, float height)
    {
        var layer = root.Child(name).Stretch();
        var box = layer.Image("Hint", "panel", HudStyle.BarColor, 900, 220).Anchor(0.5f, height).NoRaycast();
        // The text is filled in now and also tagged with its key, so it follows a later language
        // change.
        var t = box.Label("Text", HudText.Of(key), 44).With(l => l.Localize(key)).Stretch(30, 20, 30, 20).Get<Text>();
        t.BestFit = true;
        t.MinSize = 24;
        layer.Active(false);
        return layer.GameObject;
    }

    /// <summary>
    /// Starts inactive inside an inactive layer, so both must be activated before it shows. It
    /// takes no raycasts, leaving touches to the booster button beneath.
    /// </summary>
    private static GameObject Pointer(UiBuilder layer, string name, float ax, float x) =>
        layer.Image(name, "circle", HudStyle.Gold.WithAlpha(0.35f), 240, 240)
            .Anchor(ax, 0f, x, GUI.BoosterOffset.Y + 95f).Pivot(0.5f, 0.5f).NoRaycast().Active(false).GameObject;
}
