namespace Glimmerfall.Core;

/// <summary>
/// The game's physics layers. The numbers are kept for good: templates, collision rules and aim masks are
/// written with them. <see cref="Register"/> names them in the engine's layer table and tells the walkable
/// grid which of them block walking.
/// </summary>
public static class GameLayers
{
    public const int Zombie = 8;
    public const int Survivor = 9;
    public const int Car = 10;
    public const int LootBox = 11;
    public const int Obstacle = 12;
    public const int LootDrop = 13;
    public const int Bullet = 14;
    public const int Trigger = 15;
    public const int Ground = 16;
    public const int Parachute = 17;
    public const int CameraProbe = 18;

    private static readonly (int Layer, string Name)[] Named =
    [
        (Zombie, "Zombie"), (Survivor, "Survivor"), (Car, "Car"), (LootBox, "LootBox"), (Obstacle, "Obstacle"),
        (LootDrop, "LootDrop"), (Bullet, "Bullet"), (Trigger, "Trigger"), (Ground, "Ground"),
        (Parachute, "Parachute"), (CameraProbe, "CameraProbe"),
    ];

    /// <summary>Names the layers and adds walls, crates and loot boxes to what blocks walking; harmless twice.</summary>
    public static void Register()
    {
        foreach (var (layer, name) in Named) Layers.Name(layer, name);
        NavigationSystem.DefaultObstacleMask = LayerMask.Of(Layers.Default) | LayerMask.Of(Layers.Water)
            | LayerMask.Of(Obstacle) | LayerMask.Of(LootBox);
    }
}
