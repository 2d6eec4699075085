using Glimmerfall.Raylib;

namespace Glimmerfall.Tests.Window;

/// <summary>The window's icon, painted from the game's own icon shapes.</summary>
public sealed class WindowIconTests
{
    [Fact]
    public void IconIsTheGameBadgeWithAZombieHeadAndTransparentCorners()
    {
        var recipe = GameIcons.WindowIcon(WindowIcon.Side);
        var px = WindowIcon.Paint(recipe);
        Assert.Equal(WindowIcon.Side * WindowIcon.Side * 4, px.Length);
        // Kept where it can be looked at: no window manager shows icons on a virtual display.
        var png = Path.Combine(Path.GetTempPath(), "glimmerfall-window-icon.png");
        Assert.True(WindowIcon.SavePng(recipe, png));
        Assert.True(new FileInfo(png).Length > 200);

        (byte r, byte g, byte b, byte a) At(int x, int y)
        {
            int i = (y * WindowIcon.Side + x) * 4;
            return (px[i], px[i + 1], px[i + 2], px[i + 3]);
        }
        Assert.Equal(0, At(0, 0).a);
        // The badge's gold near its edge, the zombie's green skin in the middle.
        var rim = At(WindowIcon.Side / 2, 9);
        Assert.True(rim is { a: 255, r: > 200, g: > 150, b: < 80 }, $"rim {rim}");
        var skin = At(WindowIcon.Side / 2, (int)(WindowIcon.Side * 0.42f));
        Assert.True(skin is { a: 255, g: > 150 } && skin.g > skin.r && skin.g > skin.b, $"skin {skin}");

    }
}
