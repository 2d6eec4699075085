/*
 * Turns a product index and a kind text into the goods themselves. ProcessPurchase picks one grant
 * method, which logs the purchase, changes the saved data through DataLoader, Settings or the
 * subscription record, and then refreshes whichever screens it finds. Screens are optional: a
 * missing one skips its refresh and not the grant. One-time products leave a key in Settings, and
 * its presence, not its value, is what later grants here test.
 */
namespace Glimmerfall.Rewards;

public partial class InAppManager
{
    /// <summary>
    /// Callers pass these texts as they are; changing one makes purchases under the old text match
    /// nothing.
    /// </summary>
    public const string CoinsKind = "CoinsPurchaseInfo";
    public const string HeroesKind = "HeroesPurchaseInfo";
    public const string BoosterKind = "BoosterPurchaseInfo";
    public const string PackKind = "StarterPackPurchaseInfo";
    public const string InfinityMultiplierKind = "InfinityMultiplierPurchased";
    public const string StarterKind = "StarterPurchased";
    public const string NoAdsKind = "NoAdsPurchased";
    public const string SubscriptionKind = "SubscriptionPurchased";

    /// <summary>
    /// Matches the kind (exact text) and the product index, and grants the first product found. An
    /// unknown kind or an index no product of that kind has grants nothing.
    /// </summary>
    public void ProcessPurchase(int productIndex, string kind)
    {
        // Kind and index must agree. With the shipped catalogue, index 11 with BoosterKind grants
        // the speed boosters, while index 6 with CoinsKind fails its guard, because 6 is a hero,
        // and falls out of the switch.
        switch (kind)
        {
            case CoinsKind when First(gemsPurchases, productIndex) is { } gems:
                GrantGems(gems);
                break;
            case HeroesKind when First(heroesPurchases, productIndex) is { } hero:
                GrantHero(hero);
                break;
            case BoosterKind when First(boosterPurchases, productIndex) is { } booster:
                GrantBoosters(booster);
                break;
            case PackKind when First(packs, productIndex) is { } pack:
                GrantDiscountPack(pack);
                break;
            case InfinityMultiplierKind when productIndex == infinityMultiplier.index:
                GrantInfinityMultiplier();
                break;
            case StarterKind when productIndex == starterPack.index:
                GrantStarterPack();
                break;
            case NoAdsKind when productIndex == noAds.index:
                GrantNoAds();
                break;
            case SubscriptionKind when productIndex == subscription.index:
                GrantSubscription();
                break;
        }
    }

    /// <summary>
    /// Null when no product has the index, which makes the caller's guard fail; with duplicate
    /// indexes the earliest in the list wins.
    /// </summary>
    private static T? First<T>(List<T> products, int index) where T : PurchaseInfo
    {
        foreach (var p in products)
            if (p.index == index) return p;
        return null;
    }

    private static void GrantGems(CoinsPurchaseInfo p)
    {
        Log.Warning("Purchased " + p.purchaseName + " reward = " + p.reward);
        DataLoader.RefreshGems(p.reward, true);
        Scenes.FindFirst<UIPopupShop>()?.ShowGranted("icon.gem", p.reward);
    }

    private static void GrantHero(HeroesPurchaseInfo p)
    {
        Log.Warning("Purchased " + p.purchaseName + " Hero = " + p.heroType);
        DataLoader.OpenHero(p.heroType);
    }

    private static void GrantBoosters(BoosterPurchaseInfo p)
    {
        Log.Warning("Purchased " + p.purchaseName + " Booster = " + p.boosterType);
        // The charges go in before any screen is refreshed, so redrawn counts include them.
        DataLoader.BuyBoosters(p.boosterType, p.boosterCount);
        if (Scenes.FindFirst<UIPopupShop>() is { } open)
        {
            open.ShowGranted(RewardsShopScreens.BoosterIcon(p.boosterType), p.boosterCount);
            foreach (var row in Scenes.FindAll<IShopBoosterRow>())
            {
                if (row.RowBoosterType != p.boosterType) continue;
                row.PurchaseFx();
                // One matching row is enough; further rows of the same type play no effect.
                break;
            }
        }
        else
        {
            Scenes.FindFirst<IIngameShop>(includeInactive: true)?.UpdateAfterPurchase();
        }
    }

