namespace Glimmerfall.Menus;

/// <summary>The bosses of one world in order of appearance, and the gems for killing all of them.</summary>
public sealed class WantedWorld
{
    public List<WantedBoss> bosses = new();
    public long allBossesReward;
}
