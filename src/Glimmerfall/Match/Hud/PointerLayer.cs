using Glimmerfall.Engine;

namespace Glimmerfall.Match;

/// <summary>The HUD's layer of screen-edge pointers, under its labels, buttons and popups.</summary>
public sealed record PointerLayer(RectTransform Root);
