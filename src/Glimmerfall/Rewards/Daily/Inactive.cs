/*
 * Draws a claimed day from the inactive sprite lists, covered and in pale text, replacing the
 * inherited bright multiplier badge as well.
 */
namespace Glimmerfall.Rewards.Daily;

/// <summary>A day already claimed.</summary>
public sealed class Inactive : DailyContent
{
    /// <summary>The pale blue of claimed days, (126, 198, 214).</summary>
    public static readonly Color ClaimedText = new(0.49411765f, 0.7764706f, 0.8392157f, 1f);

    public override Sprite? GetBoosterSprite(int index) => At(Images?.inactiveBoosters, index);
    /// <summary>
    /// Index 3 needs at least four sprites in the list; a shorter one gives null.
    /// </summary>
    public override Sprite? GetDailyPresentSprite() => At(Images?.dailyPresent, 3);
    public override Sprite? GetMultiplierSprite(int multiplier) =>
        At(Images?.inactiveMultiplier, MultiplyImages.GetMultiplierSpriteID(multiplier));
    public override bool NeedToEnableHalfTransparent() => true;
    public override Color GetTextColor() => ClaimedText;
}
