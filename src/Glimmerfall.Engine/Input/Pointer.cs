using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>One pointer (mouse button or touch) as seen this frame, in screen pixels with y down.</summary>
public readonly record struct Pointer(int Id, Vector2 Position, Vector2 Delta, PointerPhase Phase);
