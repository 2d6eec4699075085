/*
 * Tests what the in-app shop grants, stores and announces for each kind of purchase. A purchase is
 * named by a product index and an exact text for its kind, and BuyProductID grants it at once,
 * since no store is involved. Results are read from the player record, the copy on disk and the
 * settings, while small recording components count the calls that open views receive.
 * ShopWorld.Restart begins a new run over the same stored data, which shows what outlasts a
 * session.
 */
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using static Glimmerfall.Tests.Rewards.ShopWorld;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Rewards;

public sealed class InAppManagerTests : IDisposable
{
    private readonly ShopWorld shop = new();

    public void Dispose()
    {
        // These hooks are static and would outlive the test, leaving the next one calling into a
        // shop already disposed.
        NoAdsManager.BuyProduct = null;
        AdsManager.IsSubscribed = null;
        shop.Dispose();
    }

    /// <summary>
    /// The booster list is indexed by the enum's value.
    /// </summary>
    private static int Boosters(SaveData r, BoosterType t) => r.boosters[(int)t].count;

    /// <summary>
    /// Gathers what a purchase can change into one tuple, so a single comparison also catches a
    /// grant of something extra.
    /// </summary>
    private static (int gems, int survivors, int killAll, bool miner) Owned(SaveData r) =>
        (r.gems, Boosters(r, BoosterType.NewSurvivor), Boosters(r, BoosterType.KillAll), r.heroData[(int)HeroType.MINER].isOpened);

    /// <summary>
    /// The numbers are what the purchase adds: gems, survivor boosters, kill-all boosters, and
    /// whether the miner is opened. Index and kind must both match, so the miner's index under the
    /// coins kind grants nothing.
    /// </summary>
    [Theory]
    [InlineData("CoinsPurchaseInfo", Gems80, 80, 0, 0, false)]
    [InlineData("CoinsPurchaseInfo", Gems200, 200, 0, 0, false)]   // two packs share the index: the first only
    [InlineData("HeroesPurchaseInfo", Miner, 0, 0, 0, true)]
    [InlineData("BoosterPurchaseInfo", KillAll5, 0, 0, 5, false)]
    [InlineData("StarterPackPurchaseInfo", SmallPack, 150, 2, 3, false)]
    [InlineData("StarterPurchased", Starter, 300, 5, 4, false)]
    [InlineData("CoinsPurchaseInfo", Miner, 0, 0, 0, false)]       // an index the kind has no product for
    [InlineData("HeroesPurchaseInfo", Gems80, 0, 0, 0, false)]
    [InlineData("StarterPurchased", SmallPack, 0, 0, 0, false)]
    [InlineData("coinspurchaseinfo", Gems80, 0, 0, 0, false)]      // kinds are exact texts
    [InlineData("", Gems80, 0, 0, 0, false)]
    public void PurchaseGrantsItsProductOnceAndWritesIt(string kind, int index, int gems, int survivors, int killAll, bool miner)
    {
        var s = shop.Start();
        var before = Owned(DataLoader.playerData);

        s.BuyProductID(index, kind);

        // Amounts add up, but a hero once opened stays open, hence the or.
        var expected = (before.gems + gems, before.survivors + survivors, before.killAll + killAll, before.miner || miner);
        Assert.Equal(expected, Owned(DataLoader.playerData));
        Assert.Equal(expected, Owned(shop.OnDisk()));
    }

