/*
 * Fills the empty sprite lists of a MultiplyImages from the sprite library and leaves a list that
 * already has entries untouched, so calling Fill again does not double them. Entries are found by
 * position elsewhere, for instance UIBoosterPresent.BoosterSprite reads activeBoosters by index,
 * so the order of the names here must be kept.
 */
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;

namespace Glimmerfall.Rewards;

/// <summary>The menu sprite sets the reward screens draw from, filled where the scene left them empty.</summary>
public static class RewardsSprites
{
    public static void Fill(MultiplyImages images)
    {
        if (images.activeBoosters.Count == 0) images.activeBoosters.AddRange(Get("icon.booster.survivor", "icon.booster.killall", "icon.booster.speed"));
        if (images.inactiveBoosters.Count == 0) images.inactiveBoosters.AddRange(Get("icon.booster.survivor", "icon.booster.killall", "icon.booster.speed"));
        // By calendar reward kind (money, multiplier, booster), then the claimed mark.
        if (images.dailyPresent.Count == 0) images.dailyPresent.AddRange(Get("icon.coin", "icon.timer", "icon.present", "icon.check"));
        // Sets makes both badge lists in one call, so it runs only if at least one is needed, and
        // each list is still checked on its own.
        if (images.activeMultiplier.Count == 0 || images.inactiveMultiplier.Count == 0)
        {
            var (active, inactive) = MultiplierBadgeSprites.Sets();
            if (images.activeMultiplier.Count == 0) images.activeMultiplier.AddRange(active);
            if (images.inactiveMultiplier.Count == 0) images.inactiveMultiplier.AddRange(inactive);
        }
        if (images.rewardedButtons.Count == 0)
        {
            images.rewardedButtons.Add(new RewardedButtonX { rewardedButton = SpriteLibrary.Find("button"), videoImage = SpriteLibrary.Find("icon.video") });
            images.rewardedButtons.Add(new RewardedButtonX { rewardedButton = SpriteLibrary.Find("button.flat"), videoImage = SpriteLibrary.Find("icon.video") });
        }
    }

    private static IEnumerable<Sprite> Get(params string[] names)
    {
        // A name the library does not find is left out, not added as null, so the sprites after it
        // move down one index.
        foreach (var n in names)
            if (SpriteLibrary.Find(n) is { } s) yield return s;
    }
}
