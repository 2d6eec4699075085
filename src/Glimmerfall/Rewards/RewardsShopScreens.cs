/*
 * Builds the shop, the in-match shop and the pack offer, each returned as its component with the
 * popup object inactive. Shop fills a scrolling list from top to bottom through the private row
 * helpers, which add a component to their row and wire its labels and buttons. While doing so it
 * sums the heights down to the gem section, so that the component knows where to scroll. A HUD,
 * when given, receives references to two gem labels; RewardsLayout supplies the window, tips,
 * prices and icon buttons. RewardsSceneBuilder.BuildPopups calls the three public methods.
 */
using System.Globalization;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Sdk;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Rewards;

/// <summary>Builds the shop popup, the in-match shop and the pack offer.</summary>
public static class RewardsShopScreens
{
    /// <summary>
    /// Gap between list entries. It goes to the list itself and into the running height in Shop,
    /// which is how the computed scroll position agrees with the real layout.
    /// </summary>
    private const float Spacing = 20f;

    /// <summary>
    /// The shop: booster rows, gem packs (one row per catalogue gem pack), the two gem-priced time warps
    /// and the free gems, in one scrolling list under the player's coins. The HUD, when there is one, keeps
    /// the gem labels current.
    /// </summary>
    public static UIPopupShop Shop(UiBuilder parent, int gemPacks, GUI? hud)
    {
        // The minimum height is passed because the contents scroll: on a low screen the list can
        // give up height before the window has to shrink.
        var (popup, window) = RewardsLayout.Popup(parent, "ShopPopup", LanguageKeysEnum.Shop, 1040, 1700, MenusLayout.ListPopupMinHeight);
        var shop = popup.GameObject.AddComponent<UIPopupShop>();
        var coins = window.Image("Coins", "pill", new Color(0, 0, 0, 0.35f), 460, 90).Anchor(0f, 1f, 40, -150);
        coins.Image("Icon", "icon.coin", Color.White, 70, 70).Anchor(0f, 0.5f, 12, 0);
        shop.lbl_money = coins.Label("Money", "0", 50, TextAnchor.MiddleLeft, RewardsLayout.Gold).Stretch(100, 0, 20, 0).Get<Text>();
        // The player's gems beside the coins; the HUD keeps the number current with its other gem labels.
        var gems = window.Image("Gems", "pill", new Color(0, 0, 0, 0.35f), 300, 90).Anchor(1f, 1f, -40, -150);
        gems.Image("Icon", "icon.gem", Color.White, 70, 70).Anchor(0f, 0.5f, 12, 0);
        var gemsText = gems.Label("Count", "0", 50, TextAnchor.MiddleLeft, RewardsLayout.Gold).Stretch(100, 0, 20, 0).Get<Text>();
        // Handing over the label is the only link made here between it and the player's gems;
        // without a HUD this method leaves it at its starting "0".
        if (hud is not null) hud.Counters.ShopgemsText = gemsText;

        // The inset of 270 keeps the list below the coin and gem pills, which hang 150 down and
        // are 90 high.
        var list = window.Child("Scroll").Stretch(30, 30, 30, 270).List("List", spacing: Spacing, padding: 10);
        var content = list.Content;
        shop.scrollRt = content.Rect;
        // Running distance from the top of the content, starting with the list's padding of 10;
        // the two values must stay equal.
        float y = 10f;
        y += Header(content, "BoostersHeader", LanguageKeysEnum.Bonus);
        var rows = new List<UiShopBooster>();
        // This order sets both the rows on screen and the indexes of shop.boosters.
        foreach (var type in new[] { BoosterType.NewSurvivor, BoosterType.IncSpeed, BoosterType.KillAll })
        {
            rows.Add(BoosterRow(content, type));
            // The 200 repeats the row height used in BoosterRow; a change to one needs the same
            // change in the other, or the scroll position below goes wrong.
            y += 200 + Spacing;
        }
        shop.boosters = rows.ToArray();
        // The top of the gem section: 10 padding + 110 for the first header + 3 booster rows of
        // 220 = 780. Anything inserted above the gem header has to be added to y; entries below it
        // don't count, which is why the later headers' return values are dropped.
        shop.scrollCoinsPosY = y;
        Header(content, "GemsHeader", LanguageKeysEnum.Piece_of_pizza);
        var packs = new UIShopCoinPack?[gemPacks];
        // The index ties a row to its place in shop.packs. BuildPopups asks for at least six rows,
        // even when the catalogue has fewer gem packs or isn't there.
        for (int i = 0; i < gemPacks; i++) packs[i] = GemPack(content, i);
        shop.packs = packs;
        Header(content, "WarpsHeader", LanguageKeysEnum.Time);
        // WarpRow reads the price from smallWarp and bigWarp and writes the row's widgets into
        // them, so both objects must exist as soon as the shop component has been added.
        WarpRow(content, "WarpSmall", LanguageKeysEnum.one_hour_time_warp, shop.smallWarp, shop.OnTengameBuyButtonClick);
        WarpRow(content, "WarpBig", LanguageKeysEnum.six_hours_time_warp, shop.bigWarp, shop.OnFiftyBuyButtonClick);
        FreeGems(content, hud);
        NoAds(content, shop);
        shop.TipeText = RewardsLayout.Tip(window);
        // Over the title for a moment, clear of the list, whose masked rows draw over whatever lies in it.
        var granted = window.Image("Granted", "pill", new Color(0.1f, 0.45f, 0.2f, 0.97f), 700, 110).Anchor(0.5f, 1f, 0, -20).NoRaycast();
        shop.grantedIcon = granted.Image("Icon", "icon.gem", Color.White, 84, 84).Anchor(1f, 0.5f, -30, 0).NoRaycast().Get<Image>();
        // The inset of 130 on the right keeps the text off the icon, which takes 84 plus its
        // offset of 30.
        shop.grantedText = granted.Label("Text", "", 50, TextAnchor.MiddleCenter, Color.White).Stretch(20, 0, 130, 0).NoRaycast().Get<Text>();
        // The whole pill is the notice, so switching this one object shows or hides the icon and
        // text together.
        shop.grantedNotice = granted.GameObject;
        granted.Active(false);
        popup.GameObject.SetActive(false);
        return shop;
    }

