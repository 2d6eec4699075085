namespace Glimmerfall.Menus;

/// <summary>One row of the controls page: an action's name, its two keys (each a button to bind another) and the pad's button.</summary>
public sealed class UIControlsRow : Behaviour
{
    /// <summary>The row's place in <see cref="ControlsRows.All"/>.</summary>
    public int actionIndex;

    public Text? label;
    public Button? firstKey, secondKey;
    public Text? firstKeyText, secondKeyText;
    public Text? padText;

    /// <summary>Whether the columns stand mirrored, for a language read right to left (the name at the right).</summary>
    [RuntimeOnly] private bool mirrored;

    public InputAction Action => ControlsRows.All[actionIndex].action;

    public Button? KeyButton(int slot) => slot == 0 ? firstKey : secondKey;

    /// <summary>Writes the name, the keys the action has now (a slot waiting for a key shows a question mark) and the pad's button.</summary>
    public void Show(InputBindings bindings, int listeningSlot)
    {
        MenuText.Set(label, MenuText.Get(ControlsRows.All[actionIndex].label));
        ShowKey(firstKeyText, listeningSlot == 0 ? "?" : bindings.Get(Action, 0).Display);
        ShowKey(secondKeyText, listeningSlot == 1 ? "?" : bindings.Get(Action, 1) is { IsNone: false } second ? second.Display : "\u2014");
        MenuText.Set(padText, ControlsRows.PadName(Action));
        bool rtl = label is not null && TextDirection.IsRightToLeft(label.Value);
        if (rtl != mirrored) Mirror();
    }

    /// <summary>Turns the columns about the row's centre line, where each is placed.</summary>
    private void Mirror()
    {
        mirrored = !mirrored;
        foreach (var c in (Component?[])[label, firstKey, secondKey, padText])
        {
            if (c?.Transform is not RectTransform rt) continue;
            var at = rt.AnchoredPosition;
            rt.AnchoredPosition = new System.Numerics.Vector2(-at.X, at.Y);
        }
    }

    private static void ShowKey(Text? text, string value)
    {
        if (text is null) return;
        text.Value = value;
        // Key caps are Latin in every language.
        text.Font = LocalizedText.FontFor(LanguageCatalog.LatinFont);
    }
}
