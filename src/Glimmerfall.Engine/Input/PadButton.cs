namespace Glimmerfall.Engine;

/// <summary>
/// A gamepad's buttons by where they sit, whatever the pad prints on them: the four face buttons (south is the
/// confirm button, east the back button), the two middle ones and the d-pad.
/// </summary>
public enum PadButton
{
    South, East, West, North, Start, Select, DPadUp, DPadDown, DPadLeft, DPadRight,
}
