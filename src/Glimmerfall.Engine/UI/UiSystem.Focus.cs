using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>What a key or pad press asks of the focus this frame.</summary>
public enum FocusMove { None, Up, Down, Left, Right, Next, Previous }

public sealed partial class UiSystem
{
    /// <summary>How much a step across the pressed direction costs against a step along it.</summary>
    public const float AcrossWeight = 2f;

    /// <summary>
    /// A button beside the way pressed is a candidate while it lies no further across than this many times its distance
    /// ahead (a cone of 45 degrees each side), unless it overlaps the focused button across the way.
    /// </summary>
    public const float ConeSlope = 1f;

    /// <summary>Buttons a focus may land on, with their window rectangles; those scrolled out of their list's view are marked.</summary>
    private readonly List<(Button button, Rect rect, bool scrolledAway)> candidates = new();
    private readonly Dictionary<ScrollRect, bool> listsOnTop = new();

    /// <summary>The buttons a popup covered, newest last: when the popup goes, the focus goes back to them.</summary>
    private readonly List<Button> coveredFocus = new();
    private Rect? lastFocusRect;
    private Rect? focusClip;

    /// <summary>The button the keyboard and pad act on, or null.</summary>
    public Button? Focused { get; private set; }

    /// <summary>Whether the focus is drawn: from a key or pad move until the mouse or a finger is used.</summary>
    public bool FocusShown { get; private set; }

    /// <summary>The focused button's rectangle in window pixels (y up) while the focus is drawn, else null.</summary>
    public Rect? FocusRect => FocusShown && Focused is { } b && b.IsAlive && b.IsActiveAndEnabled ? ScreenRectOf(b) : null;

    /// <summary>The view of the list the focused button sits in (window pixels, y up), so its ring is cut where the list's rows are; null outside lists.</summary>
    public Rect? FocusClip => FocusRect is null ? null : focusClip;

    /// <summary>
    /// Moves the focus as asked, to the nearest button that way a click could reach (the next or previous in reading
    /// order for <see cref="FocusMove.Next"/> and <see cref="FocusMove.Previous"/>); a row of a list just out of view
    /// counts, and scrolls in. Without a focus yet, the first move places it on the screen's default button. Returns
    /// the focused button.
    /// </summary>
    public Button? MoveFocus(FocusMove move)
    {
        CollectVisuals();
        CollectCandidates();
        int at = IndexOfFocused();
        if (candidates.Count == 0)
        {
            Focused = null;
            return null;
        }
        FocusShown = true;
        Focused = at < 0 ? Main() : move switch
        {
            FocusMove.Next or FocusMove.Previous => InReadingOrder(at, move == FocusMove.Next ? 1 : -1),
            FocusMove.None => candidates[at].button,
            _ => Toward(at, move) ?? candidates[at].button,
        };
        // A row of a list comes into view when the focus reaches it.
        if (Focused?.GetComponentInParent<ScrollRect>() is { } list && Focused.Transform is RectTransform rect) list.ScrollIntoView(rect);
        return Focused;
    }

    /// <summary>Presses the focused button, as a click would; false (and the focus placed) when none is focused yet.</summary>
    public bool PressFocused()
    {
        if (!FocusShown || Focused is null || !Reachable(Focused))
        {
            MoveFocus(FocusMove.None);
            return false;
        }
        var pressed = Focused;
        Send(pressed.Press);
        return true;
    }

    /// <summary>Drops the focus (the mouse took over).</summary>
    public void ClearFocus()
    {
        Focused = null;
        FocusShown = false;
        coveredFocus.Clear();
        lastFocusRect = null;
    }

    /// <summary>Whether a click at the button's centre would reach it now: shown, interactable and not covered.</summary>
    public bool CanClick(Button b) =>
        b.IsAlive && b.IsInteractable() && ScreenRectOf(b) is { } r && ReachableIn(CollectVisuals(), b, r);

    private bool Reachable(Button b) => b.Navigable && CanClick(b) && InModalReach(b, walkedButtons.IndexOf(b));

    /// <summary>Whether no popup that keeps the focus to itself is drawn over the button (given its place among the walked buttons).</summary>
    private bool InModalReach(Button b, int walked) => modalRoot is null || walked >= modalFrom || b.Transform.IsChildOf(modalRoot);

