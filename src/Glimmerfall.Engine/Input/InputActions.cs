namespace Glimmerfall.Engine;

/// <summary>
/// The actions the engine itself reads: the four steering directions behind the "Horizontal" and "Vertical" axes,
/// the back key and the window's fullscreen switch. A game adds its own beside them.
/// </summary>
public static class InputActions
{
    public static readonly InputAction SteerUp = new("SteerUp", [new(Key.W), new(Key.Up)], PadButton.DPadUp);
    public static readonly InputAction SteerLeft = new("SteerLeft", [new(Key.A), new(Key.Left)], PadButton.DPadLeft);
    public static readonly InputAction SteerDown = new("SteerDown", [new(Key.S), new(Key.Down)], PadButton.DPadDown);
    public static readonly InputAction SteerRight = new("SteerRight", [new(Key.D), new(Key.Right)], PadButton.DPadRight);

    /// <summary>Escape on the desktop; it never closes the window.</summary>
    public static readonly InputAction Back = new("Back", [new(Key.Escape)], PadButton.East);

    /// <summary>Borderless fullscreen on and off.</summary>
    public static readonly InputAction Fullscreen = new("Fullscreen", [new(Key.F11), new(Key.Enter, Key.Alt)]);

    /// <summary>The engine's actions in the order a controls list shows them.</summary>
    public static readonly IReadOnlyList<InputAction> All = [SteerUp, SteerLeft, SteerDown, SteerRight, Back, Fullscreen];
}