    /// <summary>The icon a booster wears in the shop.</summary>
    public static string BoosterIcon(BoosterType type) => type switch
    {
        BoosterType.NewSurvivor => "icon.booster.survivor",
        BoosterType.IncSpeed => "icon.booster.speed",
        _ => "icon.booster.killall",
    };

    /// <summary>
    /// Adds a section title and returns the height it uses in the list, gap included: 90 + 20 =
    /// 110. The 90 in the return value must match the size given to the header.
    /// </summary>
    private static float Header(UiBuilder content, string name, LanguageKeysEnum key)
    {
        var h = content.Child(name).Size(0, 90);
        h.LocalizedLabel("Text", key, 54, TextAnchor.MiddleLeft, RewardsLayout.Gold).Stretch(20, 0, 20, 0);
        return 90 + Spacing;
    }

    /// <summary>
    /// Background of a list row. The width is passed as 0 and only the height is set, so the row's
    /// width has to come from the list it is placed in.
    /// </summary>
    private static UiBuilder RowPanel(UiBuilder content, string name, float height) =>
        content.Image(name, "panel", RewardsLayout.Row, 0, height);

    /// <summary>
    /// One booster with its icon, owned count, amount given, and two ways to get it: the price
    /// button calls OnBuyReal and the video button OnShowAds.
    /// </summary>
    private static UiShopBooster BoosterRow(UiBuilder content, BoosterType type)
    {
        var row = RowPanel(content, "Booster" + type, 200);
        var booster = row.GameObject.AddComponent<UiShopBooster>();
        booster.boosterType = type;
        string sprite = BoosterIcon(type);
        booster.icon = row.Image("Icon", sprite, Color.White, 140, 140).Anchor(0f, 0.5f, 30, 0).NoRaycast().Get<Image>();
        booster.busterCountText = row.Label("Owned", "0", 48).Anchor(0f, 0.5f, 190, 30).Size(160, 60).Get<Text>();
        booster.newBoosterCountText = row.Label("Gives", "", 40, TextAnchor.MiddleCenter, RewardsLayout.GreenText).Anchor(0f, 0.5f, 190, -35).Size(160, 50).Get<Text>();
        // The buttons are 250 wide and their offsets, -300 and -30, lie 270 apart, which leaves 20
        // between them.
        var buy = row.Button("BuyBooster" + type, null, booster.OnBuyReal, RewardsLayout.Green, "button", 250, 130).Anchor(1f, 0.5f, -300, 0);
        (booster.lbl_price, booster.priceLoader) = RewardsLayout.Price(buy);
        // The amount is read once, while the row is built, so the component must already hold it
        // at this point; a later change doesn't reach this caption by itself.
        RewardsLayout.IconButton(row, "VideoBooster" + type, "icon.video", "+" + booster.amount, RewardsLayout.Orange, 250, 130, booster.OnShowAds)
            .Anchor(1f, 0.5f, -30, 0);
        var fx = row.GameObject.AddComponent<ParticleEmitter>();
        fx.PlayOnAwake = false;
        fx.Loop = false;
        booster.buyFx = fx;
        // Belongs to the row instead of the window, so a message appears on the booster it
        // concerns and scrolls with it.
        booster.TipeText = RewardsLayout.Tip(row);
        return booster;
    }

