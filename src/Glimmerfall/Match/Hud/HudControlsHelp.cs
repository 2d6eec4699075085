namespace Glimmerfall.Match;

/// <summary>
/// The controls listed beside the pause panel on the desktop, laid out from the keys bound now: a row per action with
/// its name and its keys, or the pad's buttons while a pad is connected, and how the menus are driven. A phone shows
/// nothing here.
/// </summary>
internal static class HudControlsHelp
{
    public const float Width = 1000f;
    private const float LineHeight = 62f, Top = 25f, NameX = -300f, NameWidth = 320f, KeysX = 170f, KeysWidth = 580f;

    /// <summary>Builds the list (hidden on a phone by its texts) under the pause group; returns its box.</summary>
    public static RectTransform Build(UiBuilder parent)
    {
        int rows = PauseControlsList.Rows.Count;
        // The title, the rows, then the menus' line.
        float height = Top * 2f + (rows + 2) * LineHeight;
        var box = parent.Image("ControlsHelp", "panel", new Color(0.05f, 0.07f, 0.1f, 0.85f), Width, height).NoRaycast();
        var list = box.GameObject.AddComponent<PauseControlsList>();
        list.title = Line(box, "Title", 0, 0, Width - 80f, 44, TextAnchor.MiddleCenter, HudStyle.Gold);
        list.names = new Text?[rows];
        list.keys = new Text?[rows];
        for (int i = 0; i < rows; i++)
        {
            list.names[i] = Line(box, "Name" + i, i + 1, NameX, NameWidth, 38, TextAnchor.MiddleLeft, HudStyle.Gold);
            list.keys[i] = Line(box, "Keys" + i, i + 1, KeysX, KeysWidth, 38, TextAnchor.MiddleLeft, Color.White);
        }
        list.menus = Line(box, "Menus", rows + 1, 0, Width - 80f, 36, TextAnchor.MiddleLeft, Color.White);
        return box.Rect;
    }

    private static Text Line(UiBuilder box, string name, int line, float x, float width, int size, TextAnchor align, Color color)
    {
        var label = box.Label(name, "", size, align, color).Anchor(0.5f, 1f, x, -Top - LineHeight * line).Size(width, LineHeight);
        var text = label.Get<Text>();
        text.BestFit = true;
        text.MinSize = size * 2 / 3;
        return text;
    }
}
