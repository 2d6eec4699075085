/*
 * Builds the hero card row and its popups as UI objects and wires them to the components that run
 * them. Each builder adds its component first, then creates the widgets, stores them in that
 * component's fields and binds the buttons to its methods. BuildList comes first, because
 * BuildNewHero writes into the panel it returns. The popups go into a container passed by the
 * caller, either the scene's own or the one from BuildOwnContainer, and are left inactive. The
 * card row and the perk rows are both scroll lists copied from a template cell and registered with
 * the UIController.
 */
using System.Numerics;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Menus;

namespace Glimmerfall.SceneParts;

/// <summary>
/// Builds the menu's hero card row and the hero popups (details, coin offer, new hero) in code. The
/// card is a template copied once per hero by the list; its buttons are bound to the card's own
/// methods so every copy answers for itself.
/// </summary>
public static class HeroCardsScreen
{
    public const float CardWidth = 250f;
    /// <summary>
    /// Widgets hang from the card's top or bottom edge at fixed offsets, so a change here only
    /// moves the gap between the two groups. Widths mostly follow CardWidth, such as 230 for the
    /// preview and 220 for the upgrade button.
    /// </summary>
    public const float CardHeight = 440f;
    public const float CardSpacing = 12f;

    private static readonly Color CardBack = Color.FromHex("#27324a");
    private static readonly Color PopupBack = Color.FromHex("#1f2a40");
    private static readonly Color Gold = Color.FromHex("#ffc727");
    private static readonly Color GoButton = Color.FromHex("#56c23a");
    private static readonly Color VideoButton = Color.FromHex("#e24a8d");
    private static readonly Color GemButton = Color.FromHex("#3f8ef0");

    /// <summary>The hero row along the bottom of the parent, registered as the menu's hero list.</summary>
    public static UISurvivorUpgradePanel BuildList(UiBuilder parent, UIController controller, float bottomInset = 24f)
    {
        var area = parent.Child("HeroCards").AnchorBottom(CardHeight + 20f, bottomInset);
        // Clips the cards that are scrolled past the ends of the row.
        area.GameObject.AddComponent<RectMask>();
        // A clear backing takes the finger between the cards too, so a drag from anywhere on the row scrolls it.
        area.Add<Image>(i => i.Color = new Color(0f, 0f, 0f, 0f));
        var content = area.Scrolling(vertical: false);
        // Scrolling puts the ScrollRect on the area and returns the content inside it, so it has
        // to run before this lookup.
        var scroll = area.Get<ScrollRect>();

        var card = BuildCardTemplate(content);
        var panel = area.GameObject.AddComponent<UISurvivorUpgradePanel>();
        panel.scrollRect = scroll;
        // HeroCardsPart follows this rect back to the template to set its heroInfo, so it must
        // belong to the object that carries SurviviorContent.
        panel.cellPrefab = card.Rect;
        panel.horizontal = true;
        panel.startBorder = CardSpacing;
        panel.distanceBetweenCells = CardSpacing;
        panel.screenRect = parent.Rect;
        // Registered now: while the scene is built nothing has woken yet, the controller included.
        controller.scrollControllers.Register(UIController.ScrollContentControllers.survivorsController, panel);
        return panel;
    }

