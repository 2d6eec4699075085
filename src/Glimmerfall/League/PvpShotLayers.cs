namespace Glimmerfall.League;

/// <summary>
/// The squad battle's shots fly on their own layer: unlike campaign shots they must reach the heroes of
/// other squads, and they pass through each other, the ground and the loot lying about.
/// </summary>
public static class PvpShotLayers
{
    public const int Shot = GameLayers.Trigger;

    public static void Setup()
    {
        Physics.IgnoreLayerCollision(Shot, Shot);
        Physics.IgnoreLayerCollision(Shot, GameLayers.Ground);
        Physics.IgnoreLayerCollision(Shot, GameLayers.LootDrop);
        Physics.IgnoreLayerCollision(Shot, GameLayers.Bullet);
        Physics.IgnoreLayerCollision(Shot, GameLayers.Survivor, false);
    }
}
