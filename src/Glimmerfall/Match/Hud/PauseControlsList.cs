namespace Glimmerfall.Match;

/// <summary>
/// Fills the pause panel's list of controls from the keys bound now, in the current language: each row's name and
/// keys, or the pad's buttons while a pad is connected. It follows a pad coming or going and a change of language; a
/// language read right to left puts the names on the right. On a phone the list shows nothing.
/// </summary>
public sealed class PauseControlsList : Behaviour
{
    /// <summary>Each row's name and what it lists: the keys of its actions, joined; steering shows its four directions' keys.</summary>
    public static readonly IReadOnlyList<(LanguageKeysEnum name, InputAction[] actions)> Rows =
    [
        (LanguageKeysEnum.Move, [.. ControlsRows.Steering]),
        (LanguageKeysEnum.Left_booster, [GameActions.LeftBooster]),
        (LanguageKeysEnum.Right_booster, [GameActions.RightBooster]),
        // The back key pauses a match too.
        (LanguageKeysEnum.Pause, [GameActions.Pause, InputActions.Back]),
        (LanguageKeysEnum.Fullscreen, [InputActions.Fullscreen]),
    ];

    public Text? title;
    public Text?[] names = [];
    public Text?[] keys = [];

    /// <summary>How the menus are driven, a line across the list.</summary>
    public Text? menus;

    [RuntimeOnly] private bool applied, shownPad, mirrored;
    [RuntimeOnly] private object? shownLanguage;

    protected override void OnEnable() => Fill();

    protected override void FrameStep()
    {
        if (!applied || Input.PadConnected != shownPad || !ReferenceEquals(LanguageManager.instance?.currentLanguage, shownLanguage)) Fill();
    }

    /// <summary>Writes every row as the bindings stand now.</summary>
    public void Fill()
    {
        if (EngineRuntime.Current is null) return;
        applied = true;
        shownPad = Input.PadConnected;
        shownLanguage = LanguageManager.instance?.currentLanguage;
        bool desktop = Services.Find<IWindowControl>() is not null;
        foreach (var graphic in GetComponentsInChildren<Graphic>()) graphic.Enabled = desktop;
        if (!desktop) return;
        MenuText.Set(title, MenuText.Get(LanguageKeysEnum.Controls));
        for (int i = 0; i < Rows.Count && i < names.Length && i < keys.Length; i++)
        {
            MenuText.Set(names[i], MenuText.Get(Rows[i].name));
            if (keys[i] is not { } k) continue;
            k.Value = shownPad ? PadOf(Rows[i].actions) : KeysOf(Rows[i].actions);
            k.Font = LocalizedText.FontFor(LanguageCatalog.LatinFont);
        }
        MenuText.Set(menus, MenuText.Get(shownPad ? LanguageKeysEnum.Menus_d_pad_A_to_choose_B_to_go_back : LanguageKeysEnum.Menus_arrow_keys_or_Tab_Enter_to_choose));
        bool rtl = names.Length > 0 && names[0] is { } first && TextDirection.IsRightToLeft(first.Value);
        if (rtl != mirrored) Mirror();
    }

    /// <summary>The keys of the actions: steering as "W A S D, Up Left Down Right", the others one after another.</summary>
    public static string KeysOf(InputAction[] actions)
    {
        var bindings = Input.Bindings;
        if (actions.Length == ControlsRows.Steering.Count && actions[0] == ControlsRows.Steering[0])
        {
            string first = string.Join(" ", actions.Select(a => bindings.Get(a, 0).Display));
            string second = string.Join(" ", actions.Select(a => bindings.Get(a, 1)).Where(k => !k.IsNone).Select(k => k.Display));
            return second.Length == 0 ? first : first + ", " + second;
        }
        return string.Join(", ", actions.Select(a => ControlsRows.KeysOf(a, bindings)));
    }

    /// <summary>What the pad presses for the actions; the fullscreen switch has no pad button, so its keys stand there.</summary>
    private static string PadOf(InputAction[] actions)
    {
        if (actions.Length == ControlsRows.Steering.Count) return ControlsRows.PadName(actions[0]);
        if (actions.All(a => a.PadButton is null)) return KeysOf(actions);
        return string.Join(", ", actions.Where(a => a.PadButton is not null).Select(ControlsRows.PadName));
    }

    private void Mirror()
    {
        mirrored = !mirrored;
        foreach (var text in names.Concat(keys))
        {
            if (text?.Transform is not RectTransform rt) continue;
            var at = rt.AnchoredPosition;
            rt.AnchoredPosition = new System.Numerics.Vector2(-at.X, at.Y);
        }
    }
}
