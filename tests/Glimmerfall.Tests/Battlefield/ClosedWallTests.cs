/*
 * Checks that a ClosedWall stands only while the player's level is below its levelRequired, and
 * that its label shows that level. xUnit builds a new instance, and so a new CoreWorld, for each
 * case and disposes it afterwards. The wall tests start the game and set the player's level before
 * they make the wall, because the wall already compares the two when it starts.
 */
using Glimmerfall.Battlefield;
using Glimmerfall.Tests.Core;

namespace Glimmerfall.Tests.Battlefield;

public sealed class ClosedWallTests : IDisposable
{
    private readonly CoreWorld world = new();

    public void Dispose() => world.Dispose();

    private static ClosedWall Wall(int level)
    {
        var wall = new GameObject("Closed wall").AddComponent<ClosedWall>();
        wall.levelRequired = level;
        return wall;
    }

    [Fact]
    public void AWallStandsBelowItsLevelAndGoesAtTheNextCheckOnceTheLevelIsReached()
    {
        world.StartGame();
        DataLoader.SetPlayerLevel(4);
        var wall = Wall(5);
        world.Host.Step();
        Assert.True(wall.Exists());
        Assert.NotNull(wall.levelText);
        Assert.Contains("5", wall.levelText!.Value);

        DataLoader.CheckClosedWalls();
        world.Host.Step();
        Assert.True(wall.Exists());

        DataLoader.SetPlayerLevel(5);
        DataLoader.CheckClosedWalls();
        world.Host.Step();
        Assert.False(wall.Exists());
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    public void AWallLoadedAtOrAboveItsLevelIsGoneWhenItStarts(int playerLevel)
    {
        world.StartGame();
        DataLoader.SetPlayerLevel(playerLevel);
        var wall = Wall(5);
        world.Host.Step();
        Assert.False(wall.Exists());
    }

    /// <summary>
    /// The replacement works on letters, not words: the x inside "extra" turns into 12 as well,
    /// while a capital X stays as it is.
    /// </summary>
    [Theory]
    [InlineData("Reach x Level to Unlock", 5, "Reach 5 Level to Unlock")]
    [InlineData("Erreiche Level x, um extra zu bekommen", 12, "Erreiche Level 12, um e12tra zu bekommen")]
    [InlineData("Level X", 3, "Level X")]
    public void EveryLowerCaseXOfTheTranslationBecomesTheLevel(string template, int level, string expected) =>
        Assert.Equal(expected, ClosedWall.LevelTextOf(template, level));
}
