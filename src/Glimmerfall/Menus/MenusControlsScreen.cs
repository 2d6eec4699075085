using static Glimmerfall.Menus.MenusLayout;

namespace Glimmerfall.Menus;

/// <summary>Builds the controls page: a row per action, the column heads, the status line and "Reset to defaults".</summary>
public static class MenusControlsScreen
{
    private const float RowHeight = 90f, RowStep = 100f, FirstRowTop = 250f;

    /// <summary>Centre of each column from the row's centre: name, first key, second key, pad.</summary>
    private const float NameX = -300f, FirstKeyX = -40f, SecondKeyX = 160f, PadX = 365f;

    private const float NameWidth = 300f, KeyWidth = 190f, PadWidth = 210f;

    public static UIControls Build(UiBuilder parent, bool ownDimmer)
    {
        int count = ControlsRows.All.Count;
        float lastRowBottom = FirstRowTop + (count - 1) * RowStep + RowHeight;
        // Under the rows: the status line, then "Reset to defaults" at the bottom.
        float height = lastRowBottom + 300f;
        var (root, window) = Popup(parent, "Controls", LanguageKeysEnum.Controls, ownDimmer, width: 1000, height: height);
        root.GameObject.SetActive(false);
        var page = root.GameObject.AddComponent<UIControls>();
        page.rect = window.Rect;
        page.keysHead = Head(window, "KeysHead", (FirstKeyX + SecondKeyX) / 2f, 380f);
        page.padHead = Head(window, "PadHead", PadX, PadWidth);

        var rows = new UIControlsRow[count];
        for (int i = 0; i < count; i++)
        {
            var row = window.Child(ControlsRows.All[i].action.Name + "Row").Size(940, RowHeight).Anchor(0.5f, 1f, 0, -FirstRowTop - i * RowStep);
            var r = row.GameObject.AddComponent<UIControlsRow>();
            r.actionIndex = i;
            r.label = Text(row, "Name", "", 42, 0.5f, 0.5f, NameX, 0, NameWidth, RowHeight, TextAnchor.MiddleLeft, Color.White);
            int index = i;
            string action = ControlsRows.All[i].action.Name;
            (r.firstKey, r.firstKeyText) = KeyButton(row, action + "Key1", FirstKeyX, () => page.Listen(index, 0));
            (r.secondKey, r.secondKeyText) = KeyButton(row, action + "Key2", SecondKeyX, () => page.Listen(index, 1));
            r.padText = PadText(row, i);
            // The ring starts on the first key to change, not on the reset below the rows.
            r.firstKey.DefaultFocus = i == 0;
            rows[i] = r;
        }
        page.rows = rows;

        page.statusText = Text(window, "Status", "", 40, 0.5f, 1f, 0, -lastRowBottom - 15f, 900, 90, TextAnchor.MiddleCenter, Title);
        window.Button("ResetControls", null, page.ResetToDefaults, Orange, width: 600, height: 120).Anchor(0.5f, 0f, 0, 50)
            .With(b => b.LocalizedLabel("Text", LanguageKeysEnum.Reset_to_defaults, 46).Stretch(16, 8, 16, 8));
        return page;
    }

    /// <summary>
    /// The pad's button beside a row; the stick and d-pad steer in all four directions, so the first steering row
    /// says so once, across the four.
    /// </summary>
    private static Text? PadText(UiBuilder row, int index)
    {
        var action = ControlsRows.All[index].action;
        int steering = IndexIn(ControlsRows.Steering, action);
        if (steering > 0) return null;
        if (steering < 0) return Text(row, "Pad", "", 36, 0.5f, 0.5f, PadX, 0, PadWidth, RowHeight, TextAnchor.MiddleCenter, Dim);
        float span = ControlsRows.Steering.Count * RowStep - (RowStep - RowHeight);
        return Text(row, "Pad", "", 36, 0.5f, 0.5f, PadX, -(span - RowHeight) / 2f, PadWidth, span, TextAnchor.MiddleCenter, Dim);
    }

    private static int IndexIn(IReadOnlyList<InputAction> list, InputAction action)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == action) return i;
        return -1;
    }

    private static Text Head(UiBuilder window, string name, float x, float width) =>
        Text(window, name, "", 36, 0.5f, 1f, x, -170, width, 70, TextAnchor.MiddleCenter, Dim);

    private static (Button button, Text text) KeyButton(UiBuilder row, string name, float x, Action listen)
    {
        var b = row.Button(name, null, listen, Cell, width: KeyWidth, height: RowHeight - 8).Anchor(0.5f, 0.5f, x, 0);
        var text = b.Label("Text", "", 42).Stretch(6, 6, 6, 6).Get<Text>();
        text.BestFit = true;
        // Still readable in a landscape window, where the page stands a little smaller.
        text.MinSize = 36;
        return (b.Get<Button>(), text);
    }
}
