/*
 * Compares the packaged Linux files with the constants and the painting code the game itself uses,
 * so that neither can change alone. The desktop entry is read as key and value pairs and the
 * metainfo as XML, and both are held against IconFiles, X11Window, GameVersion and each other.
 * Each icon file is decoded to RGBA bytes and compared with a fresh painting at its size.
 */
using System.Xml.Linq;
using Glimmerfall.Raylib;
using Glimmerfall.Tools;
using Raylib_cs;

namespace Glimmerfall.Tests.Window;

/// <summary>The launcher entry, the software-centre entry and the icon files a Linux build ships.</summary>
public sealed class LauncherFilesTests
{
    private static readonly string Packaging = Path.Combine(RepoRoot(), "packaging", "linux");

    [Fact]
    public void TheEntriesNameTheGamesIconWindowClassProgramAndVersion()
    {
        // Splits at the first '=', so a value may hold more of them; lines without one, such as
        // group headers, drop out. A key given twice makes ToDictionary throw.
        var entry = File.ReadAllLines(Path.Combine(Packaging, IconFiles.AppId + ".desktop"))
            .Where(l => l.Contains('=', StringComparison.Ordinal))
            .ToDictionary(l => l[..l.IndexOf('=', StringComparison.Ordinal)], l => l[(l.IndexOf('=', StringComparison.Ordinal) + 1)..]);
        Assert.Equal("Glimmerfall", entry["Name"]);
        Assert.Equal(IconFiles.AppId, entry["Icon"]);
        // A dock matches the window to its entry by the window's class.
        Assert.Equal(X11Window.ClassName, entry["StartupWMClass"]);

        var component = XDocument.Load(Path.Combine(Packaging, IconFiles.AppId + ".metainfo.xml")).Root!;
        Assert.Equal(IconFiles.AppId, component.Element("id")!.Value);
        Assert.Equal(IconFiles.AppId + ".desktop", component.Element("launchable")!.Value);
        Assert.Equal(entry["Comment"], component.Element("summary")!.Value);
        // The program a build starts is called so (the desktop project renames it at publish).
        Assert.Equal("Glimmerfall", component.Element("provides")!.Element("binary")!.Value);
        // The newest release comes first; it is the version the game says it is.
        Assert.Equal(GameVersion.Text, component.Element("releases")!.Elements("release").First().Attribute("version")!.Value);
    }

    [Fact]
    public void EachIconFileIsTheWindowIconsRecipeAtItsSize()
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        foreach (int side in IconFiles.Sizes)
        {
            var path = IconFiles.PathFor(Path.Combine(Packaging, "icons"), side);
            Assert.True(File.Exists(path), $"{path} is missing: dotnet run --project tools/IconGenerator writes it");
            var (width, height, pixels) = Load(path);
            Assert.Equal((side, side), (width, height));
            var painted = IconFiles.Paint(side);
            // The largest difference in any one channel; a single step is allowed, and 2 or more
            // fails.
            int worst = 0;
            for (int i = 0; i < painted.Length; i++) worst = Math.Max(worst, Math.Abs(painted[i] - pixels[i]));
            Assert.True(worst <= 1, $"{path} is not the recipe's icon (a channel is {worst} off): run tools/IconGenerator again");
        }
    }

    private static unsafe (int Width, int Height, byte[] Pixels) Load(string path)
    {
        var image = Raylib_cs.Raylib.LoadImage(path);
        try
        {
            // The comparison needs four bytes per pixel in RGBA order, whatever format the file
            // decoded to.
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            // The pixels are copied to a managed array because the finally block frees the image's
            // own memory.
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            return (image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    private static string RepoRoot()
    {
        // Climbs from the test binaries' folder to the first one holding the solution file, so the
        // tests do not depend on the working directory.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Glimmerfall.slnx"))) dir = dir.Parent;
        return dir!.FullName;
    }
}
