namespace Glimmerfall.Core;

/// <summary>
/// The game's own actions beside the engine's steering, back and fullscreen: the two boosters a finger presses in the
/// lower corners of the match HUD, and the pause.
/// </summary>
public static class GameActions
{
    /// <summary>The booster in the lower left corner (the bomb in the campaign, the speed in the league).</summary>
    public static readonly InputAction LeftBooster = new("LeftBooster", [new(Key.Q)], PadButton.West);

    /// <summary>The booster in the lower right corner (a new survivor by parachute).</summary>
    public static readonly InputAction RightBooster = new("RightBooster", [new(Key.E)], PadButton.North);

    public static readonly InputAction Pause = new("Pause", [new(Key.P)], PadButton.Start);

    public static readonly IReadOnlyList<InputAction> All = [LeftBooster, RightBooster, Pause];
}
