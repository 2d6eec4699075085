using Glimmerfall.Battlefield;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Menus;

namespace Glimmerfall;

/// <summary>
/// The click sound of every button of the game, in one place: each button gets it as it starts, in any
/// scene and however late it was built (copies of a button that has it bring it along). Buttons that make
/// a sound of their own are left alone: the booster buttons and the claim buttons of the wanted list.
/// </summary>
public static class ButtonClickSounds
{
    public static void Install(EngineRuntime runtime)
    {
        var ui = runtime.Get<UiSystem>();
        ui.ButtonStarted -= Give;
        ui.ButtonStarted += Give;
    }

    private static void Give(Button button)
    {
        if (button.GetComponent<ClickSoundButton>() is not null || HasOwnSound(button)) return;
        button.GameObject.AddComponent<ClickSoundButton>();
    }

    private static bool HasOwnSound(Button button) =>
        button.GetComponent<AbilityButton>() is not null
        || button.GetComponentInParent<UIBossCell>()?.buttonClaim == button
        || button.GetComponentInParent<UICellKillAllBosses>()?.btnClaim == button;
}
