namespace Glimmerfall.Core;

/// <summary>
/// A piece of one or more of the game's scenes, built in code. Every subsystem adds its own builders
/// (the HUD, the popups, the wave director...); the catalogue runs a scene's builders so that each comes
/// after the builders that provide what it needs.
/// </summary>
public interface ISceneBuilder
{
    /// <summary>Names of the scenes this builder is built into ("MainScene", "World1"...).</summary>
    IEnumerable<string> SceneNames { get; }

    /// <summary>The handles this builder takes from others of its scene (<see cref="SceneBuildContext.Get{T}"/>).</summary>
    IEnumerable<Type> Needs => [];

    /// <summary>The handles this builder hands to later ones (<see cref="SceneBuildContext.Provide{T}"/>).</summary>
    IEnumerable<Type> Provides => [];

    void Build(SceneBuildContext context);
}