    private static UIShopCoinPack GemPack(UiBuilder content, int i)
    {
        var row = RowPanel(content, "GemPack" + i, 170);
        var pack = row.GameObject.AddComponent<UIShopCoinPack>();
        // The icon grows by 8 with each index to suggest a bigger pack: 110 for the first, 150 for
        // the sixth, in a row 170 high.
        row.Image("Icon", "icon.gem", Color.White, 110 + 8 * i, 110 + 8 * i).Anchor(0f, 0.5f, 40, 0).NoRaycast();
        pack.lbl_amount = row.Label("Amount", "", 56, TextAnchor.MiddleLeft, Color.White).Stretch(200, 0, 360, 0).Get<Text>();
        // No click action is attached here; the button reaches the component through btn_Buy, and
        // the amount and price labels start empty.
        var buy = row.Button("BuyGems" + i, null, null, RewardsLayout.Green, "button", 300, 120).Anchor(1f, 0.5f, -30, 0);
        pack.btn_Buy = buy.Get<Button>();
        (pack.lbl_price, pack.priceLoader) = RewardsLayout.Price(buy);
        return pack;
    }

    /// <summary>
    /// Builds a gem-priced time warp row and stores its description, button and price label in the
    /// given info object, through which the shop can update them later.
    /// </summary>
    private static void WarpRow(UiBuilder content, string name, LanguageKeysEnum title, ShopWarpInfo info, Action buy)
    {
        var row = RowPanel(content, name, 170);
        row.Image("Icon", "icon.timer", Color.White, 120, 120).Anchor(0f, 0.5f, 40, 0).NoRaycast();
        info.lbl_description = row.LocalizedLabel("Description", title, 44, TextAnchor.MiddleLeft).Stretch(190, 0, 360, 0).Get<Text>();
        // The invariant culture keeps the digits the same in every language setting. The price
        // serves as the icon button's caption, so the child named "Text" found below is the price
        // label.
        var button = RewardsLayout.IconButton(row, "Buy" + name, "icon.gem", info.price.ToString(CultureInfo.InvariantCulture),
            RewardsLayout.Blue, 300, 120, buy).Anchor(1f, 0.5f, -30, 0);
        info.btn_buy = button.Get<Button>();
        info.lbl_price = button.Rect.Find("Text")?.GameObject.GetComponent<Text>();
    }

