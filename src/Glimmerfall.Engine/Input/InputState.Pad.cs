using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>The gamepad's part of the frame's input: whether one is connected, its buttons and its left stick.</summary>
public sealed partial class InputState
{
    /// <summary>Stick deflection below which the stick reads as centred (worn sticks rest a little off).</summary>
    public const float StickDeadZone = 0.2f;

    private readonly HashSet<PadButton> padHeld = new(), padPressed = new(), padReleased = new();
    private Vector2 stick;

    /// <summary>True while a gamepad is connected.</summary>
    public bool PadConnected { get; private set; }

    /// <summary>The back key went down this frame: a key bound to going back (Escape) or the pad's back button.</summary>
    public bool BackPressed => WasActionPressed(InputActions.Back);

    public bool IsPadHeld(PadButton button) => padHeld.Contains(button);
    public bool WasPadPressed(PadButton button) => padPressed.Contains(button);
    public bool WasPadReleased(PadButton button) => padReleased.Contains(button);

    /// <summary>The left stick after the dead zone, x right and y up, each within [-1, 1].</summary>
    public Vector2 PadStick => stick;

    // ---- host side ----

    /// <summary>A pad is connected: its buttons and stick are read from now on.</summary>
    public void PadConnect() => PadConnected = true;

    /// <summary>The pad went away: whatever it held is let go and its stick centred, so nothing stays pressed.</summary>
    public void PadDisconnect()
    {
        foreach (var b in padHeld) padReleased.Add(b);
        padHeld.Clear();
        stick = Vector2.Zero;
        PadConnected = false;
    }

    public void PressPad(PadButton button)
    {
        if (!PadConnected) return;
        if (padHeld.Add(button)) padPressed.Add(button);
    }

    public void ReleasePad(PadButton button)
    {
        if (padHeld.Remove(button)) padReleased.Add(button);
    }

    /// <summary>Sets the left stick, x right and y up; deflections inside the dead zone read as centred.</summary>
    public void SetPadStick(float x, float y)
    {
        if (!PadConnected) return;
        var v = new Vector2(Math.Clamp(x, -1f, 1f), Math.Clamp(y, -1f, 1f));
        float length = v.Length();
        // Past the dead zone the stick's travel is stretched over the whole range, so a light push still steers slowly.
        stick = length <= StickDeadZone ? Vector2.Zero : v / length * Math.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
    }

    private void BeginPadFrame()
    {
        padPressed.Clear();
        padReleased.Clear();
    }

    /// <summary>The pad's share of a movement axis: the stick plus the d-pad.</summary>
    private float PadAxis(string name)
    {
        if (!PadConnected) return 0f;
        return name switch
        {
            "Horizontal" => stick.X + Held(PadButton.DPadRight) - Held(PadButton.DPadLeft),
            "Vertical" => stick.Y + Held(PadButton.DPadUp) - Held(PadButton.DPadDown),
            _ => 0f,
        };
    }

    private float Held(PadButton button) => padHeld.Contains(button) ? 1f : 0f;
}
