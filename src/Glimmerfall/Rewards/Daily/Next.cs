using Glimmerfall.Engine;

namespace Glimmerfall.Rewards.Daily;

/// <summary>A day still to come.</summary>
public sealed class Next : DailyContent
{
    public override Sprite? GetBoosterSprite(int index) => At(Images?.activeBoosters, index);
    public override Sprite? GetDailyPresentSprite() => At(Images?.dailyPresent, 0);
    public override bool NeedToEnableHalfTransparent() => true;
    public override Color GetTextColor() => Color.White;
}
