/*
 * Uses the same sprites, badge and white text as the claimable day, so the half-transparent cover
 * is what tells a coming day from one open now.
 */
namespace Glimmerfall.Rewards.Daily;

/// <summary>A day still to come.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1716", Justification = "Next is the calendar's name for a day still to come; the game is C# only.")]
public sealed class Next : DailyContent
{
    public override Sprite? GetBoosterSprite(int index) => At(Images?.activeBoosters, index);
    public override Sprite? GetDailyPresentSprite() => At(Images?.dailyPresent, 0);
    public override bool NeedToEnableHalfTransparent() => true;
    public override Color GetTextColor() => Color.White;
}