    /// <summary>
    /// Lays out the one card that the list copies and stores each changing widget in
    /// SurviviorContent. Widgets for the open and the locked state are both built, partly in the
    /// same places, and later children draw over earlier ones, so the order of creation matters.
    /// </summary>
    private static UiBuilder BuildCardTemplate(UiBuilder content)
    {
        var card = content.Child("HeroCard");
        // Anchor and pivot at the middle of the left edge make the anchored x the card's left
        // side. With the spacing, one card takes a step of 250 + 12 = 262.
        card.Rect.AnchorMin = card.Rect.AnchorMax = new Vector2(0, 0.5f);
        card.Rect.Pivot = new Vector2(0, 0.5f);
        card.Rect.SizeDelta = new Vector2(CardWidth, CardHeight);
        card.Rect.AnchoredPosition = Vector2.Zero;
        card.Sprite("panel", ImageType.Sliced).Color(CardBack);
        var sc = card.GameObject.AddComponent<SurviviorContent>();

        sc.rawImage = card.RawImage("Preview", CardWidth - 20f, 250f).Anchor(0.5f, 1f, 0, -10).Get<RawImage>();
        // The preview spans 10 to 260 below the card's top, so this 52 high icon, from 206 to 258,
        // lies in its lower left corner. The perk star takes the right corner in the same way.
        sc.heroIcon = card.Image("Icon", null, Color.White, 52, 52).Anchor(0f, 1f, 16, -206).NoRaycast().Get<Image>();

        var badge = card.Image("LevelBadge", "circle", Gold, 66, 66).Anchor(0f, 1f, 12, -12).NoRaycast();
        sc.imageLevel = badge.Rect;
        sc.currentlevel = badge.GameObject;
        sc.levelText = badge.Label("Level", "1", 32, TextAnchor.MiddleCenter, Color.FromHex("#1d1b26")).Get<Text>();

        var perk = card.Image("Perk", "icon.star", Color.White, 52, 52).Anchor(1f, 1f, -14, -202).NoRaycast();
        sc.imagePerk = perk.Get<Image>();
        var perkFill = perk.Bar("PerkFill", 0f, Gold, null, 52, 8).Anchor(0.5f, 0f, 0, -10);
        // The bar's first child is its fill, and that is the image the card needs. A child put
        // ahead of the fill inside Bar would make this pick the wrong one.
        sc.imagePerkFillBar = perkFill.GameObject.Transform.GetChild(0).GameObject.GetComponent<Image>();
        // Hides the star and, as its child, the fill bar with it.
        perk.Active(false);

        var video = card.Button("VideoUpgrade", null, sc.OnVedioButtonClick, VideoButton, "button", 70, 58).Anchor(1f, 1f, -12, -14);
        video.Image("Icon", "icon.video", Color.White, 44, 44).NoRaycast();
        // The free level on offer draws the eye with a pulse now and then.
        video.Add<UIPulse>(p => { p.maxScale = 1.15f; p.speed = 1.5f; p.pulseCount = 2; p.timeBetweenPulse = 0.15f; p.loopDelay = 1.5f; });
        sc.fakeVideoUpgrade = video.GameObject;
        video.Active(false);

        // Starts 80 below the top, just under the video button, which ends at 14 + 58 = 72. The
        // button's own image is fully transparent, so only the icon shows.
        var info = card.Button("Info", null, sc.OpenHeroInfo, new Color(0, 0, 0, 0), "circle", 58, 58).Anchor(1f, 1f, -16, -80);
        info.Image("Icon", "icon.info", Color.White, 50, 50).NoRaycast();
        sc.infoButton = info.Get<Button>();

        sc.heroNameText = card.Label("Name", "", 32, TextAnchor.MiddleCenter).Anchor(0.5f, 1f, 0, -262).Size(CardWidth - 16f, 42).Get<Text>();
        var power = card.Label("Power", "", 32, TextAnchor.MiddleCenter, Gold).Anchor(0.5f, 1f, 0, -306).Size(CardWidth - 16f, 36);
        sc.newLevelPower = power.GameObject;
        sc.newLevelPowerText = power.Get<Text>();

        var up = card.Button("Upgrade", null, sc.OnUpgradeButtonClick, GoButton, "button", CardWidth - 30f, 82).Anchor(0.5f, 0f, 0, 14);
        sc.upgradeButton = up.Get<Button>();
        sc.imageUpgradeButton = up.Get<Image>();
        up.Image("Coin", "icon.coin", Color.White, 46, 46).Anchor(0f, 0.5f, 16, 0).NoRaycast();
        // The left inset of 62 is where the coin ends (16 + 46). Best fit lets a long price shrink
        // from 36 down to 20 to stay inside the button.
        sc.costText = up.Label("Cost", "", 36, TextAnchor.MiddleCenter).Stretch(62, 6, 10, 6).Get<Text>();
        sc.costText.BestFit = true;
        sc.costText.MinSize = 20;

        // Lock: a shade over the picture, the lock and the unlock level or countdown.
        var shade = card.Image("Lock", "panel", new Color(0.05f, 0.06f, 0.1f, 0.72f), CardWidth - 20f, 250f).Anchor(0.5f, 1f, 0, -10).NoRaycast();
        shade.Image("LockIcon", "icon.lock", Color.White, 96, 96).Anchor(0.5f, 0.5f, 0, 20).NoRaycast();
        sc.lockObj = shade.GameObject;
        // Has the same anchor and size as the upgrade button and is drawn over it, so the two are
        // alternatives for one place on the card.
        var required = card.Image("Required", "pill", new Color(0, 0, 0, 0.55f), CardWidth - 30f, 82).Anchor(0.5f, 0f, 0, 14).NoRaycast();
        sc.levelRequired = required.GameObject;
        sc.levelRequiredText = required.Label("Text", "", 34, TextAnchor.MiddleCenter, Gold).Stretch(8, 4, 8, 4).Get<Text>();
        sc.levelRequiredText.BestFit = true;
        sc.levelRequiredText.MinSize = 18;
        // Shares the place of the normal name in a greyer colour; showing both would print one
        // over the other.
        var lockedName = card.Label("LockedName", "", 32, TextAnchor.MiddleCenter, new Color(0.7f, 0.74f, 0.82f)).Anchor(0.5f, 1f, 0, -262).Size(CardWidth - 16f, 42);
        sc.lockedName = lockedName.GameObject;
        sc.lockedNameText = lockedName.Get<Text>();
        sc.TipeText = card.Label("Tip", "", 30, TextAnchor.MiddleCenter).Anchor(0.5f, 0.5f, 0, 40).Size(CardWidth, 50).Get<Text>();
        sc.TipeText.GameObject.SetActive(false);

        return card;
    }

