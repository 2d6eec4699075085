using Glimmerfall.Engine;

namespace Glimmerfall.League;

/// <summary>
/// The squad battle's shots fly on their own layer: unlike campaign shots they must reach the heroes of
/// other squads, and they pass through each other, the ground and the loot lying about.
/// </summary>
public static class PvpShotLayers
{
    public const int Shot = Layers.Trigger;

    public static void Setup()
    {
        Physics.IgnoreLayerCollision(Shot, Shot);
        Physics.IgnoreLayerCollision(Shot, Layers.Ground);
        Physics.IgnoreLayerCollision(Shot, Layers.LootDrop);
        Physics.IgnoreLayerCollision(Shot, Layers.Bullet);
        Physics.IgnoreLayerCollision(Shot, Layers.Survivor, false);
    }
}
