namespace Glimmerfall.Engine;

/// <summary>A stretch of text with one style; <see cref="Color"/> null means the text's own colour.</summary>
public readonly record struct TextRun(string Text, Color? Color, bool Bold = false, bool Italic = false);