    /// <summary>The hero details popup, hidden, inside the container.</summary>
    public static HeroInfo BuildDetails(UiBuilder container, UIController controller)
    {
        var popup = container.Image("HeroInfo", "panel", PopupBack, 900, 1320).Anchor(0.5f, 0.5f).Fit();
        // Added before the buttons below, because their handlers are methods of this instance.
        var info = popup.GameObject.AddComponent<HeroInfo>();
        info.popupImage = popup.Get<Image>();
        info.heroname = popup.Label("Name", "", 56).Anchor(0.5f, 1f, 0, -30).Size(820, 70).Get<Text>();
        info.rawImage = popup.RawImage("Preview", 420, 520).Anchor(0f, 1f, 30, -120).Get<RawImage>();
        var level = popup.Image("Level", "circle", Gold, 96, 96).Anchor(0f, 1f, 40, -130).NoRaycast();
        info.levelText = level.Label("Text", "", 44, TextAnchor.MiddleCenter, Color.FromHex("#1d1b26")).Get<Text>();
        var activePower = popup.Child("Power").Anchor(1f, 1f, -30, -130).Size(400, 120);
        info.activePowerPlashka = activePower.GameObject;
        // The two lines split the 120 high block: an inset of 50 leaves 70 for the current power,
        // and an inset of 70 leaves 50 for the gain, so they do not overlap.
        info.currentPowerText = activePower.Label("Current", "", 52, TextAnchor.MiddleLeft, Gold).Stretch(0, 50, 0, 0).Get<Text>();
        info.newPower = activePower.Label("Gain", "", 40, TextAnchor.MiddleLeft, GoButton).Stretch(0, 0, 0, 70).Get<Text>();
        // Occupies the same corner as the active power block, with a grey number and no gain line.
        // HeroInfo holds both objects and can swap them.
        var inactivePower = popup.Child("PowerLocked").Anchor(1f, 1f, -30, -130).Size(400, 120);
        info.inactivePowerPlashka = inactivePower.GameObject;
        info.currentPowerTextInactive = inactivePower.Label("Current", "", 52, TextAnchor.MiddleLeft, new Color(0.6f, 0.64f, 0.7f)).Get<Text>();
        info.shortDescriptionText = popup.Label("Short", "", 36, TextAnchor.UpperLeft).Anchor(1f, 1f, -30, -262).Size(400, 80).Get<Text>();
        var description = popup.Child("Description").Anchor(0.5f, 1f, 0, -700).Size(840, 300);
        info.descriptionRect = description.Rect;
        info.DescriptionText = description.Label("Text", "", 34, TextAnchor.UpperLeft).Get<Text>();
        info.perkController = BuildPerkRows(popup, info, controller);
        // Covers 880 to 990 below the popup's top and is created after the description (700 to
        // 1000), so it is drawn across the lower part of that text.
        var stripe = popup.Image("LockedStripe", "pill", new Color(0, 0, 0, 0.6f), 840, 110).Anchor(0.5f, 0f, 0, 330);
        info.lockedStripe = stripe.GameObject;
        info.lockedStripeText = stripe.Label("Text", "", 36, TextAnchor.MiddleCenter, Gold).Get<Text>();

        var coins = popup.Button("UpgradeCoins", null, info.OnUpgradeButtonClick, GoButton, "button", 380, 130).Anchor(0f, 0f, 40, 170);
        // Both fields refer to the one coin button, so a change through either shows on the other.
        info.buttonUpgrade = info.UpgradeButtonClick = coins.Get<Button>();
        info.imageUpgradeButton = coins.Get<Image>();
        coins.Image("Coin", "icon.coin", Color.White, 70, 70).Anchor(0f, 0.5f, 20, 0).NoRaycast();
        // The extra child begins 100 in, past the coin that ends at 90 (20 + 70), and the label
        // fills it.
        info.costText = coins.Child("Cost").Stretch(100, 10, 10, 10).Label("Text", "", 48).Get<Text>();
        info.costText.OutlineColor = UiBuilder.OutlineFor(GoButton);
        // The three upgrade buttons share one line of the 900 wide popup with gaps of 20: coins 40
        // to 420, gems 440 to 640, video 660 to 860.
        var gems = popup.Button("UpgradeGems", null, info.OnUpgradeButtonClick1, GemButton, "button", 200, 130).Anchor(0f, 0f, 440, 170);
        info.UpgradeButtonClick1 = gems.Get<Button>();
        gems.Image("Gem", "icon.gem", Color.White, 60, 60).Anchor(0f, 0.5f, 16, 0).NoRaycast();
        // The gem price is a constant, so it is written once here and HeroInfo gets no reference
        // to the label.
        gems.Label("Count", HeroInfo.GemUpgradeCost.ToString(System.Globalization.CultureInfo.InvariantCulture), 48).Stretch(80, 0, 10, 0);
        var video = popup.Button("UpgradeVideo", null, info.OnUpgradeButtonClick2, VideoButton, "button", 200, 130).Anchor(1f, 0f, -40, 170);
        info.UpgradeButtonClick2 = video.Get<Button>();
        info.imageVideoUpgradeButton = video.Get<Image>();
        info.imageVideo = video.Image("Icon", "icon.video", Color.White, 80, 80).NoRaycast().Get<Image>();
        // Stands below the upgrade buttons: it reaches 30 + 130 = 160 from the bottom, and they
        // start at 170.
        var buy = popup.Button("Buy", null, info.Buy, Gold, "button", 380, 130).Anchor(0.5f, 0f, 0, 30);
        info.textPriceReal = buy.Label("Price", "", 44, TextAnchor.MiddleCenter, Color.FromHex("#1d1b26")).Get<Text>();
        info.priceLoader = buy.Image("Loading", "ring", Color.White, 60, 60).NoRaycast().Add<UIObjectRotator>(r => r.speed = 180f).GameObject;
        info.buttonBuy = buy.Get<Button>();
        popup.Button("Close", null, Closer(popup), new Color(0, 0, 0, 0), "circle", 90, 90).Anchor(1f, 1f, 20, 20)
            .Image("Icon", "icon.close", Color.White, 90, 90).NoRaycast();
        info.TipeText = popup.Label("Tip", "", 40, TextAnchor.MiddleCenter, Gold).Anchor(0.5f, 0f, 0, 320).Size(800, 60).Get<Text>();
        info.TipeText.GameObject.SetActive(false);
        popup.Active(false);
        return info;
    }

