namespace Glimmerfall.Engine;

/// <summary>One laid-out line: its spans, width, and the y of its top edge (y up, rectangle space).</summary>
public sealed record TextLine(IReadOnlyList<TextSpan> Spans, float Width, float Top);
