namespace Glimmerfall.League;

/// <summary>The squad battle's landing truce.</summary>
public static class SquadBattleRules
{
    /// <summary>
    /// Seconds from the battle's start during which no squad can be hurt: as long as the bots only gather
    /// loot, so a squad that lands beside another, or walks into one on its way to the crates, lives to fight.
    /// </summary>
    public const float TruceSeconds = BotTarget.FightDelay;
}
