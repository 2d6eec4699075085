using System.Reflection;

namespace Glimmerfall.Showcase;

/// <summary>
/// The show scenes: single screens, effects and pilot-driven runs opened by name (<c>--scene</c>) to check the
/// game's pieces by eye. The game never registers them itself; its start-up is given this assembly.
/// </summary>
public static class ShowScenes
{
    public static Assembly Assembly => typeof(ShowScenes).Assembly;
}
