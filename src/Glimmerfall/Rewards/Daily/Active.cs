/*
 * Gives the claimable day bright boosters, the first present sprite, white text and no cover,
 * keeping the inherited bright multiplier badge.
 */
namespace Glimmerfall.Rewards.Daily;

/// <summary>Today, claimable.</summary>
public sealed class Active : DailyContent
{
    public override Sprite? GetBoosterSprite(int index) => At(Images?.activeBoosters, index);
    public override Sprite? GetDailyPresentSprite() => At(Images?.dailyPresent, 0);
    public override bool NeedToEnableHalfTransparent() => false;
    public override Color GetTextColor() => Color.White;
}
