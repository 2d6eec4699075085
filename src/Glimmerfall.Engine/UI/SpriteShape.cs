using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// One shape of a sprite recipe, in fractions of the sprite's size with y down (0,0 top-left, 1,1
/// bottom-right). Shapes are painted in order, later over earlier.
/// </summary>
public sealed record SpriteShape
{
    public SpriteShapeKind Kind { get; init; }
    public Color Color { get; init; } = Color.White;

    /// <summary>Centre (circle, ring, sector, glyph), first corner (triangle, line) or minimum corner (rounded rect).</summary>
    public Vector2 A { get; init; }

    /// <summary>Second corner (triangle, line) or size (rounded rect).</summary>
    public Vector2 B { get; init; }

    /// <summary>Third corner of a triangle.</summary>
    public Vector2 C { get; init; }

    /// <summary>Radius (circle, ring, sector, corner radius) or text height (glyph), in fractions of the sprite width.</summary>
    public float Radius { get; init; }

    /// <summary>Line thickness or ring width, in fractions of the sprite width.</summary>
    public float Thickness { get; init; }

    /// <summary>Sector start and end, degrees clockwise from the top.</summary>
    public float StartDegrees { get; init; }
    public float EndDegrees { get; init; }

    public string? Text { get; init; }
    public IReadOnlyList<Vector2>? Points { get; init; }

    public static SpriteShape Circle(float cx, float cy, float r, Color c) =>
        new() { Kind = SpriteShapeKind.Circle, A = new(cx, cy), Radius = r, Color = c };

    public static SpriteShape Ring(float cx, float cy, float r, float thickness, Color c) =>
        new() { Kind = SpriteShapeKind.Ring, A = new(cx, cy), Radius = r, Thickness = thickness, Color = c };

    public static SpriteShape RoundedRect(float x, float y, float w, float h, float radius, Color c) =>
        new() { Kind = SpriteShapeKind.RoundedRect, A = new(x, y), B = new(w, h), Radius = radius, Color = c };

    public static SpriteShape Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        new() { Kind = SpriteShapeKind.Triangle, A = a, B = b, C = c, Color = color };

    /// <summary>A filled polygon (convex or not; filled by the even-odd rule).</summary>
    public static SpriteShape Polygon(Color c, params Vector2[] points) =>
        new() { Kind = SpriteShapeKind.Polygon, Points = points, Color = c };

    /// <summary>A line with round ends.</summary>
    public static SpriteShape Line(float x0, float y0, float x1, float y1, float thickness, Color c) =>
        new() { Kind = SpriteShapeKind.Line, A = new(x0, y0), B = new(x1, y1), Thickness = thickness, Color = c };

    public static SpriteShape Sector(float cx, float cy, float r, float startDegrees, float endDegrees, Color c) =>
        new() { Kind = SpriteShapeKind.Sector, A = new(cx, cy), Radius = r, StartDegrees = startDegrees, EndDegrees = endDegrees, Color = c };

    /// <summary>Text drawn centred on a point with the game's font.</summary>
    public static SpriteShape Glyph(string text, float cx, float cy, float height, Color c) =>
        new() { Kind = SpriteShapeKind.Glyph, Text = text, A = new(cx, cy), Radius = height, Color = c };
}
