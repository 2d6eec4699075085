using System.Reflection;

namespace Glimmerfall.Desktop;

/// <summary>
/// The show scenes (`--scene HeroesDemo`...) and the scripted drivers of GLIMMERFALL_AUTOPLAY, where the build has
/// them: every build but a Release publish, and that one too with -p:IncludeShowcase=true.
/// </summary>
internal static class ShowcaseInBuild
{
#if SHOWCASE
    public static Assembly[] Assemblies => [Showcase.ShowScenes.Assembly];

    public static void InstallDrivers() => Showcase.AutoPlay.InstallFromEnvironment();
#else
    public static Assembly[] Assemblies => [];

    public static void InstallDrivers() { }
#endif
}
