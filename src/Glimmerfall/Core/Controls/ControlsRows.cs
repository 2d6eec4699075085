namespace Glimmerfall.Core;

/// <summary>
/// The actions a player can bind, in the order the controls page and the pause panel list them, with their names
/// and what the pad does for each.
/// </summary>
public static class ControlsRows
{
    public static readonly IReadOnlyList<(InputAction action, LanguageKeysEnum label)> All =
    [
        (InputActions.SteerUp, LanguageKeysEnum.Move_up),
        (InputActions.SteerLeft, LanguageKeysEnum.Move_left),
        (InputActions.SteerDown, LanguageKeysEnum.Move_down),
        (InputActions.SteerRight, LanguageKeysEnum.Move_right),
        (GameActions.LeftBooster, LanguageKeysEnum.Left_booster),
        (GameActions.RightBooster, LanguageKeysEnum.Right_booster),
        (GameActions.Pause, LanguageKeysEnum.Pause),
        (InputActions.Back, LanguageKeysEnum.Back),
        (InputActions.Fullscreen, LanguageKeysEnum.Fullscreen),
    ];

    /// <summary>The four steering actions, in the order W A S D names them.</summary>
    public static readonly IReadOnlyList<InputAction> Steering = [InputActions.SteerUp, InputActions.SteerLeft, InputActions.SteerDown, InputActions.SteerRight];

    /// <summary>What the pad does it with, in the current language: its button as most pads print it, the stick for steering, a dash for none.</summary>
    public static string PadName(InputAction action)
    {
        if (Steering.Contains(action)) return MenuText.Get(LanguageKeysEnum.Left_stick_d_pad);
        return action.PadButton switch
        {
            PadButton.South => "A",
            PadButton.East => "B",
            PadButton.West => "X",
            PadButton.North => "Y",
            PadButton.Start => "Start",
            PadButton.Select => "Select",
            _ => "\u2014",
        };
    }

    /// <summary>The action's keys as their caps read, "Q" or "F11, Alt+Enter".</summary>
    public static string KeysOf(InputAction action, InputBindings bindings)
    {
        var first = bindings.Get(action, 0);
        var second = bindings.Get(action, 1);
        return second.IsNone ? first.Display : first.Display + ", " + second.Display;
    }
}
