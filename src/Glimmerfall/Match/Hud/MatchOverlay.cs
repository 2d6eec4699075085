using Glimmerfall.Engine;

namespace Glimmerfall.Match;

/// <summary>The HUD's layer over the match HUD for a match's own widgets (the squad battle's board).</summary>
public sealed record MatchOverlay(RectTransform Root);
