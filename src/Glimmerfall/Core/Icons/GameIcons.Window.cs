namespace Glimmerfall.Core;

/// <summary>The window's icon, painted from the game's own icon shapes: a zombie's head on the squad's gold badge.</summary>
public static partial class GameIcons
{
    /// <summary>The icon's recipe at a side of <paramref name="size"/> pixels.</summary>
    public static Sprite WindowIcon(int size) => new("window.icon", size, size,
    [
        Box(0.02f, 0.02f, 0.96f, 0.96f, 0.22f, Ink),
        Box(0.06f, 0.06f, 0.88f, 0.88f, 0.19f, GoldDark),
        Box(0.1f, 0.1f, 0.8f, 0.8f, 0.16f, Gold),
        .. ZombieHead(Skin),
    ]);
}
