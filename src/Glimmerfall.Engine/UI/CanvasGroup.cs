namespace Glimmerfall.Engine;

/// <summary>
/// Fades and gates a whole subtree: its alpha multiplies every graphic below, and it can make the
/// subtree non-interactable or let pointers pass through it.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons and other controls below do not respond.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, graphics below are never hit: pointers reach what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Groups above this one no longer apply below it.</summary>
    public bool IgnoreParentGroups { get; set; }
}
