namespace Glimmerfall.Raylib;

/// <summary>
/// Whether GL draws on the processor, as the renderer's own name says: there smoothing edges doubles a frame's
/// cost and the next step is best run while the rasteriser's threads fill the frame. Drivers pick a software
/// renderer by themselves where no graphics card serves the display, whatever the environment says.
/// </summary>
public static class GlTuning
{
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software", "swiftshader"];

    /// <summary>True for the name of a renderer that draws on the processor.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (renderer is null) return false;
        foreach (var name in SoftwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>
    /// The guess before any window opens (multisampling must be asked for then): software when told so, or on Linux
    /// when there is no render device for a graphics card to draw with. The renderer's name settles it once open.
    /// </summary>
    public static bool LikelySoftware(Func<string, string?> environment, Func<bool> hasRenderDevice)
    {
        var forced = environment("LIBGL_ALWAYS_SOFTWARE");
        if (forced is not null) return forced != "0" && !forced.Equals("false", StringComparison.OrdinalIgnoreCase);
        if (environment("GALLIUM_DRIVER") is { } driver && IsSoftware(driver)) return true;
        return OperatingSystem.IsLinux() && !hasRenderDevice();
    }

    /// <summary>Whether this machine has a render device a graphics card draws through (Linux's /dev/dri/renderD*).</summary>
    public static bool HasRenderDevice()
    {
        try
        {
            return Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri", "renderD*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
