namespace Glimmerfall.Core;

/// <summary>The root of a battlefield scene's ground, props and map points, which a mode's content goes under.</summary>
public sealed record BattlefieldRoot(Transform Root);
