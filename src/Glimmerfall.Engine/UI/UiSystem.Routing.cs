/*
 * Turns each frame's pointers and wheel into calls on UI handlers. RouteInput takes each pointer
 * by its phase: Press raycasts and fixes which objects own the press, click and drag, Move sends
 * drag calls to that fixed owner, and Release sends the up, click and drag end. Between frames the
 * state sits in tracks, one entry per pointer id, kept from Began until the pointer ends or is no
 * longer reported. Tracks hold objects, not handlers, so each later call looks up an enabled
 * handler again.
 */
using System.Numerics;

namespace Glimmerfall.Engine;

public sealed partial class UiSystem
{
    private sealed class PointerTrack
    {
        /// <summary>
        /// One event object serves the whole press, so Dragging and EligibleForClick set by one
        /// step are read by the next.
        /// </summary>
        public required PointerEventData Data;
        public GameObject? Press, Click, Drag;
        public bool Seen;
    }

    private readonly Dictionary<int, PointerTrack> tracks = new();
    private readonly List<int> lostPointers = new();

    /// <summary>The topmost graphic under a window point (pixels, y up) that takes pointers, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var list = CollectVisuals();
        return RaycastIn(list, screenPoint);
    }

    private static Graphic? RaycastIn(IReadOnlyList<UiVisual> list, Vector2 p)
    {
        // Later entries are drawn over earlier ones, so walking from the end meets the topmost
        // first. An entry that is clipped at the point or sits on a world-space canvas lets the
        // search go on beneath it.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var v = list[i];
            if (!v.BlocksRaycasts || !v.Graphic.RaycastTarget) continue;
            if (v.Canvas.RenderMode == CanvasRenderMode.WorldSpace) continue;
            if (v.Clip is { } clip && !clip.Contains(p)) continue;
            if (v.Graphic.Contains(p)) return v.Graphic;
        }
        return null;
    }

    /// <summary>The nearest object from this one upwards with an enabled handler of the kind.</summary>
    public static T? FindHandler<T>(GameObject? start, out GameObject? owner) where T : class
    {
        owner = null;
        // The climb starts at the object itself, so a hit on a button's child finds the button.
        // Disabled handlers are passed over.
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is T handler && comps[i].IsActiveAndEnabled)
                {
                    owner = t.GameObject;
                    return handler;
                }
            }
        }
        return null;
    }

    private void RouteInput()
    {
        var input = Runtime.Input;
        var pointers = input.Pointers;
        // Tracked pointers keep the frame going even when none is reported, because lost ones must
        // still be released below.
        if (pointers.Count == 0 && tracks.Count == 0 && input.ScrollWheel == 0f) return;
        var (_, h) = ScreenSize();
        IReadOnlyList<UiVisual>? list = null;
        foreach (var t in tracks.Values) t.Seen = false;

        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            // Pointer positions count y from the top, the UI from the bottom: in a window 1920
            // high, 100 becomes 1820.
            var pos = new Vector2(p.Position.X, h - p.Position.Y);
            tracks.TryGetValue(p.Id, out var track);
            if (track is not null) track.Seen = true;
            switch (p.Phase)
            {
                case PointerPhase.Began:
                    // An id that begins again while still tracked ends its old press first,
                    // without a click.
                    if (track is not null) Release(track, clickAllowed: false, list);
                    list ??= CollectVisuals();
                    tracks[p.Id] = Press(p.Id, pos, list);
                    break;
                case PointerPhase.Moved:
                case PointerPhase.Stationary:
                    if (track is null) break;
                    Move(track, pos);
                    break;
                case PointerPhase.Ended:
                    if (track is null) break;
                    Move(track, pos);
                    list ??= CollectVisuals();
                    Release(track, clickAllowed: true, list);
                    tracks.Remove(p.Id);
                    break;
            }
        }

        // A pointer the host stopped reporting without lifting it is let go, with no click.
        lostPointers.Clear();
        foreach (var (id, t) in tracks)
            if (!t.Seen) lostPointers.Add(id);
        foreach (var id in lostPointers)
        {
            Release(tracks[id], clickAllowed: false, list);
            tracks.Remove(id);
        }

        if (input.ScrollWheel != 0f && input.MousePosition is { } mouse) RouteScroll(mouse, h, input.ScrollWheel, list ?? CollectVisuals());
    }

    // Apart from the routing above, whose every frame would otherwise make the closure the scroll event needs.
    private void RouteScroll(Vector2 mouse, float h, float delta, IReadOnlyList<UiVisual> list)
    {
        var at = new Vector2(mouse.X, h - mouse.Y);
        var hit = RaycastIn(list, at)?.GameObject;
        var handler = FindHandler<IScrollHandler>(hit, out _);
        if (handler is not null) Send(() => handler.OnScroll(new PointerEventData { Position = at, ScrollDelta = delta, Hit = hit }));
    }

    private PointerTrack Press(int id, Vector2 pos, IReadOnlyList<UiVisual> list)
    {
        var hit = RaycastIn(list, pos)?.GameObject;
        var data = new PointerEventData { PointerId = id, Position = pos, PressPosition = pos, Hit = hit };
        var track = new PointerTrack { Data = data, Seen = true };
        var down = FindHandler<IPointerDownHandler>(hit, out var downOwner);
        FindHandler<IPointerClickHandler>(hit, out track.Click);
        FindHandler<IDragHandler>(hit, out track.Drag);
        // Without a down handler the click owner counts as the pressed object, so it can still get
        // the pointer-up.
        track.Press = downOwner ?? track.Click;
        data.PointerPress = track.Press;
        data.PointerDrag = track.Drag;
        if (down is not null) Send(() => down.OnPointerDown(data));
        return track;
    }

    private void Move(PointerTrack track, Vector2 pos)
    {
        var data = track.Data;
        var delta = pos - data.Position;
        if (delta == Vector2.Zero) return;
        data.Position = pos;
        data.Delta = delta;
        if (track.Drag is null) return;
        if (!data.Dragging)
        {
            // Without a click to protect, a drag starts at the first movement (joysticks).
            float threshold = track.Click is null ? 0f : DragThreshold;
            // Measured from the press, not the last position: with a threshold of 10, moving from
            // (100, 100) to (106, 108) is exactly 10 and starts the drag.
            if ((pos - data.PressPosition).Length() < threshold) return;
            data.Dragging = true;
            data.EligibleForClick = false;
            var begin = Handler<IBeginDragHandler>(track.Drag);
            if (begin is not null) Send(() => begin.OnBeginDrag(data));
        }
        var drag = Handler<IDragHandler>(track.Drag);
        if (drag is not null) Send(() => drag.OnDrag(data));
    }

    private void Release(PointerTrack track, bool clickAllowed, IReadOnlyList<UiVisual>? list)
    {
        var data = track.Data;
        data.Delta = Vector2.Zero;
        var up = Handler<IPointerUpHandler>(track.Press);
        if (up is not null) Send(() => up.OnPointerUp(data));
        if (clickAllowed && data.EligibleForClick && track.Click is not null)
        {
            // A click needs the same click owner under the release point as at the press, so
            // sliding off a button before lifting cancels it.
            var hit = RaycastIn(list ?? CollectVisuals(), data.Position)?.GameObject;
            data.Hit = hit;
            FindHandler<IPointerClickHandler>(hit, out var clickNow);
            var click = Handler<IPointerClickHandler>(track.Click);
            if (clickNow == track.Click && click is not null) Send(() => click.OnPointerClick(data));
        }
        if (data.Dragging && track.Drag is not null)
        {
            var end = Handler<IEndDragHandler>(track.Drag);
            if (end is not null) Send(() => end.OnEndDrag(data));
        }
    }

    /// <summary>
    /// Looks on the object alone, not its parents; one destroyed or deactivated since the press
    /// gives null, and callers skip the call.
    /// </summary>
    private static T? Handler<T>(GameObject? go) where T : class
    {
        if (go is null || !go.IsAlive || !go.ActiveInHierarchy) return null;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T h && comps[i].IsActiveAndEnabled) return h;
        return null;
    }

    private void Send(Action call)
    {
        // A throwing handler ends only its own call; the routing goes on, so the pointer's track
        // is still stored or removed.
        try
        {
            call();
        }
        catch (Exception e)
        {
            Runtime.Log.Exception(e, "UI pointer handler");
        }
    }
}