    /// <summary>
    /// After the frame's steps, before anything is drawn: the ring stays only on a button the player can see and
    /// press. A button a popup covers gives the ring to the popup's default button (and takes it back when the popup
    /// goes); one scrolled out of its list's view, hidden or turned off gives it to the nearest button left in view,
    /// in its own list first. A ring with no button takes the default one of whatever screen appears.
    /// </summary>
    private void KeepFocusReachable()
    {
        if (!FocusShown) return;
        var list = visuals;
        var lost = Focused;
        bool present = lost is not null && lost.IsAlive && lost.IsActiveAndEnabled && lost.Navigable && lost.IsInteractable();
        var rect = present ? ScreenRectOf(lost!) : null;
        bool inReach = present && InModalReach(lost!, walkedButtons.IndexOf(lost!));
        if (inReach && rect is { } r && ReachableIn(list, lost!, r))
        {
            lastFocusRect = r;
            focusClip = ClipOf(lost!);
            return;
        }
        CollectCandidates();
        // Under a popup (one drawn over it, or one that keeps the focus to itself), not scrolled out of its list.
        bool covered = present && rect is not null && (!inReach || !ScrolledAway(list, lost!));
        if (covered)
        {
            // It takes the ring back when the popup goes.
            if (coveredFocus.Count >= 8) coveredFocus.RemoveAt(0);
            coveredFocus.Add(lost!);
        }
        if (!HasReachableCandidate())
        {
            // Nothing to stand on (a match, or a popup still opening): the ring waits for the next screen.
            Focused = null;
            return;
        }
        if (covered || lost is null) Focused = (covered ? null : ReturnFromCover()) ?? Main();
        else Focused = (present ? null : ReturnFromCover()) ?? Nearest(lost.IsAlive ? lost.GetComponentInParent<ScrollRect>() : null);
        if (Focused is not null && ScreenRectOf(Focused) is { } now) lastFocusRect = now;
        focusClip = Focused is null ? null : ClipOf(Focused);
        // A screen that came up under held keys (arrows still held from steering) does not take them.
        IgnoreHeldDirections();
    }

    /// <summary>The newest covered button that can be reached again (its popup closed), or null.</summary>
    private Button? ReturnFromCover()
    {
        for (int i = coveredFocus.Count - 1; i >= 0; i--)
        {
            var b = coveredFocus[i];
            int at = candidates.FindIndex(c => c.button == b && !c.scrolledAway);
            if (at < 0) continue;
            coveredFocus.RemoveRange(i, coveredFocus.Count - i);
            return b;
        }
        return null;
    }

    /// <summary>The button in view nearest to where the ring was, one of the given list when it has any in view.</summary>
    private Button? Nearest(ScrollRect? sameList)
    {
        var from = (lastFocusRect ?? default).Center;
        Button? best = null;
        float bestDistance = float.MaxValue;
        bool bestInList = false;
        foreach (var (button, rect, scrolledAway) in candidates)
        {
            if (scrolledAway) continue;
            bool inList = sameList is not null && button.Transform.IsChildOf(sameList.Transform);
            float d = Vector2.DistanceSquared(rect.Center, from);
            if ((inList && !bestInList) || (inList == bestInList && d < bestDistance))
            {
                best = button;
                bestDistance = d;
                bestInList = inList;
            }
        }
        return best;
    }

    /// <summary>Every navigable, interactable button a click at its centre would reach now, with its window rectangle.</summary>
    private void CollectCandidates()
    {
        candidates.Clear();
        listsOnTop.Clear();
        var list = visuals;
        for (int i = 0; i < walkedButtons.Count; i++)
        {
            var b = walkedButtons[i];
            if (!b.Navigable || !b.IsInteractable() || b.Transform is not RectTransform || !InModalReach(b, i)) continue;
            if (ScreenRectOf(b) is not { } r) continue;
            if (ReachableIn(list, b, r)) candidates.Add((b, r, false));
            else if (ScrolledAway(list, b)) candidates.Add((b, r, true));
        }
    }

    private bool HasReachableCandidate()
    {
        for (int i = 0; i < candidates.Count; i++)
            if (!candidates[i].scrolledAway) return true;
        return false;
    }

    /// <summary>A button of a scroll list that lies outside the list's view, where the list itself is on top.</summary>
    private bool ScrolledAway(IReadOnlyList<UiVisual> list, Button b)
    {
        var scroll = b.GetComponentInParent<ScrollRect>();
        if (scroll is null || !scroll.IsActiveAndEnabled) return false;
        if (!listsOnTop.TryGetValue(scroll, out bool onTop))
        {
            var view = scroll.Viewport ?? scroll.Transform as RectTransform;
            var canvas = view?.GetComponentInParent<Canvas>();
            var hit = view is null || canvas is null ? null : RaycastIn(list, ScreenRect(view, canvas).Center);
            onTop = hit is not null && hit.Transform.IsChildOf(scroll.Transform);
            listsOnTop[scroll] = onTop;
        }
        return onTop;
    }

