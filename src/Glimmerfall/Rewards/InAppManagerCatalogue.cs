/*
 * Fills a shop with its products and gives them the indexes that purchases are looked up by. Small
 * factories build the products, and Ids stamps the three names on each of them. Numbering comes
 * last, over the finished catalogue. Adding, removing or moving a product therefore shifts the
 * index of the ones numbered after it, so callers should read the index from the product rather
 * than store a number.
 */
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;
using PackType = Glimmerfall.Rewards.StarterPackPurchaseInfo.PackType;

namespace Glimmerfall.Rewards;

/// <summary>The shop's shipped catalogue, set on the shop when the main scene is built.</summary>
public static class InAppManagerCatalogue
{
    /// <summary>Fills every product list and single product, then numbers them in catalogue order.</summary>
    public static void Apply(InAppManager shop)
    {
        // Position matters here twice: the shop's gem rows match it, and it decides the indexes, 0
        // to 5 for these six packs.
        shop.gemsPurchases =
        [
            Gems("gems_pack_1", 80),
            Gems("gems_pack_2", 200),
            Gems("gems_pack_3", 450),
            Gems("gems_pack_4", 1000),
            Gems("gems_pack_5", 2200),
            Gems("gems_pack_6", 5000),
        ];
        shop.heroesPurchases =
        [
            Hero("hero_miner", HeroType.MINER),
            Hero("hero_smg", HeroType.SMG),
            Hero("hero_rpg", HeroType.RPG),
            Hero("hero_pistol", HeroType.PISTOL),
        ];
        shop.boosterPurchases =
        [
            Booster("booster_new_survivor", BoosterType.NewSurvivor, 5),
            Booster("booster_speed", BoosterType.IncSpeed, 5),
            Booster("booster_kill_all", BoosterType.KillAll, 5),
        ];
        shop.packs =
        [
            Pack("discount_pack_small", "Discount Pack", PackType.Small, 150, 2, 2),
            Pack("discount_pack_normal", "Discount Pack", PackType.Normal, 400, 5, 5),
            Pack("discount_pack_big", "Discount Pack", PackType.Big, 1000, 12, 12),
        ];
        shop.noAds = Single("no_ads");
        shop.subscription = Single("subscription_weekly");
        // GrantStarterPack never reads the pack type given here; it stores a fixed 1 under the
        // purchase key.
        shop.starterPack = Pack("starter_pack", "Starter Pack", PackType.Normal, 300, 5, 5);
        shop.infinityMultiplier = Single("infinity_multiplier");
        // Must follow the assignments above, since the factories leave index unset. Heroes get 6
        // to 9, boosters 10 to 12, discount packs 13 to 15, then no-ads 16, subscription 17,
        // starter pack 18 and multiplier 19.
        shop.ResetAllPurchases();
    }

    /// <summary>
    /// Changes the product passed in and returns it under its own type, so the factories can build,
    /// name and return it in one expression.
    /// </summary>
    private static T Ids<T>(T product, string name) where T : PurchaseInfo
    {
        product.purchaseName = name;
        product.purchaseAppStore = "com.glimmerfall.ios." + name;
        product.purchaseGooglePlay = "com.glimmerfall." + name;
        return product;
    }

    private static PurchaseInfo Single(string name) => Ids(new PurchaseInfo(), name);

    private static CoinsPurchaseInfo Gems(string name, int gems) => Ids(new CoinsPurchaseInfo { reward = gems }, name);

    private static HeroesPurchaseInfo Hero(string name, HeroType type) => Ids(new HeroesPurchaseInfo { heroType = type }, name);

    private static BoosterPurchaseInfo Booster(string name, BoosterType type, int count) =>
        Ids(new BoosterPurchaseInfo { boosterType = type, boosterCount = count }, name);

    /// <summary>
    /// The last two numbers are booster charges, new survivor first and kill all second.
    /// </summary>
    private static StarterPackPurchaseInfo Pack(string name, string title, PackType type, int gems, int survivors, int killAll) =>
        Ids(new StarterPackPurchaseInfo
        {
            starterType = type,
            reward = gems,
            boosters =
            [
                new StarterPackPurchaseInfo.Boosters(BoosterType.NewSurvivor, survivors),
                new StarterPackPurchaseInfo.Boosters(BoosterType.KillAll, killAll),
            ],
            displayedPackName = title,
        }, name);
}