    /// <summary>
    /// Builds the scrolling perk list of the details popup: a masked window three row steps high, a
    /// template row, and the controller that copies it. The caller stores the returned controller
    /// in HeroInfo, while the controller gets the HeroInfo back, so each can reach the other.
    /// </summary>
    private static UIHeroInfoPerkController BuildPerkRows(UiBuilder popup, HeroInfo info, UIController controller)
    {
        var area = popup.Child("Perks").Anchor(1f, 1f, -30, -350).Size(400, 3 * UIHeroInfoPerkController.RowStep);
        area.GameObject.AddComponent<RectMask>();
        var content = area.Scrolling();
        var scroll = area.Get<ScrollRect>();
        // A centred pivot: the list toolkit places the first row its own half height down, so it starts at the top.
        var row = content.Child("PerkRow");
        row.Rect.AnchorMin = new Vector2(0, 1);
        // The anchors span the full width, so the zero width in SizeDelta means exactly as wide as
        // the content.
        row.Rect.AnchorMax = new Vector2(1, 1);
        row.Rect.Pivot = new Vector2(0.5f, 0.5f);
        // Ten less than RowStep, which the gap of 10 between cells adds back. Row and gap together
        // must equal RowStep for three rows to fill the window.
        row.Rect.SizeDelta = new Vector2(0, UIHeroInfoPerkController.RowStep - 10f);
        row.Rect.AnchoredPosition = Vector2.Zero;
        row.Sprite("pill", ImageType.Sliced).Color(UIHeroInfoPerk.NotReachedPlate);
        var perk = row.GameObject.AddComponent<UIHeroInfoPerk>();
        perk.imagePerk = row.Image("Icon", "icon.star", Color.White, 70, 70).Anchor(0f, 0.5f, 12, 0).NoRaycast().Get<Image>();
        // Clear of the mark at the right: in Arabic the text stands at the right of its box.
        perk.textLevel = row.Label("Level", "", 34, TextAnchor.MiddleLeft).Stretch(96, 0, 76, 0).Get<Text>();
        perk.plate = row.Get<Image>();
        // The check and the lock share one place, and both are left active here; UIHeroInfoPerk
        // holds a reference to each.
        perk.active = row.Image("Reached", "icon.check", Color.White, 56, 56).Anchor(1f, 0.5f, -12, 0).NoRaycast().GameObject;
        perk.inactive = row.Image("NotReached", "icon.lock", Color.White, 56, 56).Anchor(1f, 0.5f, -12, 0).NoRaycast().GameObject;
        var rows = area.GameObject.AddComponent<UIHeroInfoPerkController>();
        rows.scrollRect = scroll;
        rows.cellPrefab = row.Rect;
        rows.distanceBetweenCells = 10f;
        rows.heroInfo = info;
        controller.scrollControllers.Register(UIController.ScrollContentControllers.perkController, rows);
        return rows;
    }

