namespace Glimmerfall.Engine;

/// <summary>A named value of an animator and its starting value.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, float DefaultValue = 0f);
