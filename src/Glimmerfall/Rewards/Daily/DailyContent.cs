namespace Glimmerfall.Rewards.Daily;

/// <summary>The look of a calendar day: sprites from the menu sprite sets, cover and text colour.</summary>
public abstract class DailyContent
{
    /// <summary>The booster picture (0 new survivor, 1 kill all).</summary>
    public abstract Sprite? GetBoosterSprite(int index);

    public abstract Sprite? GetDailyPresentSprite();

    /// <summary>The badge of an income multiplier (x2 to x5), bright for a day still to claim.</summary>
    public virtual Sprite? GetMultiplierSprite(int multiplier) =>
        At(Images?.activeMultiplier, MultiplyImages.GetMultiplierSpriteID(multiplier));

    /// <summary>Whether the day is covered by the half-transparent image.</summary>
    public abstract bool NeedToEnableHalfTransparent();

    public abstract Color GetTextColor();

    protected static MultiplyImages? Images => UIController.instance?.multiplyImages;

    protected static Sprite? At(List<Sprite>? list, int index) =>
        list is not null && index >= 0 && index < list.Count ? list[index] : null;
}
