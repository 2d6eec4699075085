using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall;

/// <summary>
/// A piece of one or more of the game's scenes, built in code. Every subsystem adds its own builders
/// (the HUD, the popups, the wave director...) and the scene builder runs them in <see cref="Order"/>.
/// </summary>
public interface ISceneBuilder
{
    /// <summary>Names of the scenes this builder is built into ("MainScene", "World1"...).</summary>
    IEnumerable<string> SceneNames { get; }

    /// <summary>Lower builds first; builders that others hang objects under come first.</summary>
    int Order { get; }

    void Build(SceneBuildContext context);
}
