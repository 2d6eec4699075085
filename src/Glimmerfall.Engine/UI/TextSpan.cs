namespace Glimmerfall.Engine;

/// <summary>A piece of one laid-out line in one style; X is its left edge in the text rectangle's space.</summary>
public readonly record struct TextSpan(string Text, Color? Color, float X, float Width, bool Bold, bool Italic);
