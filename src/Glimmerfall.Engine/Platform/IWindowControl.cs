namespace Glimmerfall.Engine;

/// <summary>The desktop window the game runs in, where it has one (<c>runtime.Find&lt;IWindowControl&gt;()</c>).</summary>
public interface IWindowControl
{
    /// <summary>Borderless fullscreen on the window's monitor; turning it off brings the window back as it was.</summary>
    bool Fullscreen { get; set; }
}
