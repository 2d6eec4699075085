namespace Glimmerfall.Core;

/// <summary>
/// The player's level (from experience), not a hero's level (that tops out at <see cref="SaveData.MaxHeroLevel"/>).
/// </summary>
public static class PlayerLevel
{
    /// <summary>
    /// The top player level: one experience threshold per level, and the level stops at the last one.
    /// Tables indexed by player level hold one entry more (level 0 is never played).
    /// </summary>
    public const int Top = 50;
}
