using Glimmerfall.Engine;

namespace Glimmerfall.Match;

/// <summary>The kill-streak banner, waiting on a canvas of its own until the HUD lays it over the match HUD.</summary>
public sealed record StreakBanner(GameObject Root);
