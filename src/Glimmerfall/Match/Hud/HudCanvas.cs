using Glimmerfall.Engine;

namespace Glimmerfall.Match;

/// <summary>The main scene's HUD canvas, which the end-of-match layer, the popups and the menus go on.</summary>
public sealed record HudCanvas(RectTransform Root);
