using System.Numerics;

namespace Glimmerfall.Core;

/// <summary>
/// Lays the menu out for the window's orientation: each listed element has a portrait place and a
/// landscape place (anchor, which is also its pivot, offset and scale), switched whenever the window turns.
/// A wide window leaves the middle of the screen to the squad.
/// </summary>
public sealed class MenuOrientationLayout : Behaviour
{
    /// <summary>Where one element sits in each orientation.</summary>
    [Serializable]
    public sealed class Placement
    {
        public RectTransform? rect;
        public Vector2 portraitAnchor, portraitPosition;
        public Vector2 landscapeAnchor, landscapePosition;
        public float portraitScale = 1f, landscapeScale = 1f;
    }

    public List<Placement> placements = new();

    [RuntimeOnly] private ScreenOrientation? applied;

    /// <summary>The orientation the menu is laid out for now, or null before the first layout.</summary>
    public ScreenOrientation? Applied => applied;

    /// <summary>Adds an element at its current (portrait) place and the place and size it takes in landscape.</summary>
    public void Add(RectTransform rect, Vector2 landscapeAnchor, Vector2 landscapePosition, float landscapeScale = 1f)
    {
        placements.Add(new Placement
        {
            rect = rect,
            portraitAnchor = rect.AnchorMin,
            portraitPosition = rect.AnchoredPosition,
            landscapeAnchor = landscapeAnchor,
            landscapePosition = landscapePosition,
            portraitScale = rect.LocalScale.X,
            landscapeScale = landscapeScale,
        });
        applied = null;
    }

    protected override void OnEnable() => Apply();

    protected override void LateFrameStep() => Apply();

    private void Apply()
    {
        var orientation = Screen.Orientation;
        if (applied == orientation) return;
        applied = orientation;
        bool wide = orientation == ScreenOrientation.Landscape;
        foreach (var p in placements)
        {
            if (!p.rect.Exists()) continue;
            var anchor = wide ? p.landscapeAnchor : p.portraitAnchor;
            p.rect!.Anchor = anchor;
            p.rect.Pivot = anchor;
            p.rect.AnchoredPosition = wide ? p.landscapePosition : p.portraitPosition;
            float scale = wide ? p.landscapeScale : p.portraitScale;
            p.rect.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
