namespace Glimmerfall.Core;

/// <summary>
/// A text that names the controls of the device in hand: the touch wording on a phone, the keys on the desktop,
/// and the pad's buttons while a gamepad is connected. It follows the pad as it comes and goes, and the language
/// as the localiser beside it does. A line with no wording for the device in hand hides.
/// </summary>
public sealed class ControlsText : Behaviour
{
    public LanguageKeysEnum? touch, keys, pad;

    /// <summary>Sets a text to the wording of how to steer the squad.</summary>
    public static void ForMoving(ControlsText text)
    {
        text.touch = LanguageKeysEnum.Hold_the_thumb_on_the_screen_and_drag_the_joystick_to_move;
        text.keys = LanguageKeysEnum.Move_with_W_A_S_D_or_the_arrow_keys;
        text.pad = LanguageKeysEnum.Move_with_the_left_stick_or_the_d_pad;
    }

    [RuntimeOnly] private LanguageKeysEnum? shown;
    [RuntimeOnly] private bool applied;

    /// <summary>The keys' version and the text written for them, so a key bound anew or a language change is followed.</summary>
    [RuntimeOnly] private int shownBindings = -1;
    [RuntimeOnly] private string? written;

    /// <summary>The wording for the device in hand now, or null where this text has none.</summary>
    public LanguageKeysEnum? Wanted
    {
        get
        {
            bool desktop = Services.Find<IWindowControl>() is not null;
            if (!desktop) return touch;
            return Input.PadConnected && pad is not null ? pad : keys;
        }
    }

    protected override void OnEnable() => Apply();

    protected override void FrameStep()
    {
        if (!applied || Wanted != shown) Apply();
        else if (shown is not null && shown == keys && (Input.Bindings.Version != shownBindings || !ReferenceEquals(Label?.Value, written))) Apply();
    }

    private Text? Label => GetComponent<Text>();

    private void Apply()
    {
        if (EngineRuntime.Current is null) return;
        applied = true;
        shown = Wanted;
        var label = GetComponent<Graphic>();
        if (label is not null) label.Enabled = shown is not null;
        if (shown is not { } key) return;
        var localizer = GetComponent<LanguageTextLocalizer>();
        if (localizer is null) return;
        localizer.key = key;
        if (LanguageManager.instance.Exists()) localizer.Localize();
        if (key == keys) NameBoundKeys();
    }

    /// <summary>The keys' wording names W A S D; a player who steers with other keys reads those instead.</summary>
    private void NameBoundKeys()
    {
        shownBindings = Input.Bindings.Version;
        if (Label is not { } text) return;
        string bound = string.Join(" ", ControlsRows.Steering.Select(a => Input.Bindings.Get(a, 0).Display));
        if (bound != DefaultSteering) text.Value = text.Value.Replace(DefaultSteering, bound, StringComparison.Ordinal);
        written = text.Value;
    }

    private const string DefaultSteering = "W A S D";
}
