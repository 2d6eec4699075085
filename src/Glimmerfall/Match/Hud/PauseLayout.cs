using System.Numerics;

namespace Glimmerfall.Match;

/// <summary>
/// Lays the pause panel and its list of controls out for the window's shape: one above the other, or side by side,
/// whichever shows them larger, in a group that shrinks evenly until it fits (<see cref="FitInParent"/>).
/// </summary>
public sealed class PauseLayout : Behaviour
{
    public const float Gap = 40f;

    public RectTransform? group, panel, list;

    [RuntimeOnly] private Vector2 laidFor;
    [RuntimeOnly] private bool sideBySide;

    /// <summary>True while the two stand side by side.</summary>
    public bool SideBySide => sideBySide;

    protected override void OnEnable() => Lay(force: true);

    protected override void FrameStep() => Lay(force: false);

    private void Lay(bool force)
    {
        if (group is null || panel is null || list is null || Transform is not RectTransform room) return;
        var size = room.Size;
        if (!force && size == laidFor) return;
        laidFor = size;
        Vector2 p = panel.Size, l = list.Size;
        var stacked = new Vector2(MathF.Max(p.X, l.X), p.Y + Gap + l.Y);
        var side = new Vector2(p.X + Gap + l.X, MathF.Max(p.Y, l.Y));
        sideBySide = Fit(side, size) > Fit(stacked, size) + 0.01f;
        var need = sideBySide ? side : stacked;
        group.SetSize(need.X, need.Y);
        panel.AnchoredPosition = sideBySide ? new Vector2(-need.X / 2f + p.X / 2f, 0f) : new Vector2(0f, need.Y / 2f - p.Y / 2f);
        list.AnchoredPosition = sideBySide ? new Vector2(need.X / 2f - l.X / 2f, 0f) : new Vector2(0f, -need.Y / 2f + l.Y / 2f);
    }

    /// <summary>The even scale at which a block of that size fits the room (at most 1).</summary>
    private static float Fit(Vector2 block, Vector2 room) => MathF.Min(1f, MathF.Min(room.X / block.X, room.Y / block.Y));
}
