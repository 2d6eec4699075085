namespace Glimmerfall.Sdk;

/// <summary>
/// A button, label or text field of the SDK sample scenes: a text and a click action, drawn by the text
/// widget it labels. A field has no keyboard here: each press puts the next of its sample values in.
/// </summary>
public sealed class SdkDemoWidget : Behaviour
{
    private string value = "";

    /// <summary>The text the widget holds; its label shows it (a field shows its hint while empty).</summary>
    public string text
    {
        get => value;
        set
        {
            this.value = value ?? "";
            Show();
        }
    }

    public Action? onClick;

    /// <summary>The text widget that shows <see cref="text"/>.</summary>
    public Text? label;

    /// <summary>A field's sample values, taken in turn by each press.</summary>
    public string[] choices = [];

    /// <summary>Shown by an empty field.</summary>
    public string hint = "";

    [RuntimeOnly] private int nextChoice;

    public void Click()
    {
        if (choices.Length > 0)
        {
            text = choices[nextChoice % choices.Length];
            nextChoice++;
        }
        onClick?.Invoke();
    }

    private void Show()
    {
        if (label is not null) label.Value = value.Length == 0 && hint.Length > 0 ? hint : value;
    }

    private static readonly Color LabelColor = Color.White;

    /// <summary>A pressable button named as given, its caption the widget's text.</summary>
    public static SdkDemoWidget Button(UiBuilder parent, string name, string caption, Color color, float width = 300, float height = 110) =>
        Attach(parent.Button(name, caption, null, color, width: width, height: height, fontSize: 40), caption);

    /// <summary>A line of text named as given.</summary>
    public static SdkDemoWidget Label(UiBuilder parent, string name, string text, int size = 40, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var b = parent.Child(name).Stretch();
        var t = b.GameObject.AddComponent<Text>();
        t.FontSize = size;
        t.MaxSize = size;
        t.Alignment = alignment;
        t.Color = LabelColor;
        var widget = b.GameObject.AddComponent<SdkDemoWidget>();
        widget.label = t;
        widget.text = text;
        return widget;
    }

    /// <summary>A field: a pressable box whose presses fill in the sample values in turn.</summary>
    public static SdkDemoWidget Field(UiBuilder parent, string name, string hint, string[] choices, float width = 560, float height = 110)
    {
        var widget = Attach(parent.Button(name, "", null, new Color(0.1f, 0.12f, 0.17f), width: width, height: height, fontSize: 36), "");
        widget.choices = choices;
        widget.hint = hint;
        widget.text = "";
        return widget;
    }

    private static SdkDemoWidget Attach(UiBuilder button, string text)
    {
        var widget = button.GameObject.AddComponent<SdkDemoWidget>();
        widget.label = button.Rect.Find("Text")?.GameObject.GetComponent<Text>();
        widget.text = text;
        button.Get<Button>().OnClick.AddListener(widget.Click);
        return widget;
    }
}
