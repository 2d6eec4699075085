namespace Glimmerfall.Engine;

/// <summary>
/// Marks a popup: while it is shown, the keyboard's and pad's focus keeps to the buttons inside it (and any drawn over
/// it), even where buttons under it are still in sight around it. Of several shown, the one drawn last holds the focus.
/// </summary>
public sealed class ModalFocus : Component;
