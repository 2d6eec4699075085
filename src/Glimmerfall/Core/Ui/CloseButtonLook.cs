namespace Glimmerfall.Core;

/// <summary>
/// The popups' close button: the round red cross is the button's own face, so it draws once. A cross laid on
/// a red face of its own reads as two buttons stacked.
/// </summary>
public static class CloseButtonLook
{
    public const string Sprite = "icon.close";

    public static UiBuilder CloseButton(this UiBuilder parent, string name, Action? onClick, float size) =>
        parent.Button(name, null, onClick, Color.White, Sprite, size, size);
}
