using Glimmerfall.Match;

namespace Glimmerfall.Tests;

/// <summary>
/// A match controller for fixtures that are their own battlefield: it loads no world scene, and it is made
/// past the first-match tutorial, as every start-up leaves the settings.
/// </summary>
internal abstract class FixtureGame : GameManager
{
    protected override void StartStep() { }

    public static T Add<T>(string name) where T : FixtureGame, new()
    {
        Settings.SetInt(StaticConstants.TutorialCompleted, 0);
        return new GameObject(name).AddComponent<T>();
    }
}