    /// <summary>
    /// One row shared by three components: Dailygems on the row itself, and gems and TimeWarp
    /// together on the nested GemVideos object.
    /// </summary>
    private static void FreeGems(UiBuilder content, GUI? hud)
    {
        var row = RowPanel(content, "FreeGems", 200);
        var daily = row.GameObject.AddComponent<Dailygems>();
        var claim = RewardsLayout.IconButton(row, "DailyGems", "icon.gem", Dailygems.FreeText, RewardsLayout.Green, 300, 130, daily.OnButtonBuyVideoClick)
            .Anchor(0f, 0.5f, 30, 0);
        daily.ButtonBuyVideo = claim.Get<Button>();
        daily.ButtonText = claim.Rect.Find("Text")?.GameObject.GetComponent<Text>();

        // Starts at 340 to clear the daily button, which has an offset of 30 and a width of 300
        // and so ends at 330.
        var videos = row.Child("GemVideos").Stretch(340, 0, 0, 0);
        var panel = videos.GameObject.AddComponent<gems>();
        var watch = RewardsLayout.IconButton(videos, "GemVideo", "icon.video", "+1", RewardsLayout.Orange, 200, 130, panel.OnVedioButtonClick)
            .Anchor(0f, 0.5f, 0, 0);
        _ = watch;
        panel.TimeText = videos.Label("VideosLeft", "", 34).Anchor(0f, 0.5f, 205, 30).Size(190, 60).Get<Text>();
        panel.gemsCount = videos.Label("GemsOwned", "", 40, TextAnchor.MiddleCenter, RewardsLayout.Gold).Anchor(0f, 0.5f, 205, -30).Size(190, 60).Get<Text>();
        // The same label is held by the gems panel, the daily component and, if there is one, the
        // HUD, so a write by one of them is what the others show.
        daily.gemsText = panel.gemsCount;
        if (hud is not null) hud.Counters.ShopDailygemsText = panel.gemsCount;
        var warp = videos.GameObject.AddComponent<TimeWarp>();
        RewardsLayout.IconButton(videos, "WarpVideo", "icon.timer", "30'", RewardsLayout.Blue, 200, 130, warp.OnButtonBuyVideoClick)
            .Anchor(1f, 0.5f, -15, 0);
        // One tip serves both video buttons, so a newer message replaces the text of the other.
        var tip = RewardsLayout.Tip(row);
        panel.TipeText = tip;
        warp.TipeText = tip;
    }

    /// <summary>
    /// The no-ads entry at the end of the list: its buy button pops and breathes while the product is for
    /// sale and gives way to a done mark once bought.
    /// </summary>
    private static void NoAds(UiBuilder content, UIPopupShop shop)
    {
        var row = RowPanel(content, "NoAds", 200);
        var manager = row.GameObject.AddComponent<NoAdsManager>();
        var icon = row.Image("Icon", "icon.video", Color.White, 130, 130).Anchor(0f, 0.5f, 40, 0).NoRaycast();
        // A child of the video icon, placed on its corner, so the two read as one crossed-out
        // picture and move together.
        icon.Image("Cross", "icon.close", new Color(0.9f, 0.25f, 0.25f), 90, 90).Anchor(1f, 0f, 0, 0).NoRaycast();
        var text = row.LocalizedLabel("Description", LanguageKeysEnum.Disable_all_Interstitial_ads_Any_other_purchase_will_also_disable_ads, 34,
            TextAnchor.MiddleLeft).Stretch(200, 10, 360, 10).Get<Text>();
        // The translated sentence can be long, so the font size adapts to the space left between
        // the icon and the buy button.
        text.BestFit = true;
        var buy = row.Button("BuyNoAds", null, manager.BuyNoAds, RewardsLayout.Green, "button", 300, 130).Anchor(1f, 0.5f, -30, 0);
        (shop.lbl_noAdsPrice, shop.noAdsPriceLoader) = RewardsLayout.Price(buy);
        manager.shopNoAdsBuyButton = buy.Get<Button>();
        // The manager gets the label's object while the shop keeps the text itself, so one can
        // hide the price and the other write it. Both rely on the Price call above having run
        // first.
        manager.textPriceObj = shop.lbl_noAdsPrice.GameObject;
        manager.noAdsButtonAnim = MenuMultiplierWidgets.Animate(buy, Menus.OpenCloseMotion.MotionStyle.Pop, m => m.pulse = 0.04f);
        // A sibling of the buy button, so it can stay visible when the button is hidden. It is
        // centred on the button's place: 30 + 300 / 2 = 180 from the right edge, the same as 125 +
        // 110 / 2.
        manager.noAdsDone = row.Image("NoAdsDone", "icon.check", RewardsLayout.Green, 110, 110).Anchor(1f, 0.5f, -125, 0).NoRaycast().GameObject;
        manager.noAdsDone.SetActive(false);
    }

