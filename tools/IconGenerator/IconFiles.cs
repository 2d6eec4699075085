using Glimmerfall.Core;
using Glimmerfall.Raylib;

namespace Glimmerfall.Tools;

/// <summary>
/// The game's icon as the files a Linux desktop looks for: the window's icon recipe painted at each size of the
/// hicolor theme, in the theme's own folder layout, so that installing them is a copy.
/// </summary>
public static class IconFiles
{
    /// <summary>The name the launcher entry, the software-centre entry and the icons share.</summary>
    public const string AppId = "io.glimmerfall.Glimmerfall";

    /// <summary>The sides in pixels desktops ask for, from a menu's 16 to a software centre's 512.</summary>
    public static readonly int[] Sizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>Where the icon of a side goes under a folder laid out as an icon theme's parent ("icons").</summary>
    public static string PathFor(string iconsFolder, int side) =>
        Path.Combine(iconsFolder, "hicolor", $"{side}x{side}", "apps", AppId + ".png");

    /// <summary>Straight-alpha RGBA pixels of the icon at a side, row by row from the top.</summary>
    public static byte[] Paint(int side) => WindowIcon.Paint(GameIcons.WindowIcon(side));

    /// <summary>Writes every size; false when one could not be written.</summary>
    public static bool WriteAll(string iconsFolder)
    {
        bool all = true;
        foreach (int side in Sizes)
        {
            var path = PathFor(iconsFolder, side);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            all &= WindowIcon.SavePng(GameIcons.WindowIcon(side), path);
        }
        return all;
    }
}
