/*
 * Checks the tables that the game's module initialiser hands to the engine: layer names,
 * walk-blocking layers and sprites. The constructor runs that initialiser before each test, after
 * the host exists, and the tests then ask Layers, Navigation and SpriteLibrary for the results.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Glimmerfall.Tests.Core;

/// <summary>
/// Once the game's code is loaded, the engine knows the game's layers by their kept numbers, its obstacles
/// block walking, and its icons are in the sprite library.
/// </summary>
public sealed class EngineTablesTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Neither typeof nor the layer constants would run the initialiser, so it is started by hand.
    /// Once it has run, a further call does nothing.
    /// </summary>
    public EngineTablesTests() => RuntimeHelpers.RunModuleConstructor(typeof(GameLayers).Module.ModuleHandle);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("Zombie", 8)]
    [InlineData("Survivor", 9)]
    [InlineData("Car", 10)]
    [InlineData("LootBox", 11)]
    [InlineData("Obstacle", 12)]
    [InlineData("LootDrop", 13)]
    [InlineData("Bullet", 14)]
    [InlineData("Trigger", 15)]
    [InlineData("Ground", 16)]
    [InlineData("Parachute", 17)]
    [InlineData("CameraProbe", 18)]
    public void TheGamesLayersKeepTheirNumbers(string name, int layer)
    {
        // Checked both ways, since a name and its number must lead to each other.
        Assert.Equal(layer, Layers.NameToLayer(name));
        Assert.Equal(name, Layers.LayerToName(layer));
    }

    [Theory]
    [InlineData(GameLayers.Obstacle, false)]
    [InlineData(GameLayers.LootBox, false)]
    [InlineData(Layers.Default, false)]
    [InlineData(GameLayers.Zombie, true)]
    [InlineData(GameLayers.Car, true)]
    public void ObstacleLayersBlockWalkingAndBodyLayersDoNot(int layer, bool walkable)
    {
        var block = new GameObject("Block") { Layer = layer };
        // Two units high and centred at 1, the block stands on the ground and covers the origin,
        // the point asked about.
        block.Transform.Position = new Vector3(0f, 1f, 0f);
        block.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        // The block has to be in place before the bake, which reads the colliders present at that
        // moment.
        Navigation.Bake(Bounds.FromCenterSize(Vector3.Zero, new Vector3(10f, 4f, 10f)), 0.5f);
        Assert.Equal(walkable, Navigation.IsWalkable(Vector3.Zero));
    }

    [Theory]
    [InlineData("icon.zombie.boss")]
    [InlineData("icon.booster.survivor")]
    [InlineData("icon.coin")]
    [InlineData("icon.x2")]
    [InlineData("icon.close")]
    public void TheGamesIconsAreInTheSpriteLibrary(string name)
    {
        var icon = SpriteLibrary.Find(name);
        Assert.NotNull(icon);
        Assert.NotEmpty(icon.Shapes);
    }
}
