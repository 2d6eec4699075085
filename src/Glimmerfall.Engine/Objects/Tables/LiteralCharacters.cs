using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Glimmerfall.Engine;

/// <summary>
/// The characters beyond ASCII that each assembly's string literals hold, written by the build, so a window
/// can rasterise the glyphs its texts will need without reading the assemblies' files (a native build has none).
/// </summary>
public static class LiteralCharacters
{
    private static readonly ConcurrentDictionary<Assembly, string> ByAssembly = new();

    /// <summary>Registers an assembly's characters (the build does, as the assembly loads).</summary>
    public static void Add(Assembly assembly, string characters) => ByAssembly[assembly] = characters;

    /// <summary>The characters of the assembly's literals; empty when it has none beyond ASCII.</summary>
    public static string Of(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        // An assembly registers when its module starts, which on the JIT waits for the first call into it.
        if (!ByAssembly.ContainsKey(assembly) && RuntimeFeature.IsDynamicCodeSupported)
            RuntimeHelpers.RunModuleConstructor(assembly.ManifestModule.ModuleHandle);
        return ByAssembly.TryGetValue(assembly, out var s) ? s : "";
    }
}