    private static bool ReachableIn(IReadOnlyList<UiVisual> list, Button b, Rect r)
    {
        var hit = RaycastIn(list, r.Center)?.GameObject;
        FindHandler<IPointerClickHandler>(hit, out var owner);
        return owner == b.GameObject;
    }

    /// <summary>The clip of the masks above the button (its list's view), read from this frame's drawing.</summary>
    private Rect? ClipOf(Button b)
    {
        for (int i = 0; i < visuals.Count; i++)
        {
            var v = visuals[i];
            if (v.Graphic.GameObject == b.GameObject || v.Graphic.Transform.IsChildOf(b.Transform)) return v.Clip;
        }
        return null;
    }

    private static Rect? ScreenRectOf(Button b)
    {
        if (b.Transform is not RectTransform rt) return null;
        var canvas = rt.GetComponentInParent<Canvas>();
        return canvas is null ? null : ScreenRect(rt, canvas);
    }

    private int IndexOfFocused()
    {
        for (int i = 0; i < candidates.Count; i++)
            if (candidates[i].button == Focused) return i;
        return -1;
    }

    /// <summary>The screen's default button (<see cref="Selectable.DefaultFocus"/>), else its biggest, in view.</summary>
    private Button? Main()
    {
        int best = -1;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c.scrolledAway) continue;
            if (best < 0)
            {
                best = i;
                continue;
            }
            var top = candidates[best];
            if (c.button.DefaultFocus != top.button.DefaultFocus)
            {
                if (c.button.DefaultFocus) best = i;
                continue;
            }
            float area = c.rect.Width * c.rect.Height, topArea = top.rect.Width * top.rect.Height;
            if (area > topArea * 1.01f || (area > topArea * 0.99f && ReadingOrder(c.rect, top.rect) < 0)) best = i;
        }
        return best < 0 ? null : candidates[best].button;
    }

    private Button InReadingOrder(int at, int step)
    {
        var current = candidates[at];
        candidates.Sort((a, b) => ReadingOrder(a.rect, b.rect));
        int i = candidates.FindIndex(c => c.button == current.button);
        return candidates[(i + step + candidates.Count) % candidates.Count].button;
    }

    /// <summary>Top to bottom, then left to right; rows are told apart by a quarter of the smaller height.</summary>
    private static int ReadingOrder(Rect a, Rect b)
    {
        float rowGap = Math.Min(a.Height, b.Height) * 0.25f;
        if (MathF.Abs(a.Center.Y - b.Center.Y) > rowGap) return b.Center.Y.CompareTo(a.Center.Y);
        return a.Center.X.CompareTo(b.Center.X);
    }

    /// <summary>
    /// The nearest candidate the way pressed: the gap between the facing edges along the way, plus
    /// <see cref="AcrossWeight"/> times how far the focused button's centre lies beside the candidate across it, among
    /// the candidates ahead within the cone; ties go to reading order.
    /// </summary>
    private Button? Toward(int at, FocusMove move)
    {
        var from = candidates[at].rect;
        var dir = move switch
        {
            FocusMove.Up => Vector2.UnitY,
            FocusMove.Down => -Vector2.UnitY,
            FocusMove.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        bool sideways = dir.X != 0f;
        int best = -1;
        float bestCost = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (i == at) continue;
            var to = candidates[i].rect;
            float ahead = Vector2.Dot(to.Center - from.Center, dir);
            if (ahead <= 1f) continue;
            float along = Math.Max(0f, dir.X > 0f ? to.XMin - from.XMax : dir.X < 0f ? from.XMin - to.XMax
                : dir.Y > 0f ? to.YMin - from.YMax : from.YMin - to.YMax);
            float across = sideways ? Outside(from.Center.Y, to.YMin, to.YMax) : Outside(from.Center.X, to.XMin, to.XMax);
            bool overlapsAcross = sideways ? Gap(from.YMin, from.YMax, to.YMin, to.YMax) == 0f : Gap(from.XMin, from.XMax, to.XMin, to.XMax) == 0f;
            if (!overlapsAcross && across > ConeSlope * ahead) continue;
            float cost = along + AcrossWeight * across;
            if (cost < bestCost - 0.5f || (cost < bestCost + 0.5f && best >= 0 && ReadingOrder(to, candidates[best].rect) < 0))
            {
                bestCost = Math.Min(cost, bestCost);
                best = i;
            }
        }
        return best < 0 ? null : candidates[best].button;
    }

    private static float Gap(float a0, float a1, float b0, float b1) => Math.Max(0f, Math.Max(a0, b0) - Math.Min(a1, b1));

    /// <summary>How far a point lies outside a span (0 within it).</summary>
    private static float Outside(float p, float min, float max) => p < min ? min - p : p > max ? p - max : 0f;
}
