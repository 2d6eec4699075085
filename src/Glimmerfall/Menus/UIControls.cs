namespace Glimmerfall.Menus;

/// <summary>
/// The controls page, opened from the options: every action with its keys and the pad's button beside them. A key
/// pressed (a click, Enter, the pad's A) listens for the next key and binds it; Escape or the pad's B cancels. A
/// key another action has swaps with the one given up, and the line under the rows says so; a key the game keeps, or
/// another action's only key, is refused there. "Reset to defaults" brings every default key back.
/// </summary>
public sealed class UIControls : Behaviour
{
    public RectTransform? rect;
    public UIControlsRow[] rows = [];

    /// <summary>The line under the rows: how to change a key, what is listened for, and what became of the last key.</summary>
    public Text? statusText;

    /// <summary>The column heads over the keys and the pad's buttons.</summary>
    public Text? keysHead, padHead;

    [RuntimeOnly] private int listeningRow = -1, listeningSlot = -1;

    /// <summary>Whether the column heads stand mirrored, as the rows do for a language read right to left.</summary>
    [RuntimeOnly] private bool headsMirrored;

    protected override void OnEnable()
    {
        ShowStatus(MenuText.Get(LanguageKeysEnum.Choose_a_key_to_change_it));
        Refresh();
        PopIn.Play(this, rect ?? Transform);
    }

    protected override void OnDisable()
    {
        if (listeningRow >= 0) Capture?.Cancel();
    }

    private static KeyCapture? Capture => EngineRuntime.Current?.Get<KeyCapture>();

    private static InputBindings Bindings => Input.Bindings;

    /// <summary>Opens the page in the container, in front of the options.</summary>
    public void Open() => MenuPopups.Open(GameObject);

    /// <summary>Listens for the key to bind to one slot of a row; the row's button shows a question mark meanwhile.</summary>
    public void Listen(int row, int slot)
    {
        if ((uint)row >= (uint)rows.Length || Capture is not { } capture) return;
        capture.Listen(chord => Chosen(row, slot, chord), Cancelled);
        listeningRow = row;
        listeningSlot = slot;
        ShowStatus(Fill(LanguageKeysEnum.Press_a_key_for_NAME_Esc_cancels, name: ActionName(rows[row].Action)));
        Refresh();
    }

    /// <summary>Every action back to its default keys.</summary>
    public void ResetToDefaults()
    {
        if (listeningRow >= 0) Capture?.Cancel();
        Bindings.ResetToDefaults();
        ShowStatus(MenuText.Get(LanguageKeysEnum.Every_action_has_its_default_keys_again));
        Refresh();
    }

    /// <summary>Writes every row and the column heads as the bindings stand.</summary>
    public void Refresh()
    {
        MenuText.Set(keysHead, MenuText.Get(LanguageKeysEnum.Keys));
        MenuText.Set(padHead, MenuText.Get(LanguageKeysEnum.Gamepad));
        bool rtl = keysHead is not null && TextDirection.IsRightToLeft(keysHead.Value);
        if (rtl != headsMirrored)
        {
            headsMirrored = rtl;
            foreach (var head in (Text?[])[keysHead, padHead])
                if (head?.Transform is RectTransform rt) rt.AnchoredPosition = new System.Numerics.Vector2(-rt.AnchoredPosition.X, rt.AnchoredPosition.Y);
        }
        for (int i = 0; i < rows.Length; i++) rows[i]?.Show(Bindings, i == listeningRow ? listeningSlot : -1);
    }

    private void Chosen(int row, int slot, KeyChord chord)
    {
        listeningRow = listeningSlot = -1;
        var action = rows[row].Action;
        var result = Bindings.Bind(action, slot, chord);
        string key = chord.Display;
        ShowStatus(result.Outcome switch
        {
            BindOutcome.Swapped when result.Other != action => Fill(LanguageKeysEnum.KEY_moved_here_from_NAME, key, ActionName(result.Other!)),
            BindOutcome.Reserved => Fill(LanguageKeysEnum.KEY_is_kept_for_the_menus_and_the_games_panels, key),
            BindOutcome.OnlyKeyOfOther => Fill(LanguageKeysEnum.KEY_is_the_only_key_of_NAME, key, ActionName(result.Other!)),
            _ => MenuText.Get(LanguageKeysEnum.Choose_a_key_to_change_it),
        });
        Refresh();
    }

    private void Cancelled()
    {
        listeningRow = listeningSlot = -1;
        ShowStatus(MenuText.Get(LanguageKeysEnum.Choose_a_key_to_change_it));
        Refresh();
    }

    private void ShowStatus(string text) => MenuText.Set(statusText, text);

    private static string ActionName(InputAction action)
    {
        foreach (var (a, label) in ControlsRows.All)
            if (a == action) return MenuText.Get(label);
        return action.Name;
    }

    private static string Fill(LanguageKeysEnum line, string key = "", string name = "") =>
        MenuText.Get(line).Replace("(KEY)", key, StringComparison.Ordinal).Replace("(NAME)", name, StringComparison.Ordinal);
}
