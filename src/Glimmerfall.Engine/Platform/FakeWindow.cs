namespace Glimmerfall.Engine;

/// <summary>The window of a run without one: it only remembers what it was asked.</summary>
public sealed class FakeWindow : IWindowControl
{
    public bool Fullscreen { get; set; }
}
