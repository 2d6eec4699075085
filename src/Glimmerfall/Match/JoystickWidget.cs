using Glimmerfall.Engine;

namespace Glimmerfall.Match;

/// <summary>The movement joystick, until the HUD lays it into its joystick layer.</summary>
public sealed record JoystickWidget(GameObject Root);
