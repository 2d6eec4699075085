namespace Glimmerfall.Engine;

/// <summary>The steps of <see cref="Behaviour"/> a class overrides, so the engine calls only those.</summary>
[Flags]
public enum DeclaredSteps
{
    None = 0,
    Frame = 1,
    Late = 2,
    Physics = 4,
    ContactBegin = 8,
}