    /// <summary>The not-enough-coins offer, hidden, inside the container.</summary>
    public static UINotEnoughMoney BuildNotEnoughMoney(UiBuilder container)
    {
        var popup = container.Image("NotEnoughMoney", "panel", PopupBack, 820, 720).Anchor(0.5f, 0.5f).Fit();
        var offer = popup.GameObject.AddComponent<UINotEnoughMoney>();
        popup.LocalizedLabel("Title", LanguageKeysEnum.Coins, 56).Anchor(0.5f, 1f, 0, -40).Size(760, 70);
        var missing = popup.Child("Missing").Anchor(0.5f, 1f, 0, -170).Size(600, 110);
        missing.Image("Coin", "icon.coin", Color.White, 96, 96).Anchor(0f, 0.5f, 40, 0);
        // Starts 160 in, clear of the coin that ends at 136 (40 + 96).
        offer.lbl_coinsCount = missing.Label("Amount", "", 72, TextAnchor.MiddleLeft, Gold).Stretch(160, 0, 0, 0).Get<Text>();
        // In the 820 wide popup this button covers 50 to 390 and the video button 430 to 770. Both
        // end 190 above the bottom, which leaves the tip at 220 free.
        var trade = popup.Button("Trade", null, offer.Trade, GemButton, "button", 340, 130).Anchor(0f, 0f, 50, 60);
        offer.btn_trade = trade.Get<Button>();
        trade.Image("Gem", "icon.gem", Color.White, 70, 70).Anchor(0f, 0.5f, 20, 0).NoRaycast();
        offer.lbl_gemsCount = trade.Label("Gems", "", 52).Stretch(100, 0, 10, 0).Get<Text>();
        var video = popup.Button("Video", null, offer.OnVedioButtonClick, VideoButton, "button", 340, 130).Anchor(1f, 0f, -50, 60);
        video.Image("Icon", "icon.video", Color.White, 84, 84).NoRaycast();
        popup.Button("Close", null, Closer(popup), new Color(0, 0, 0, 0), "circle", 90, 90).Anchor(1f, 1f, 20, 20)
            .Image("Icon", "icon.close", Color.White, 90, 90).NoRaycast();
        offer.TipeText = popup.Label("Tip", "", 40, TextAnchor.MiddleCenter, Gold).Anchor(0.5f, 0f, 0, 220).Size(760, 60).Get<Text>();
        offer.TipeText.GameObject.SetActive(false);
        popup.Active(false);
        return offer;
    }

