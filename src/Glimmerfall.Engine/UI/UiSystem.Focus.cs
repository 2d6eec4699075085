using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>What a key or pad press asks of the focus this frame.</summary>
public enum FocusMove { None, Up, Down, Left, Right, Next, Previous }

public sealed partial class UiSystem
{
    /// <summary>Stick deflection that counts as a push of the d-pad in menus; it must come back under half of it first.</summary>
    public const float StickPush = 0.6f;

    /// <summary>Buttons a focus may land on, with their window rectangles; those scrolled out of their list's view are marked.</summary>
    private readonly List<(Button button, Rect rect, bool scrolledAway)> candidates = new();
    private readonly Dictionary<ScrollRect, bool> listsOnTop = new();
    private Vector2 stickDirection;

    /// <summary>The button the keyboard and pad act on, or null.</summary>
    public Button? Focused { get; private set; }

    /// <summary>Whether the focus is drawn: from a key or pad move until the mouse or a finger is used.</summary>
    public bool FocusShown { get; private set; }

    /// <summary>The focused button's rectangle in window pixels (y up) while the focus is drawn, else null.</summary>
    public Rect? FocusRect => FocusShown && Focused is { } b && b.IsAlive && b.IsActiveAndEnabled ? ScreenRectOf(b) : null;

    /// <summary>
    /// Moves the focus as asked, to the nearest button that way a click could reach (the next or previous in reading
    /// order for <see cref="FocusMove.Next"/> and <see cref="FocusMove.Previous"/>). Without a focus yet, the first move
    /// places it on the screen's main button (the biggest). Returns the focused button.
    /// </summary>
    public Button? MoveFocus(FocusMove move)
    {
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
    }

    private void RouteNavigation()
    {
        var input = Runtime.Input;
        var pointers = input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].Phase != PointerPhase.Began) continue;
            ClearFocus();
            break;
        }
        if (Focused is not null && (!Focused.IsAlive || !Focused.IsActiveAndEnabled)) Focused = null;
        // A popup opened over the focused button: the focus goes to the popup's main button, so the ring is never
        // drawn on a button the player cannot reach.
        if (FocusShown && Focused is not null && Covered(Focused))
        {
            Focused = null;
            MoveFocus(FocusMove.None);
        }
        var move = ReadMove(input);
        // Left and Right on a focused slider move its value, not the focus.
        if (move is FocusMove.Left or FocusMove.Right && FocusShown && Focused?.GetComponent<Slider>() is { } slider && slider.IsInteractable())
            slider.Step(move == FocusMove.Right ? 1 : -1);
        else if (move != FocusMove.None) MoveFocus(move);
        bool confirm = input.WasPadPressed(PadButton.South) || input.WasPressed(Key.Space)
            || (input.WasPressed(Key.Enter) && !input.IsHeld(Key.Alt));
        if (confirm) PressFocused();
    }

    private FocusMove ReadMove(InputState input)
    {
        if (input.WasPressed(Key.Tab)) return input.IsHeld(Key.Shift) ? FocusMove.Previous : FocusMove.Next;
        if (input.WasPressed(Key.Up) || input.WasPadPressed(PadButton.DPadUp)) return FocusMove.Up;
        if (input.WasPressed(Key.Down) || input.WasPadPressed(PadButton.DPadDown)) return FocusMove.Down;
        if (input.WasPressed(Key.Left) || input.WasPadPressed(PadButton.DPadLeft)) return FocusMove.Left;
        if (input.WasPressed(Key.Right) || input.WasPadPressed(PadButton.DPadRight)) return FocusMove.Right;
        return StickMove(input.PadStick);
    }

    /// <summary>A push of the stick past <see cref="StickPush"/> moves once; it moves again after coming back.</summary>
    private FocusMove StickMove(Vector2 stick)
    {
        if (stickDirection != Vector2.Zero)
        {
            if (Vector2.Dot(stick, stickDirection) < StickPush * 0.5f) stickDirection = Vector2.Zero;
            return FocusMove.None;
        }
        if (stick.Length() < StickPush) return FocusMove.None;
        bool across = MathF.Abs(stick.X) >= MathF.Abs(stick.Y);
        stickDirection = across ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
        return across ? (stick.X > 0f ? FocusMove.Right : FocusMove.Left) : (stick.Y > 0f ? FocusMove.Up : FocusMove.Down);
    }

    /// <summary>Every navigable, interactable button a click at its centre would reach now, with its window rectangle.</summary>
    private void CollectCandidates()
    {
        candidates.Clear();
        listsOnTop.Clear();
        var list = CollectVisuals();
        foreach (var b in Runtime.Scenes.FindAll<Button>())
        {
            if (!b.Navigable || !b.IsInteractable() || b.Transform is not RectTransform) continue;
            if (ScreenRectOf(b) is not { } r) continue;
            if (ReachableIn(list, b, r)) candidates.Add((b, r, false));
            else if (ScrolledAway(list, b)) candidates.Add((b, r, true));
        }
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

    /// <summary>Whether a click at the button's centre would reach it now: shown, interactable and not covered.</summary>
    public bool CanClick(Button b) =>
        b.IsAlive && b.IsInteractable() && ScreenRectOf(b) is { } r && ReachableIn(CollectVisuals(), b, r);

    private bool Reachable(Button b) => b.Navigable && CanClick(b);

    /// <summary>Whether something else is on top of the button's centre (a row scrolled out of its list's view is not covered).</summary>
    private bool Covered(Button b)
    {
        if (ScreenRectOf(b) is not { } r) return false;
        var list = CollectVisuals();
        if (ReachableIn(list, b, r)) return false;
        listsOnTop.Clear();
        return !ScrolledAway(list, b);
    }

    private static bool ReachableIn(IReadOnlyList<UiVisual> list, Button b, Rect r)
    {
        var hit = RaycastIn(list, r.Center)?.GameObject;
        FindHandler<IPointerClickHandler>(hit, out var owner);
        return owner == b.GameObject;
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

    private Button Main()
    {
        int best = candidates.FindIndex(c => !c.scrolledAway);
        if (best < 0) best = 0;
        for (int i = best + 1; i < candidates.Count; i++)
        {
            if (candidates[i].scrolledAway) continue;
            float area = candidates[i].rect.Width * candidates[i].rect.Height, top = candidates[best].rect.Width * candidates[best].rect.Height;
            if (area > top * 1.01f || (area > top * 0.99f && ReadingOrder(candidates[i].rect, candidates[best].rect) < 0)) best = i;
        }
        return candidates[best].button;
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

    /// <summary>The nearest candidate that way: distance ahead plus three times the gap beside, where the rectangles do not overlap.</summary>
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
        Button? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (i == at) continue;
            var to = candidates[i].rect;
            float ahead = Vector2.Dot(to.Center - from.Center, dir);
            if (ahead <= 1f) continue;
            float beside = dir.X != 0f ? Gap(from.YMin, from.YMax, to.YMin, to.YMax) : Gap(from.XMin, from.XMax, to.XMin, to.XMax);
            float score = ahead + 3f * beside;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidates[i].button;
            }
        }
        return best;
    }

    private static float Gap(float a0, float a1, float b0, float b1) => Math.Max(0f, Math.Max(a0, b0) - Math.Min(a1, b1));
}
