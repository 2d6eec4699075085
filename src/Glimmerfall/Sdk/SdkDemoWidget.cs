using Glimmerfall.Engine;

namespace Glimmerfall.Sdk;

/// <summary>A bare button, label or text field of the SDK sample scenes: a text and a click action.</summary>
public sealed class SdkDemoWidget : Behaviour
{
    public string text = "";

    public Action? onClick;

    public void Click() => onClick?.Invoke();

    /// <summary>A widget on its own child object of the parent, named as given.</summary>
    public static SdkDemoWidget Create(string name, Transform parent, string text = "")
    {
        var widget = new GameObject(name, parent).AddComponent<SdkDemoWidget>();
        widget.text = text;
        return widget;
    }
}
