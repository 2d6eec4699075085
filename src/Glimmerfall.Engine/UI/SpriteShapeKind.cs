namespace Glimmerfall.Engine;

/// <summary>The shapes a sprite recipe is drawn from.</summary>
public enum SpriteShapeKind { Circle, Ring, RoundedRect, Triangle, Polygon, Line, Sector, Glyph }