    /// <summary>The in-match shop: one booster charge for a rewarded video while the match stands still.</summary>
    public static UIIngameShop IngameShop(UiBuilder parent)
    {
        var (popup, window) = RewardsLayout.Popup(parent, "IngameShop", LanguageKeysEnum.Shop, 900, 900);
        var shop = popup.GameObject.AddComponent<UIIngameShop>();
        // The survivor icon is only a starting picture; the component holds the image, the counts
        // and the description so that it can show another booster.
        shop.boosterImage = window.Image("Booster", "icon.booster.survivor", Color.White, 220, 220).Anchor(0.5f, 1f, 0, -170).Get<Image>();
        shop.newBoosterCountText = window.Label("Gives", "+1", 56, TextAnchor.MiddleCenter, RewardsLayout.GreenText).Anchor(0.5f, 1f, 170, -250).Size(160, 80).Get<Text>();
        shop.currentBoostersCountText = window.Label("Owned", "0", 48).Anchor(0.5f, 1f, -170, -250).Size(160, 80).Get<Text>();
        shop.description = window.Label("Description", "", 40).Anchor(0.5f, 0.5f, 0, -40).Size(780, 200).Get<Text>();
        var buy = RewardsLayout.IconButton(window, "IngameVideo", "icon.video", "+1", RewardsLayout.Orange, 460, 150).Anchor(0.5f, 0f, 0, 60);
        // The button is built without a click action and only handed over here. Its price sits in
        // a separate spot above it, because the button's own caption already shows "+1".
        shop.buttonBuy = buy.Get<Button>();
        (shop.priceText, shop.priceLoader) = RewardsLayout.Price(window.Child("PriceSpot").Anchor(0.5f, 0f, 0, 240).Size(300, 60));
        var fx = window.GameObject.AddComponent<ParticleEmitter>();
        fx.PlayOnAwake = false;
        fx.Loop = false;
        shop.purchaseFx = fx;
        shop.TipeText = RewardsLayout.Tip(window);
        popup.GameObject.SetActive(false);
        return shop;
    }

    /// <summary>The starter and discount pack offer with its countdown, buy button and reward buttons.</summary>
    public static UIStarterPack StarterPack(UiBuilder parent, GameObject? menuEntry)
    {
        var (popup, window) = RewardsLayout.Popup(parent, "StarterPack", LanguageKeysEnum.Special_Offer, 1000, 1200);
        var pack = popup.GameObject.AddComponent<UIStarterPack>();
        pack.window = window.Rect;
        pack.packName = window.Label("PackName", "", 60, TextAnchor.MiddleCenter, Color.White).AnchorTop(90, 140).Get<Text>();
        var timer = window.Image("Timer", "pill", new Color(0, 0, 0, 0.35f), 420, 90).Anchor(0.5f, 1f, 0, -250);
        timer.Image("Icon", "icon.timer", Color.White, 70, 70).Anchor(0f, 0.5f, 12, 0);
        pack.timeLeft = timer.Label("TimeLeft", "", 50).Stretch(90, 0, 10, 0).Get<Text>();
        // Adds one reward card and returns its count label, so the component gets only the text it
        // has to fill. Cards are 260 wide and placed 300 apart, which leaves 40 between them.
        Text Line(string name, string icon, float x)
        {
            var l = window.Image(name, "panel", RewardsLayout.Row, 260, 300).Anchor(0.5f, 0.5f, x, 60);
            l.Image("Icon", icon, Color.White, 170, 170).Anchor(0.5f, 1f, 0, -20).NoRaycast();
            return l.Label("Count", "", 56).AnchorBottom(80, 10).Get<Text>();
        }
        pack.textBoosterSurvivior = Line("Survivors", "icon.booster.survivor", -300);
        pack.textBoosterKillAll = Line("KillAll", "icon.booster.killall", 0);
        // The card named "Gems", with the gem icon, is the one whose count goes to textCoins.
        pack.textCoins = Line("Gems", "icon.gem", 300);
        var buy = window.Button("BuyPack", null, null, RewardsLayout.Green, "button", 460, 150).Anchor(0.5f, 0f, 0, 220);
        pack.buttonBuy = buy.Get<Button>();
        (pack.textPrice, pack.priceLoader) = RewardsLayout.Price(buy);
        // Offsets of -210 and 210 from the middle with a width of 380 put the two video buttons
        // side by side with 40 between them.
        RewardsLayout.IconButton(window, "PackVideo", "icon.video", "x1", RewardsLayout.Orange, 380, 130, pack.OnGetVedioButtonClick).Anchor(0.5f, 0f, -210, 50);
        RewardsLayout.IconButton(window, "PackVideoDouble", "icon.video", "x2", RewardsLayout.Orange, 380, 130, pack.OnDouVedioButtonClick).Anchor(0.5f, 0f, 210, 50);
        // May be null: BuildPopups passes no menu entry.
        pack.starterMenu = menuEntry;
        pack.TipeText = RewardsLayout.Tip(window);
        popup.GameObject.SetActive(false);
        return pack;
    }
}
