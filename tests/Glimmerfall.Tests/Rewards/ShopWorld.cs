/*
 * Sets up a started game whose shop has a known catalogue, and supplies recorders for the views
 * that the shop notifies. Start has to come first: it sets the clock, starts the core world,
 * creates and fills the InAppManager and runs one frame. Restart goes through the same steps on
 * the same data folder, so saved data carries over to the new manager. The recorders stand in for
 * popups, rows and the data updater, and note the calls they get in public fields for a test to
 * read.
 */
using Glimmerfall.Rewards;
using Glimmerfall.Tests.Core;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;
using PackType = Glimmerfall.Rewards.StarterPackPurchaseInfo.PackType;

namespace Glimmerfall.Tests.Rewards;

/// <summary>A started game with a shop holding a small catalogue whose indices the tests name.</summary>
internal sealed class ShopWorld : IDisposable
{
    /// <summary>
    /// These are the index values stored in the catalogue entries, which tests pass to
    /// BuyProductID, and not positions in a list: KillAll5 is 3 yet stands first in
    /// boosterPurchases.
    /// </summary>
    public const int Gems80 = 0, Gems200 = 1, Miner = 2, KillAll5 = 3, NewSurvivor2 = 4, SmallPack = 5,
        NoAds = 6, Subscription = 7, Starter = 8, Infinity = 9;

    public CoreWorld World { get; }
    /// <summary>
    /// Null until Start has run, despite its type. Each Start or Restart puts a new manager here,
    /// so a reference kept from before is out of date.
    /// </summary>
    public InAppManager Shop { get; private set; } = null!;

    public ShopWorld(string? dataDir = null) => World = new CoreWorld(dataDir);

    public string SubscriptionPath => Path.Combine(World.DataDir, "SubData.dat");

    /// <summary>Clock, data loader and shop, started at the device time given.</summary>
    public InAppManager Start(DateTime? now = null)
    {
        // The time has to be set before StartGame, so that the game starts at it. Without one, the
        // device clock keeps the value it has.
        if (now is { } t) World.Host.Device.Now = t;
        World.StartGame();
        Shop = new GameObject("Shop").AddComponent<InAppManager>();
        // Filled before the first frame runs, so the shop already has its products by then.
        Fill(Shop);
        World.Host.Step();
        return Shop;
    }

    /// <summary>A new launch on the same folder.</summary>
    public InAppManager Restart(DateTime now)
    {
        World.Restart();
        return Start(now);
    }

    public static void Fill(InAppManager shop)
    {
        // Two entries share the index Gems200 on purpose of lookup: a purchase of that index has
        // to give the first entry's 200, and a result of 999 shows that the copy was taken.
        shop.gemsPurchases =
        [
            new CoinsPurchaseInfo { index = Gems80, purchaseName = "gems80", reward = 80 },
            new CoinsPurchaseInfo { index = Gems200, purchaseName = "gems200", reward = 200 },
            new CoinsPurchaseInfo { index = Gems200, purchaseName = "gems200 copy", reward = 999 },
        ];
        shop.heroesPurchases = [new HeroesPurchaseInfo { index = Miner, purchaseName = "miner", heroType = HeroType.MINER }];
        shop.boosterPurchases =
        [
            new BoosterPurchaseInfo { index = KillAll5, purchaseName = "killall5", boosterType = BoosterType.KillAll, boosterCount = 5 },
            new BoosterPurchaseInfo { index = NewSurvivor2, purchaseName = "survivor2", boosterType = BoosterType.NewSurvivor, boosterCount = 2 },
        ];
        // This pack and the starter pack differ in each amount, 150 with 2 and 3 charges against
        // 300 with 5 and 4, so the player's gains tell which one was granted.
        shop.packs =
        [
            new StarterPackPurchaseInfo
            {
                index = SmallPack, purchaseName = "small", starterType = PackType.Small, reward = 150,
                boosters = [new(BoosterType.NewSurvivor, 2), new(BoosterType.KillAll, 3)],
            },
        ];
        shop.noAds = new PurchaseInfo { index = NoAds, purchaseName = "noads" };
        shop.subscription = new PurchaseInfo { index = Subscription, purchaseName = "sub" };
        shop.starterPack = new StarterPackPurchaseInfo
        {
            index = Starter,
            purchaseName = "starter",
            reward = 300,
            boosters = [new(BoosterType.NewSurvivor, 5), new(BoosterType.KillAll, 4)],
        };
        shop.infinityMultiplier = new PurchaseInfo { index = Infinity, purchaseName = "x2" };
    }

    /// <summary>
    /// Reads the record from disk on each call, so a test can compare what was written with the
    /// copy in memory. A record that fails to load ends the test here.
    /// </summary>
    public SaveData OnDisk()
    {
        Assert.True(SaveManager.Load(World.RecordPath, out SaveData saved));
        return saved;
    }

    public void Dispose()
    {
        World.Dispose();
    }
}

/// <summary>The pack popup: records the shop's requests after a pack purchase.</summary>
internal sealed class PackOffer : Behaviour, InAppManager.IPackOffer
{
    /// <summary>
    /// Kept in the order of the calls, so a test can tell whether the next pack was fetched before
    /// the popup was shown.
    /// </summary>
    public readonly List<string> calls = new();

    public StarterPackPurchaseInfo GetNextPack()
    {
        calls.Add("next");
        return new StarterPackPurchaseInfo();
    }

    public void Show(bool fromMenu) => calls.Add("show");
}

/// <summary>Counts redraws of the multiplier popup.</summary>
internal sealed class MultiplierView : Behaviour, InAppManager.IMultiplierView
{
    public int redraws;

    public void UpdateContent() => redraws++;
}

/// <summary>Counts redraws of the subscription popup.</summary>
internal sealed class SubscriptionView : Behaviour, InAppManager.ISubscriptionView
{
    public int redraws;

    public void UpdateContent() => redraws++;
}

/// <summary>Counts refreshes of the in-match shop.</summary>
internal sealed class IngameShop : Behaviour, InAppManager.IIngameShop
{
    public int refreshes;

    public void UpdateAfterPurchase() => refreshes++;
}

/// <summary>A shop booster row that counts its purchase effects.</summary>
internal sealed class BoosterRow : Behaviour, InAppManager.IShopBoosterRow
{
    /// <summary>
    /// Set by the test to choose which booster this row answers for through RowBoosterType.
    /// </summary>
    public BoosterType type;
    public int effects;

    public BoosterType RowBoosterType => type;
    public void PurchaseFx() => effects++;
}

/// <summary>Counts restarts of the money-multiplier countdown.</summary>
internal sealed class CountingUpdates : DataUpdateManager
{
    public int restarts;

    /// <summary>
    /// The base method is not called, so a restart is counted without the real countdown being
    /// touched.
    /// </summary>
    public override void UpdateMoneyMultiplier() => restarts++;
}
