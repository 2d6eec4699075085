/*
 * Builds the popup layer in one pass and wires it two ways: the PopUpsPanel component gets the
 * dimmer image and exit panel, while the GUI gets the no-internet panel and the PopUpsPanel
 * itself. Container and both panels end inactive, so a popup is seen only once the container and
 * its own panel are both switched on.
 */
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Menus;

namespace Glimmerfall.SceneParts;

/// <summary>The popup container on its own canvas: the dimmer, the exit popup and the no-internet panel.</summary>
internal static class HudPopups
{
    public const int SortingOrder = 50;

    public static PopUpsPanel Build(GUI gui)
    {
        var canvas = HudStyle.Canvas("PopUpsCanvas", SortingOrder);
        var container = canvas.Child("PopUpsPanel").Stretch();
        // Added before the buttons, because they bind its ExitGame and DisablePopups methods as
        // their handlers.
        var panel = container.GameObject.AddComponent<PopUpsPanel>();
        panel.background = container.Dimmer("Background", PopUpsPanel.DimmedAlpha).Get<Image>();

        var exit = container.Child("ExitPanel").Stretch();
        var box = HudStyle.Box(exit, "Box", 860, 560);
        var question = box.Label("Question", HudText.Of(LanguageKeysEnum.Are_you_sure_you_want_to_exit), 56)
            .Anchor(0.5f, 1f, 0, -50).Size(760, 260).Get<Text>();
        // Lets a long translation shrink from 56 down to 28 to stay inside the 760 by 260 box.
        question.BestFit = true;
        question.MinSize = 28;
        box.Button("ExitYes", HudText.Of(LanguageKeysEnum.Yes), panel.ExitGame, HudStyle.Danger, width: 330, height: 150, fontSize: 64)
            .Anchor(0f, 0f, 50, 50);
        box.Button("ExitNo", HudText.Of(LanguageKeysEnum.No), panel.DisablePopups, HudStyle.Calm, width: 330, height: 150, fontSize: 64)
            .Anchor(1f, 0f, -50, 50);
        exit.Active(false);
        panel.exitPanel = exit.GameObject;

        var noNet = container.Child("NoInternetPanel").Stretch();
        HudStyle.Box(noNet, "Box", 860, 360)
            .Label("Text", HudText.Of(LanguageKeysEnum.Сheck_your_internet_connection), 54).Stretch(40, 40, 40, 40);
        noNet.Active(false);
        gui.noInternetPanel = noNet.GameObject;

        container.Active(false);
        gui.popUpsPanel = panel;
        return panel;
    }
}
