using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Glimmerfall.Core;

/// <summary>
/// Puts the game's layer names and icons into the engine's tables as soon as the game's code is loaded, before
/// any of it runs: the desktop start-up, the tests' small worlds and the benchmarks all meet the same tables,
/// and the window's first atlas holds every icon.
/// </summary>
internal static class EngineTables
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The tables are the game's own; nothing outside the game reads them before its code loads.")]
    internal static void Fill()
    {
        GameLayers.Register();
        GameIcons.Register();
    }
}