    [Fact]
    public void DiscountPackStoresItsTypeOffersTheNextAndEndsTheStarterOffer()
    {
        var s = shop.Start();
        var offer = new GameObject("Packs").AddComponent<PackOffer>();

        s.BuyProductID(SmallPack, "StarterPackPurchaseInfo");
        // The first pack's type is stored as 0, so the default of -1 is needed to tell it from a
        // missing key.
        Assert.Equal(0, Settings.GetInt(StaticConstants.starterPackPurchased, -1));
        // The order counts: the offer moves on to the next pack before it is shown.
        Assert.Equal(["next", "show"], offer.calls);

        int gems = DataLoader.playerData.gems;
        shop.World.Host.Log.Clear();
        s.BuyProductID(Starter, "StarterPurchased");
        // A discount pack bought earlier closes the starter offer: the purchase still runs and is
        // logged, but adds no gems.
        Assert.Equal(gems, DataLoader.playerData.gems);
        Assert.Contains("Purchasedstarter", shop.World.Host.Log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void StarterPackIsGrantedOncePerDevice()
    {
        var s = shop.Start();
        var container = new GameObject("Popups").AddComponent<PopUpsPanel>();
        Services.Register(container);
        var offer = new GameObject("Packs").AddComponent<PackOffer>();
        // The offer is a child of the popup container, and the purchase closes that container
        // while the offer still gets its show call.
        offer.Transform.SetParent(container.Transform);

        s.BuyProductID(Starter, "StarterPurchased");
        Assert.Equal(300, DataLoader.playerData.gems);
        Assert.Equal(1, Settings.GetInt(StaticConstants.starterPackPurchased));
        Assert.False(container.GameObject.ActiveSelf);
        Assert.Equal(["show"], offer.calls);

        s.BuyProductID(Starter, "StarterPurchased");
        Assert.Equal(300, DataLoader.playerData.gems);

        // The mark lives in the settings, so a new run on the same device still refuses a second
        // grant.
        s = shop.Restart(new DateTime(2026, 6, 2, 12, 0, 0));
        s.BuyProductID(Starter, "StarterPurchased");
        Assert.Equal(300, DataLoader.playerData.gems);
    }

    [Fact]
    public void PermanentMultiplierRestartsTheCountdownEachTimeAndRefreshesThePopupOnce()
    {
        var s = shop.Start();
        var updates = new GameObject("Updates").AddComponent<CountingUpdates>();
        DataLoader.dataUpdateManager = updates;
        var popup = new GameObject("Multiplier").AddComponent<MultiplierView>();

        s.BuyProductID(Infinity, "InfinityMultiplierPurchased");
        // Lowers the stored multiplier between the purchases, so the 2 read below must come from
        // the second one.
        Settings.SetInt(StaticConstants.MultiplierKey, 1);
        s.BuyProductID(Infinity, "InfinityMultiplierPurchased");

        Assert.Equal(2, Settings.GetInt(StaticConstants.MultiplierKey));
        Assert.Equal(1, Settings.GetInt(StaticConstants.infinityMultiplierPurchased));
        // Both purchases restart the countdown, but only one of them redraws the popup.
        Assert.Equal(2, updates.restarts);
        Assert.Equal(1, popup.redraws);
    }

    [Fact]
    public void NoAdsButtonBuysThroughTheShopAndTheKeyStaysOne()
    {
        shop.Start();
        var button = new GameObject("NoAds").AddComponent<NoAdsManager>();
        Assert.False(Settings.HasKey(StaticConstants.interstitialAdsKey));

        button.BuyNoAds();
        button.BuyNoAds();

        // Repeating the purchase leaves the key at 1 and doesn't count up, although both purchases
        // reach the shop and are logged.
        Assert.Equal(1, Settings.GetInt(StaticConstants.interstitialAdsKey));
        Assert.True(button.NoAdsPurchased());
        Assert.Equal(2, shop.World.Host.Log.Lines.Count(l => l.Text == "Purchased:noads"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BoosterGrantPlaysTheOpenShopsRowOrRefreshesTheInMatchShop(bool shopOpen)
    {
        var s = shop.Start();
        var popup = new GameObject("Shop popup").AddComponent<UIPopupShop>();
        // Two rows share the kill-all type on purpose: with the shop open only the first match
        // plays its effect, which gives 0, 1, 0.
        var rows = new[] { BoosterType.NewSurvivor, BoosterType.KillAll, BoosterType.KillAll }.Select(t =>
        {
            var row = new GameObject("Row " + t).AddComponent<BoosterRow>();
            row.type = t;
            row.Transform.SetParent(popup.Transform);
            return row;
        }).ToArray();
        var ingame = new GameObject("In-match shop").AddComponent<IngameShop>();
        // The in-match shop is inactive in both cases, so the refresh must find it even when
        // hidden.
        ingame.GameObject.SetActive(false);
        popup.GameObject.SetActive(shopOpen);

        s.BuyProductID(KillAll5, "BoosterPurchaseInfo");

        Assert.Equal(shopOpen ? [0, 1, 0] : [0, 0, 0], rows.Select(r => r.effects));
        Assert.Equal(shopOpen ? 0 : 1, ingame.refreshes);
    }

    [Fact]
    public void SubscriptionIsActiveAtOnceAndForItsTerm()
    {
        var bought = new DateTime(2026, 7, 8, 10, 0, 0, DateTimeKind.Local);
        var s = shop.Start(bought);
        var popup = new GameObject("Subscription").AddComponent<SubscriptionView>();
        Assert.False(s.IsSubscribed());

        s.BuyProductID(Subscription, "SubscriptionPurchased");

        Assert.True(s.IsSubscribed());
        // The ads code asks through this static hook, which must give the same answer as the shop.
        Assert.True(AdsManager.IsSubscribed!());
        Assert.Equal(1, popup.redraws);
        Assert.True(SaveManager.Load(shop.SubscriptionPath, out LocalSubscriptionManager record));
        Assert.Equal(bought, record.purchaseDate);
        // The term is counted from the moment of purchase and not from midnight.
        Assert.Equal(bought.AddDays(InAppManager.SubscriptionTermDays), record.expiredDate);

        Assert.True(shop.Restart(bought.AddDays(3)).IsSubscribed());
        // One minute past the term is enough to end the subscription; three days in, a new run
        // still finds it active.
        Assert.False(shop.Restart(bought.AddDays(InAppManager.SubscriptionTermDays).AddMinutes(1)).IsSubscribed());
    }

    [Fact]
    public void RecordIsConsultedOncePerRun()
    {
        var s = shop.Start();
        // This first question settles the answer for the run, so the expiry date changed below
        // goes unnoticed.
        Assert.False(s.IsSubscribed());

        var record = s.GetLocalSubManager();
        record.expiredDate = DateTime.MaxValue;
        Assert.False(s.IsSubscribed());
    }

    [Fact]
    public void TheShopHasNoPriceSoLabelsSayWhatProductsCostHere()
    {
        var ui = new GameObject("UI").AddComponent<UIController>();
        // The lookup offers a different text, so the label can read Free only if the cost given by
        // CostHere wins.
        ui.priceLookup = _ => "stale";
        shop.Start();
        var label = new GameObject("Price").AddComponent<Text>();
        var loader = new GameObject("Loader");
        Routine? poll = null;

        ui.StartGetPrice(label, loader, "gems80", new CostHere("Free"), ref poll);
        shop.World.Host.RunSeconds(1f);

        Assert.Equal("Free", label.Value);
        Assert.False(loader.ActiveSelf);
    }

    [Fact]
    public void MainSceneShopSellsEveryProductUnderItsOwnIndex()
    {
        shop.World.StartGame();
        shop.World.Host.Runtime.Scenes.Register("ShopOnly", scene => new InAppManagerSceneBuilder().Build(new SceneBuildContext(scene)));
        shop.World.Host.LoadScene("ShopOnly");
        var s = InAppManager.Instance;
        Assert.NotNull(s);

        // The order of this list is part of the check, as it is the order in which the indexes
        // must run.
        var all = s.gemsPurchases.Cast<PurchaseInfo>().Concat(s.heroesPurchases).Concat(s.boosterPurchases).Concat(s.packs)
            .Append(s.noAds).Append(s.subscription).Append(s.starterPack).Append(s.infinityMultiplier).ToList();
        // Indexes must go from 0 upward without gaps or repeats; a shared index would make a
        // purchase ambiguous.
        Assert.Equal(Enumerable.Range(0, all.Count), all.Select(p => p.index));
        Assert.Equal(all.Count, all.Select(p => p.purchaseName).Distinct().Count());
        Assert.True(s.gemsPurchases.Count > 0 && s.gemsPurchases.All(p => p.reward > 0));
        Assert.True(s.packs.Count > 1 && s.packs.All(p => p.reward > 0 && p.boosters.Count > 0));
        // Every booster type must be on sale in at least one pack; duplicates are dropped and the
        // rest sorted to match the enum's order.
        Assert.Equal(Enum.GetValues<BoosterType>(), s.boosterPurchases.Select(b => b.boosterType).Distinct().Order());
        Assert.All(s.heroesPurchases, h => Assert.NotEqual(HeroType.AUTOMATIC, h.heroType));
        Assert.True(s.starterPack.reward > 0 && s.starterPack.boosters.Count > 0);
    }
}
