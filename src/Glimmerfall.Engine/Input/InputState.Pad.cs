using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// The gamepads' part of the frame's input. Every connected pad is read and they act as one: a button counts when any
/// pad holds it, a press when any pad presses it, and the stick pushed furthest steers.
/// </summary>
public sealed partial class InputState
{
    /// <summary>Stick deflection below which the stick reads as centred (worn sticks rest a little off).</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>Pads read at once (the window library's first four slots).</summary>
    public const int MaxPads = 4;

    // Per pad, one bit per PadButton: what it holds, and what went down or up this frame.
    private readonly int[] padHeld = new int[MaxPads], padPressed = new int[MaxPads], padReleased = new int[MaxPads];
    private readonly Vector2[] sticks = new Vector2[MaxPads];
    private int padsConnected;

    /// <summary>True while at least one gamepad is connected.</summary>
    public bool PadConnected => padsConnected != 0;

    /// <summary>Whether the pad in that slot is connected.</summary>
    public bool IsPadConnected(int pad) => (uint)pad < MaxPads && (padsConnected & (1 << pad)) != 0;

    /// <summary>The back key went down this frame: a key bound to going back (Escape) or a pad's back button.</summary>
    public bool BackPressed => WasActionPressed(InputActions.Back);

    public bool IsPadHeld(PadButton button) => Any(padHeld, button);
    public bool WasPadPressed(PadButton button) => Any(padPressed, button);
    public bool WasPadReleased(PadButton button) => Any(padReleased, button);

    /// <summary>The left stick pushed furthest of all pads, after the dead zone, x right and y up, each within [-1, 1].</summary>
    public Vector2 PadStick
    {
        get
        {
            var strongest = Vector2.Zero;
            for (int p = 0; p < MaxPads; p++)
                if (sticks[p].LengthSquared() > strongest.LengthSquared()) strongest = sticks[p];
            return strongest;
        }
    }

    /// <summary>Some pad holds a button or has its stick pushed.</summary>
    private bool AnyPadHeld
    {
        get
        {
            for (int p = 0; p < MaxPads; p++)
                if (padHeld[p] != 0 || sticks[p] != Vector2.Zero) return true;
            return false;
        }
    }

    // ---- host side ----

    /// <summary>A pad is connected in the slot: its buttons and stick are read from now on.</summary>
    public void PadConnect(int pad = 0)
    {
        if ((uint)pad < MaxPads) padsConnected |= 1 << pad;
    }

    /// <summary>The pad went away: whatever it held is let go and its stick centred, so nothing stays pressed.</summary>
    public void PadDisconnect(int pad = 0)
    {
        if (!IsPadConnected(pad)) return;
        padReleased[pad] |= padHeld[pad];
        padHeld[pad] = 0;
        sticks[pad] = Vector2.Zero;
        padsConnected &= ~(1 << pad);
    }

    public void PressPad(PadButton button, int pad = 0)
    {
        if (!IsPadConnected(pad)) return;
        int bit = 1 << (int)button;
        if ((padHeld[pad] & bit) != 0) return;
        padHeld[pad] |= bit;
        padPressed[pad] |= bit;
    }

    public void ReleasePad(PadButton button, int pad = 0)
    {
        if ((uint)pad >= MaxPads) return;
        int bit = 1 << (int)button;
        if ((padHeld[pad] & bit) == 0) return;
        padHeld[pad] &= ~bit;
        padReleased[pad] |= bit;
    }

    /// <summary>Sets a pad's left stick, x right and y up; deflections inside the dead zone read as centred.</summary>
    public void SetPadStick(float x, float y, int pad = 0)
    {
        if (!IsPadConnected(pad)) return;
        var v = new Vector2(Math.Clamp(x, -1f, 1f), Math.Clamp(y, -1f, 1f));
        float length = v.Length();
        // Past the dead zone the stick's travel is stretched over the whole range, so a light push still steers slowly.
        sticks[pad] = length <= StickDeadZone ? Vector2.Zero : v / length * Math.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
    }

    private void BeginPadFrame()
    {
        Array.Clear(padPressed);
        Array.Clear(padReleased);
    }

    /// <summary>The pads' share of a movement axis: the stick plus the d-pad.</summary>
    private float PadAxis(string name)
    {
        if (!PadConnected) return 0f;
        return name switch
        {
            "Horizontal" => PadStick.X + Held(PadButton.DPadRight) - Held(PadButton.DPadLeft),
            "Vertical" => PadStick.Y + Held(PadButton.DPadUp) - Held(PadButton.DPadDown),
            _ => 0f,
        };
    }

    private float Held(PadButton button) => IsPadHeld(button) ? 1f : 0f;

    private static bool Any(int[] masks, PadButton button)
    {
        int bit = 1 << (int)button;
        for (int p = 0; p < MaxPads; p++)
            if ((masks[p] & bit) != 0) return true;
        return false;
    }
}
