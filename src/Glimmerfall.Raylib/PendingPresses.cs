using System.Numerics;
using Glimmerfall.Engine;

namespace Glimmerfall.Raylib;

/// <summary>
/// The presses the window saw between two frames, kept in order, so a key tapped or a button clicked faster than a
/// frame still counts, and counts once. Each frame takes its share: every queued key once (a key pressed twice
/// waits for the next frame), and of the mouse's edges one press and one release; the rest waits.
/// </summary>
public sealed class PendingPresses
{
    private readonly Queue<Key> keys = new();
    private readonly Queue<(bool down, Vector2 at)> buttons = new();
    private readonly HashSet<Key> pressedNow = new();

    /// <summary>True once the mouse button's own edges reach the queue; until then the button is read as held or not.</summary>
    public bool SeesButtonEdges { get; set; }

    /// <summary>Presses waiting for a frame, keys and mouse edges together.</summary>
    public int Waiting => keys.Count + buttons.Count;

    public void KeyPressed(Key key)
    {
        if (key != Key.None) keys.Enqueue(key);
    }

    /// <summary>The left mouse button went down or up at a window point (pixels, y down).</summary>
    public void MouseButton(bool down, Vector2 at) => buttons.Enqueue((down, at));

    /// <summary>
    /// Hands one frame's share to the engine's input. <paramref name="isDown"/> tells which of <paramref name="known"/>
    /// keys are down now; a key tapped and already up reads as held for this frame and lets go on the next.
    /// </summary>
    public void Apply(InputState state, IReadOnlyList<Key> known, Func<Key, bool> isDown, bool mouseHeld, Vector2 mouse)
    {
        pressedNow.Clear();
        for (int n = keys.Count; n > 0; n--)
        {
            var key = keys.Dequeue();
            if (!pressedNow.Add(key))
            {
                keys.Enqueue(key);
                continue;
            }
            // Held since the last frame and pressed again: it went up in between.
            if (state.IsHeld(key) && !state.WasPressed(key)) state.Release(key);
            state.Press(key);
        }
        for (int i = 0; i < known.Count; i++)
        {
            var key = known[i];
            if (isDown(key)) state.Press(key);
            else if (!pressedNow.Contains(key)) state.Release(key);
        }
        ApplyButton(state, mouseHeld, mouse);
    }

    private void ApplyButton(InputState state, bool mouseHeld, Vector2 mouse)
    {
        bool downDone = false, upDone = false;
        while (buttons.Count > 0)
        {
            var (down, at) = buttons.Peek();
            if (down)
            {
                // A new press waits while the last one is still being let go (lifting this frame or the next).
                if (downDone || state.TryGetPointer(0, out _)) break;
                state.PointerDown(0, at);
                downDone = true;
            }
            else
            {
                if (upDone) break;
                if (state.IsPointerDown(0))
                {
                    state.PointerMove(0, at);
                    state.PointerUp(0);
                    upDone = true;
                }
            }
            buttons.Dequeue();
        }
        if (buttons.Count > 0 || upDone) return;
        if (state.IsPointerDown(0))
        {
            if (mouseHeld || SeesButtonEdges) state.PointerMove(0, mouse);
            else state.PointerUp(0);
        }
        else if (mouseHeld && !SeesButtonEdges && !state.TryGetPointer(0, out _)) state.PointerDown(0, mouse);
    }
}
