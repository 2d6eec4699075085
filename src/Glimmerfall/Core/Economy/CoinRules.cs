namespace Glimmerfall.Core;

/// <summary>
/// How many coins each source pays: kills in a match and in the menu's idle fight, coins and big coins
/// picked up, time warps and time away. Every payer asks here, so a formula changes in one place.
/// Single-precision steps stay single precision, in the order written, so every payout keeps its last digit.
/// </summary>
public static class CoinRules
{
    /// <summary>What the subscription multiplies every coin income by.</summary>
    public const float SubscriberFactor = 1.5f;

    /// <summary>Coin value of "Angry Phil" against a boss of the same power.</summary>
    public const float AngryPhilFactor = 6f;

    /// <summary>A big coin (from a money box) is worth this many coins.</summary>
    public const int BigCoinFactor = 10;

    // Each engine run asks its own shop: tests run their games side by side.
    private static readonly RunLocal<Func<bool>?> subscribedNowOfRun = new(() => null);

    /// <summary>Asks the shop whether its subscription is active; the shop sets it when it wakes.</summary>
    public static Func<bool>? SubscribedNow { get => subscribedNowOfRun.Value; set => subscribedNowOfRun.Value = value; }

    /// <summary>Whether the shop's subscription is active (false before the shop exists).</summary>
    public static bool IsSubscriber => SubscribedNow?.Invoke() ?? false;

    /// <summary>The subscription's factor on income now: <see cref="SubscriberFactor"/> while subscribed, else 1.</summary>
    public static float SubscriptionFactor => IsSubscriber ? SubscriberFactor : 1f;

    /// <summary>An amount with the subscription applied.</summary>
    public static double WithSubscription(double amount) => amount * SubscriptionFactor;

    /// <summary>Coins of a kill in a match: power x 1.0 x (1 + gold bonus), with the subscription.</summary>
    public static float MatchKill(float power) =>
        power * StaticConstants.InGameGoldConst * (1f + BonusHelper.GoldBonus) * SubscriptionFactor;

    /// <summary>The power a boss kill is paid for: twice its power, and six times that for "Angry Phil".</summary>
    public static float BossKillPower(float power, bool angryPhil) =>
        (angryPhil ? power * AngryPhilFactor : power) * StaticConstants.BossZombieMultiplier;

    /// <summary>
    /// Coins of a zombie killed by the menu's idle waves, before the subscription (the money booking adds
    /// it): power x 0.45 x 10 x (1 + gold bonus).
    /// </summary>
    public static float IdleKill(float power) => power * StaticConstants.IdleGoldConst * 10f * (1f + BonusHelper.GoldBonus);

    /// <summary>A match coin's value at a player level: 1.35^(level - 1) x multiplier x (1 + gold bonus), rounded half to even.</summary>
    public static double CoinValue(int level, int multiplier, float goldBonus)
    {
        float a = MathF.Pow(1.35f, level - 1) * multiplier * (1f + goldBonus);
        return MathF.Round(a, MidpointRounding.ToEven);
    }

    /// <summary>The factor of a picked-up coin: (1 + gold bonus), with the subscription; the bonus so acts twice.</summary>
    public static double PickUpFactor() => (1f + BonusHelper.GoldBonus) * SubscriptionFactor;

    /// <summary>Coins of a picked-up coin of the given value.</summary>
    public static double PickUp(double coinValue) => coinValue * PickUpFactor();

    /// <summary>Coins of a picked-up big coin of the given coin value.</summary>
    public static double BigPickUp(double coinValue) => coinValue * BigCoinFactor * PickUpFactor();

    /// <summary>
    /// Coins of a time warp: the summed hero power x every bonus x seconds x 0.45, with the subscription.
    /// </summary>
    public static float TimeWarp(float heroPower, int seconds) =>
        heroPower * (1f + BonusHelper.GetCriticalHitChance()) * (1f + BonusHelper.AttackSpeedBonus)
        * (1f + BonusHelper.DamageBonus) * (1f + BonusHelper.GoldBonus) * seconds * StaticConstants.IdleGoldConst
        * SubscriptionFactor;

    /// <summary>
    /// Coins of the seconds away with the summed hero power: the gold part in double precision, narrowed,
    /// then the other bonuses in single precision, rounded down; the subscription after the rounding.
    /// </summary>
    public static double Offline(double seconds, float heroPower)
    {
        float r = (float)(seconds * heroPower * StaticConstants.OfflineGoldConst * (1.0 + BonusHelper.GoldBonus));
        float reward = MathF.Floor(r * (1f + BonusHelper.DamageBonus) * (1f + BonusHelper.AttackSpeedBonus) * (1f + BonusHelper.GetCriticalHitChance()));
        return WithSubscription(reward);
    }
}
