using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// This frame's input: virtual axes, keys and pointers. The host writes it before each frame
/// (the window from the devices, the headless host from a test); the game reads it, and may
/// drive the axes itself (an on-screen joystick) through <see cref="SetVirtualAxis"/>.
/// Pointer positions are screen pixels with y down.
/// </summary>
public sealed partial class InputState
{
    private readonly HashSet<Key> held = new(), pressed = new(), released = new();
    private readonly Dictionary<string, float> axes = new();
    private readonly Dictionary<string, float> virtualAxes = new();
    private readonly List<Pointer> pointers = new();
    private readonly HashSet<int> pendingUps = new();
    private readonly HashSet<int> heldPointers = new();

    /// <summary>Which keys do which action; the axes and the back key read it.</summary>
    public InputBindings Bindings { get; } = new();

    public IReadOnlyList<Pointer> Pointers => pointers;
    public int PointerCount => pointers.Count;

    /// <summary>Where the mouse is (screen pixels, y down), pressed or not; null without a mouse.</summary>
    public Vector2? MousePosition { get; set; }

    /// <summary>Mouse wheel movement this frame, positive away from the user.</summary>
    public float ScrollWheel { get; set; }

    /// <summary>Touches currently on the screen (pointers that are down, whatever their source).</summary>
    public int TouchCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < pointers.Count; i++)
                if (pointers[i].Phase != PointerPhase.Ended) n++;
            return n;
        }
    }

    /// <summary>
    /// The game's value of the axis when it set one (joystick), else the devices': the keys bound to steering, a
    /// device axis a host set, and the pad's stick and d-pad together, at most full deflection.
    /// </summary>
    public float GetAxis(string name)
    {
        if (virtualAxes.TryGetValue(name, out var v) && v != 0f) return v;
        float device = axes.TryGetValue(name, out var d) ? d : 0f;
        return Math.Clamp(device + BoundAxis(name) + PadAxis(name), -1f, 1f);
    }

    /// <summary>The action's key or pad button went down this frame.</summary>
    public bool WasActionPressed(InputAction action) => Bindings.WasPressed(action, this);

    /// <summary>The keys that went down this frame.</summary>
    public IReadOnlySet<Key> PressedKeys => pressed;

    /// <summary>
    /// Hides this frame's key and pad presses from everyone after the caller (the key a player is binding is not
    /// also the back key or a booster). What is held stays held.
    /// </summary>
    public void SwallowPresses()
    {
        pressed.Clear();
        BeginPadFrame();
    }

    /// <summary>The steering keys' share of an axis: right or up is 1, left or down -1.</summary>
    private float BoundAxis(string name) => name switch
    {
        "Horizontal" => Held(InputActions.SteerRight) - Held(InputActions.SteerLeft),
        "Vertical" => Held(InputActions.SteerUp) - Held(InputActions.SteerDown),
        _ => 0f,
    };

    private float Held(InputAction action) => Bindings.KeysHeld(action, this) ? 1f : 0f;

    public bool IsHeld(Key key) => held.Contains(key);

    /// <summary>Some key or pad button is held, or the pad's stick is pushed: the player is at the controls.</summary>
    public bool AnyHeld => held.Count > 0 || AnyPadHeld;
    public bool WasPressed(Key key) => pressed.Contains(key);
    public bool WasReleased(Key key) => released.Contains(key);

    public bool TryGetPointer(int id, out Pointer pointer)
    {
        for (int i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].Id != id) continue;
            pointer = pointers[i];
            return true;
        }
        pointer = default;
        return false;
    }

    // ---- game side ----

    /// <summary>Sets an axis from the game (an on-screen stick); it wins over the keyboard while not zero.</summary>
    public void SetVirtualAxis(string name, float value) => virtualAxes[name] = Math.Clamp(value, -1f, 1f);

    public void SetVirtualAxisZero(string name) => virtualAxes[name] = 0f;

    // ---- host side ----

    /// <summary>Sets a device axis; kept until set again. The steering keys add to it by themselves.</summary>
    public void SetAxis(string name, float value) => axes[name] = Math.Clamp(value, -1f, 1f);

    /// <summary>
    /// Ends the frame's one-shot input: presses, releases, the wheel, pointers that ended and raw
    /// pointer entries. Pointers put down with <see cref="PointerDown"/> stay, as stationary, until lifted.
    /// </summary>
    public void BeginFrame()
    {
        pressed.Clear();
        released.Clear();
        BeginPadFrame();
        ScrollWheel = 0f;
        for (int i = pointers.Count - 1; i >= 0; i--)
        {
            var p = pointers[i];
            if (p.Phase == PointerPhase.Ended || !heldPointers.Contains(p.Id))
            {
                pointers.RemoveAt(i);
                heldPointers.Remove(p.Id);
            }
            else if (pendingUps.Remove(p.Id)) pointers[i] = p with { Delta = Vector2.Zero, Phase = PointerPhase.Ended };
            else pointers[i] = p with { Delta = Vector2.Zero, Phase = PointerPhase.Stationary };
        }
    }

    public void Press(Key key)
    {
        if (held.Add(key)) pressed.Add(key);
    }

    public void Release(Key key)
    {
        if (held.Remove(key)) released.Add(key);
    }

    /// <summary>Adds a raw pointer entry for this frame only (replacing one with the same id).</summary>
    public void AddPointer(Pointer p)
    {
        int i = IndexOf(p.Id);
        if (i >= 0) pointers[i] = p;
        else pointers.Add(p);
    }

    /// <summary>A pointer touches down; a pointer already down only moves.</summary>
    public void PointerDown(int id, Vector2 position)
    {
        int i = IndexOf(id);
        if (i >= 0 && pointers[i].Phase != PointerPhase.Ended)
        {
            PointerMove(id, position);
            return;
        }
        pendingUps.Remove(id);
        heldPointers.Add(id);
        AddPointer(new Pointer(id, position, Vector2.Zero, PointerPhase.Began));
    }

    /// <summary>A pointer that is down moves; unknown pointers are ignored.</summary>
    public void PointerMove(int id, Vector2 position)
    {
        int i = IndexOf(id);
        if (i < 0 || pointers[i].Phase == PointerPhase.Ended) return;
        var p = pointers[i];
        if (p.Position == position) return;
        var phase = p.Phase == PointerPhase.Began ? PointerPhase.Began : PointerPhase.Moved;
        pointers[i] = new Pointer(id, position, p.Delta + (position - p.Position), phase);
    }

    /// <summary>
    /// A pointer lifts. One that went down this same frame lifts next frame, so the press is never lost.
    /// </summary>
    public void PointerUp(int id)
    {
        int i = IndexOf(id);
        if (i < 0) return;
        var p = pointers[i];
        if (p.Phase == PointerPhase.Began) pendingUps.Add(id);
        else pointers[i] = p with { Phase = PointerPhase.Ended };
    }

    /// <summary>Whether the pointer is currently down (not ended).</summary>
    public bool IsPointerDown(int id)
    {
        int i = IndexOf(id);
        return i >= 0 && pointers[i].Phase != PointerPhase.Ended;
    }

    private int IndexOf(int id)
    {
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].Id == id) return i;
        return -1;
    }
}