    private static void GrantDiscountPack(StarterPackPurchaseInfo p)
    {
        Log.Warning("Purchased" + p.purchaseName + "Pack Type = " + p.starterType + p.boosters.Count);
        // GrantStarterPack tests this same key, so buying any discount pack also closes the
        // starter pack.
        SetKey(StaticConstants.starterPackPurchased, (int)p.starterType);
        DataLoader.RefreshGems(p.reward, true);
        if (Scenes.FindFirst<IPackOffer>(includeInactive: true) is { } offer)
        {
            offer.GetNextPack();
            offer.Show(false);
        }
        foreach (var line in p.boosters) DataLoader.BuyBoosters(line.boosterType, line.amount);
    }

    private void GrantInfinityMultiplier()
    {
        Log.Warning("Purchased " + infinityMultiplier.purchaseName);
        // Read before the key is written below; afterwards the answer would be false even on a
        // first purchase. Repeat purchases still store the factor 2 and restart the multiplier
        // routine, but skip the popup redraw.
        bool first = !Settings.HasKey(StaticConstants.infinityMultiplierPurchased);
        SetKey(StaticConstants.MultiplierKey, 2);
        // The key goes in before the multiplier routine restarts: its first step reads it at once.
        if (first) SetKey(StaticConstants.infinityMultiplierPurchased, 1);
        DataLoader.dataUpdateManager?.UpdateMoneyMultiplier();
        if (first) Scenes.FindFirst<IMultiplierView>(includeInactive: true)?.UpdateContent();
    }

    private void GrantStarterPack()
    {
        Log.Warning("Purchased" + starterPack.purchaseName);
        // Once per device: any bought pack leaves the key behind.
        if (Settings.HasKey(StaticConstants.starterPackPurchased)) return;
        SetKey(StaticConstants.starterPackPurchased, 1);
        DataLoader.RefreshGems(starterPack.reward, true);
        // Hiding the container can make an offer popup inside it inactive, which is why the next
        // search includes inactive objects.
        if (Scenes.FindFirst<IPackOffer>() is not null && Menus.MenuPopups.Container is { } popups)
            popups.GameObject.SetActive(false);
        Scenes.FindFirst<IPackOffer>(includeInactive: true)?.Show(false);
        foreach (var line in starterPack.boosters) DataLoader.BuyBoosters(line.boosterType, line.amount);
    }

    private void GrantNoAds()
    {
        Log.Info("Purchased:" + noAds.purchaseName);
        if (!Settings.HasKey(StaticConstants.interstitialAdsKey)) SetKey(StaticConstants.interstitialAdsKey, 1);
    }

    private void GrantSubscription()
    {
        // Loads the record, or creates one, if the shop holds none yet, so a purchase does not
        // depend on StartStep having run.
        var record = GetLocalSubManager();
        record.purchaseDate = TimeManager.CurrentDateTime;
        // The term counts from now and is not added to days left: buying again on day 3 of a term
        // ends it on day 10, not 14. Near the end of the calendar AddDays would throw, so the
        // expiry is capped at the largest date.
        record.expiredDate = record.purchaseDate <= DateTime.MaxValue.AddDays(-SubscriptionTermDays)
            ? record.purchaseDate.AddDays(SubscriptionTermDays)
            : DateTime.MaxValue;
        // A failed write is logged rather than thrown, so the steps below still make the
        // subscription active for this run.
        SaveLocalSubManager();
        // IsSubscribed answers true from this state without reading the dates again. The flag
        // below keeps that answer when GetSubscribedType later resets the state to Initialized.
        subscribedType = SubscribedType.Subscribed;
        isSubscribed = true;
        Scenes.FindFirst<ISubscriptionView>(includeInactive: true)?.UpdateContent();
    }

    // Purchase flags are written to disk at once, so a grant survives a crash with the record it pays into.
    private static void SetKey(string key, int value)
    {
        Settings.SetInt(key, value);
        Settings.Save();
    }
}