    /// <summary>The new-hero popup, hidden, inside the container; its picture is the list's reveal picture.</summary>
    public static UINewHeroOpened BuildNewHero(UiBuilder container, UISurvivorUpgradePanel list, out Text heroName)
    {
        var popup = container.Image("NewHeroOpened", "panel", PopupBack, 820, 1000).Anchor(0.5f, 0.5f);
        var reveal = popup.GameObject.AddComponent<UINewHeroOpened>();
        popup.LocalizedLabel("Title", LanguageKeysEnum.New_Hero_Opened, 60, TextAnchor.MiddleCenter, Gold).Anchor(0.5f, 1f, 0, -40).Size(760, 80);
        // The picture goes to the list and not to UINewHeroOpened, so the list must exist by now.
        // A second call would point the list at the newer popup's picture.
        list.newHeroIcon = popup.RawImage("Picture", 480, 600).Anchor(0.5f, 1f, 0, -140).Get<RawImage>();
        // The label starts empty and goes out to the caller, as the popup's component is given no
        // reference to it here.
        heroName = popup.Label("Name", "", 56).Anchor(0.5f, 0f, 0, 200).Size(760, 70).Get<Text>();
        popup.Button("Ok", null, Closer(popup), GoButton, "button", 360, 130).Anchor(0.5f, 0f, 0, 40)
            .LocalizedLabel("Text", LanguageKeysEnum.Ok, 52);
        popup.Active(false);
        return reveal;
    }

    /// <summary>
    /// A popup container of the hero screens' own, used when the scene has none: a dimmer over the screen
    /// that holds the popups; hidden until a popup opens.
    /// </summary>
    public static UiBuilder BuildOwnContainer(UiBuilder canvas)
    {
        var container = canvas.Dimmer("HeroPopups", 0.84f);
        // While this is inactive, a popup inside it stays unseen even if its own object is active,
        // so opening one takes both.
        container.Active(false);
        return container;
    }

    /// <summary>
    /// Returns the click handler for a popup's close or OK button. The handler belongs to a
    /// HeroCardsPopupCloser on the popup itself; one that is already there is reused, so several
    /// buttons on a popup share it.
    /// </summary>
    private static Action Closer(UiBuilder popup)
    {
        var closer = popup.GameObject.GetComponent<HeroCardsPopupCloser>() ?? popup.GameObject.AddComponent<HeroCardsPopupCloser>();
        return closer.CloseContainer;
    }
}
