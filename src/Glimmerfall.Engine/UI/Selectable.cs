namespace Glimmerfall.Engine;

/// <summary>
/// Base of the controls: interactable state (also gated by canvas groups above), and a colour tint
/// of its target graphic for normal, pressed and disabled.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    [RuntimeOnly] private int pressCount;

    /// <summary>Whether the control takes input (canvas groups above can still turn it off).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Whether the keyboard's and pad's focus may land on it; off for controls a match reads its own keys for (its
    /// arrows steer there).
    /// </summary>
    public bool Navigable { get; set; } = true;

    /// <summary>
    /// Whether the focus starts here when its screen comes up, before the screen's biggest control: the answer a
    /// question should not take by accident (the "No" of a way out).
    /// </summary>
    public bool DefaultFocus { get; set; }

    /// <summary>The graphic tinted by state; the image on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.75f);

    /// <summary>True while a pointer that went down on it is held.</summary>
    public bool IsPressed => pressCount > 0;

    /// <summary>Interactable, enabled, active, and no canvas group above forbids it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.Enabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) pressCount++;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (pressCount > 0) pressCount--;
    }

    protected override void OnDisable() => pressCount = 0;

    /// <summary>Tints the target graphic for the current state; run by the UI system before drawing.</summary>
    internal void ApplyTint()
    {
        var g = TargetGraphic ?? GameObject.GetComponent<Graphic>();
        if (g is null) return;
        g.tint = !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;
    }
}
