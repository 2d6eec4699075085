namespace Glimmerfall.League;

/// <summary>What a bot squad is going for.</summary>
public enum PVPTargetTypes { Undefined = 0, LootBox = 1, Player = 2, Loot = 3 }
