namespace Glimmerfall.Sdk;

/// <summary>The toast service's text, written into an engine text widget.</summary>
public sealed class ToastPanelText : IToastText
{
    public Text Widget { get; }

    public ToastPanelText(Text widget) => Widget = widget;

    public string Text
    {
        get => Widget.Exists() ? Widget.Value : "";
        set
        {
            if (Widget.Exists()) Widget.Value = value ?? "";
        }
    }
}
