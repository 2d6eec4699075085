using System.Numerics;
using Glimmerfall.Match;

namespace Glimmerfall.Menus;

/// <summary>
/// Builds the menu's hero card row and the hero popups (details, coin offer, new hero) in code. The
/// card is a template copied once per hero by the list; its buttons are bound to the card's own
/// methods so every copy answers for itself.
/// </summary>
public static class HeroCardsScreen
{
    public const float CardWidth = 250f;
    public const float CardHeight = HudMenuLayer.HeroCardHeight;
    public const float CardSpacing = 12f;

    private static readonly Color CardBack = Color.FromHex("#27324a");
    private static readonly Color PlateBack = Color.FromHex("#1a2235");
    private static readonly Color PopupBack = Color.FromHex("#1f2a40");
    private static readonly Color Gold = Color.FromHex("#ffc727");
    private static readonly Color GoButton = SurviviorContent.ReadyButtonColor;
    private static readonly Color VideoButton = Color.FromHex("#e24a8d");
    private static readonly Color GemButton = HeroInfo.GemButtonColor;

    /// <summary>The hero row along the bottom of the parent, registered as the menu's hero list.</summary>
    public static UISurvivorUpgradePanel BuildList(UiBuilder parent, UIController controller, float bottomInset = 24f)
    {
        var area = parent.Child("HeroCards").AnchorBottom(CardHeight + 20f, bottomInset);
        area.GameObject.AddComponent<RectMask>();
        // A clear backing takes the finger between the cards too, so a drag from anywhere on the row scrolls it.
        area.Add<Image>(i => i.Color = new Color(0f, 0f, 0f, 0f));
        var content = area.Scrolling(vertical: false);
        var scroll = area.Get<ScrollRect>();

        var card = BuildCardTemplate(content);
        var panel = area.GameObject.AddComponent<UISurvivorUpgradePanel>();
        panel.scrollRect = scroll;
        panel.cellPrefab = card.Rect;
        panel.horizontal = true;
        panel.startBorder = CardSpacing;
        panel.distanceBetweenCells = CardSpacing;
        panel.screenRect = parent.Rect;
        // Every card's picture copies this size; its camera copies this template.
        panel.renderTextureSurvivorPrefab = new RenderTexture(UISurvivorUpgradePanel.PreviewWidth, UISurvivorUpgradePanel.PreviewHeight);
        panel.heroCamPrefab = UISurvivorUpgradePanel.DefaultHeroCamera();
        // Registered now: while the scene is built nothing has woken yet, the controller included.
        controller.scrollControllers.Register(UIController.ScrollContentControllers.survivorsController, panel);
        Services.Register<Match.IUpgradePanel>(panel);
        return panel;
    }

    /// <summary>Height of the plate under the name, power and upgrade button; it rises to make room for the video badge.</summary>
    public const float PlateHeight = 165f;

    /// <summary>Height of the tap area over the picture that opens the details.</summary>
    public const float InfoAreaHeight = 338f;

    private static UiBuilder BuildCardTemplate(UiBuilder content)
    {
        var card = content.Child("HeroCard");
        card.Rect.AnchorMin = card.Rect.AnchorMax = new Vector2(0, 0.5f);
        card.Rect.Pivot = new Vector2(0, 0.5f);
        card.Rect.SizeDelta = new Vector2(CardWidth, CardHeight);
        card.Rect.AnchoredPosition = Vector2.Zero;
        card.Sprite("panel", ImageType.Sliced).Color(CardBack);
        var sc = card.GameObject.AddComponent<SurviviorContent>();
        var video = card.GameObject.AddComponent<SurvivorUpgradePanelController>();

        var preview = card.RawImage("Preview", CardWidth - 20f, 250f).Anchor(0.5f, 1f, 0, -10);
        sc.rawImage = preview.Get<RawImage>();
        sc.unlockFX = ParticleBurst.AddOnCanvas(preview, "UnlockFx", 36, Gold, 320f, 18f, 0.9f, duration: 0.3f);

        var badge = card.Image("LevelBadge", "circle", Gold, 66, 66).Anchor(0f, 1f, 12, -12).NoRaycast();
        sc.imageLevel = badge.Rect;
        sc.currentlevel = badge.GameObject;
        sc.levelText = badge.Label("Level", "1", 32, TextAnchor.MiddleCenter, Color.FromHex("#1d1b26")).Get<Text>();
        sc.upgradeFX = ParticleBurst.AddOnCanvas(badge, "UpgradeFx", 16, Gold, 240f, 14f, 0.5f);

        // Lock: a shade over the picture with the lock.
        var shade = card.Image("Lock", "panel", new Color(0.05f, 0.06f, 0.1f, 0.72f), CardWidth - 20f, 250f).Anchor(0.5f, 1f, 0, -10).NoRaycast();
        shade.Image("LockIcon", "icon.lock", Color.White, 96, 96).Anchor(0.5f, 0.5f, 0, 20).NoRaycast();
        sc.lockObj = shade.GameObject;

        // The picture opens the details; its corner mark glints now and then.
        var info = card.Button("Info", null, sc.OpenHeroInfo, new Color(0, 0, 0, 0)).AnchorTop(InfoAreaHeight);
        sc.infoButton = info.Get<Button>();
        sc.buttonInfoRect = info.Rect;
        var mark = info.Child("Mark").Anchor(1f, 1f, -16, -80).Size(58, 58);
        var shine = mark.Image("Shine", "circle", Color.White.WithAlpha(0f), 76, 76).NoRaycast();
        sc.imageInfoShining = shine.Get<Image>();
        shine.Add<UIColorAlphaChanger>(c =>
        {
            c.image = sc.imageInfoShining;
            c.loopDelay = 3f;
            c.speed = 2.5f;
        });
        mark.Image("Icon", "icon.info", Color.White, 50, 50).NoRaycast();

        BuildPlate(card, sc, video);
        video.TipeText = card.Label("Tip", "", 30, TextAnchor.MiddleCenter).Anchor(0.5f, 0.5f, 0, 40).Size(CardWidth, 50).Get<Text>();
        video.TipeText.GameObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// The plate along the card's foot: the name, the power, the upgrade button (or the unlock level), and
    /// room for the video badge when it rises.
    /// </summary>
    private static void BuildPlate(UiBuilder card, SurviviorContent sc, SurvivorUpgradePanelController video)
    {
        var plate = card.Image("Plate", "panel", PlateBack, CardWidth, PlateHeight).AnchorBottom(PlateHeight).NoRaycast();
        plate.Get<Image>().Type = ImageType.Sliced;
        sc.powerPlashKa = plate.Rect;

        // The name, weapon and perk ride on the plate's top edge.
        sc.heroNameText = plate.Label("Name", "", 32, TextAnchor.MiddleCenter).Anchor(0.5f, 1f, 0, 29).Size(CardWidth - 16f, 42).Get<Text>();
        var lockedName = plate.Image("LockedName", "pill", new Color(0f, 0f, 0f, 0.4f), CardWidth - 24f, 44).Anchor(0.5f, 1f, 0, 30).NoRaycast();
        sc.lockedName = sc.objPurchaseHero = lockedName.GameObject;
        sc.lockedNameText = lockedName.Label("Text", "", 32, TextAnchor.MiddleCenter, new Color(0.7f, 0.74f, 0.82f)).Get<Text>();
        sc.heroIcon = plate.Image("Icon", null, Color.White, 52, 52).Anchor(0f, 1f, 16, 69).NoRaycast().Get<Image>();
        var perk = plate.Image("Perk", "icon.star", Color.White, 52, 52).Anchor(1f, 1f, -14, 73).NoRaycast();
        sc.imagePerk = perk.Get<Image>();
        var perkFill = perk.Bar("PerkFill", 0f, Gold, null, 52, 8).Anchor(0.5f, 0f, 0, -10);
        sc.imagePerkFillBar = perkFill.GameObject.Transform.GetChild(0).GameObject.GetComponent<Image>();
        perk.Active(false);

        // "Power 600 +130": the stat's name, its value and the next level's gain on one line.
        var power = plate.Label("Power", "", 32, TextAnchor.MiddleCenter, Gold).Anchor(0.5f, 0f, 0, 98).Size(CardWidth - 6f, 40);
        sc.newLevelPower = power.GameObject;
        sc.newLevelPowerText = power.Get<Text>();
        sc.newLevelPowerText.HorizontalOverflow = TextOverflow.Overflow;

        var badge = plate.Button("VideoUpgrade", null, video.OnVedioButtonClick, VideoButton, "button", 200, 64).Anchor(0.5f, 0f, 0, 146);
        badge.Image("Icon", "icon.video", Color.White, 48, 48).Anchor(0f, 0.5f, 16, 0).NoRaycast();
        badge.Label("Text", "+1", 40).Stretch(70, 0, 12, 0);
        // The free level on offer draws the eye with a pulse now and then.
        badge.Add<UIPulse>(p => { p.maxScale = 1.15f; p.speed = 1.5f; p.pulseCount = 2; p.timeBetweenPulse = 0.15f; p.loopDelay = 1.5f; });
        sc.fakeVideoUpgrade = badge.GameObject;
        badge.Active(false);

        var up = plate.Button("Upgrade", null, sc.OnUpgradeButtonClick, GoButton, "button", CardWidth - 30f, 82).Anchor(0.5f, 0f, 0, 14);
        sc.upgradeButton = up.Get<Button>();
        sc.imageUpgradeButton = up.Get<Image>();
        sc.upgradeButtonAnimator = ReadyGlow(up);
        up.Image("Coin", "icon.coin", Color.White, 46, 46).Anchor(0f, 0.5f, 16, 0).NoRaycast();
        sc.costText = up.Label("Cost", "", 36, TextAnchor.MiddleCenter).Stretch(62, 6, 10, 6).Get<Text>();
        sc.costText.BestFit = true;
        sc.costText.MinSize = 20;

        var required = plate.Image("Required", "pill", new Color(0, 0, 0, 0.55f), CardWidth - 30f, 82).Anchor(0.5f, 0f, 0, 14).NoRaycast();
        sc.levelRequired = required.GameObject;
        sc.levelRequiredText = required.Label("Text", "", 34, TextAnchor.MiddleCenter, Gold).Stretch(8, 4, 8, 4).Get<Text>();
        sc.levelRequiredText.BestFit = true;
        sc.levelRequiredText.MinSize = 28;
        sc.levelRequiredText.LineSpacing = 0.9f;
    }

    /// <summary>
    /// The upgrade button's animator: "Active" while the coins pay for the next level, when a light over the
    /// button's face breathes.
    /// </summary>
    private static Animator ReadyGlow(UiBuilder button)
    {
        var animator = button.GameObject.AddComponent<Animator>();
        animator.Definition = UpgradeButtonStates.Definition;
        var glow = button.Image("Glow", "button", Color.White.WithAlpha(0.3f), 0, 0).Stretch().NoRaycast().Group(0f, false, false);
        glow.Add<Match.AnimatorStateFade>(f =>
        {
            f.animator = animator;
            f.state = UpgradeButtonStates.Active;
            f.group = glow.Get<CanvasGroup>();
            f.pulse = 0.7f;
            f.pulseSeconds = 1.1f;
        });
        return animator;
    }

    /// <summary>The hero details popup, hidden, inside the container.</summary>
    public static HeroInfo BuildDetails(UiBuilder container, UIController controller)
    {
        var popup = container.Image("HeroInfo", "panel", PopupBack, 900, 1320).Anchor(0.5f, 0.5f).Fit();
        var info = popup.GameObject.AddComponent<HeroInfo>();
        info.popupImage = popup.Get<Image>();
        info.heroname = popup.Label("Name", "", 56).Anchor(0.5f, 1f, 0, -30).Size(820, 70).Get<Text>();
        info.rawImage = popup.RawImage("Preview", 420, 520).Anchor(0f, 1f, 30, -120).Get<RawImage>();
        var level = popup.Image("Level", "circle", Gold, 96, 96).Anchor(0f, 1f, 40, -130).NoRaycast();
        info.levelText = level.Label("Text", "", 44, TextAnchor.MiddleCenter, Color.FromHex("#1d1b26")).Get<Text>();
        info.upgradeFx = ParticleBurst.AddOnCanvas(level, "UpgradeFx", 24, Gold, 320f, 18f, 0.6f);
        var activePower = popup.Child("Power").Anchor(1f, 1f, -30, -130).Size(400, 120);
        info.activePowerPlashka = activePower.GameObject;
        info.currentPowerText = activePower.Label("Current", "", 52, TextAnchor.MiddleLeft, Gold).Stretch(0, 50, 0, 0).Get<Text>();
        info.newPower = activePower.Label("Gain", "", 40, TextAnchor.MiddleLeft, GoButton).Stretch(0, 0, 0, 70).Get<Text>();
        BuildNextLevelCost(activePower, info);
        var inactivePower = popup.Child("PowerLocked").Anchor(1f, 1f, -30, -130).Size(400, 120);
        info.inactivePowerPlashka = inactivePower.GameObject;
        info.currentPowerTextInactive = inactivePower.Label("Current", "", 52, TextAnchor.MiddleLeft, new Color(0.6f, 0.64f, 0.7f)).Get<Text>();
        info.shortDescriptionText = popup.Label("Short", "", 36, TextAnchor.UpperLeft).Anchor(1f, 1f, -30, -262).Size(400, 80).Get<Text>();
        var description = popup.Child("Description").Anchor(0.5f, 1f, 0, -700).Size(840, 300);
        info.descriptionRect = description.Rect;
        info.DescriptionText = description.Label("Text", "", 34, TextAnchor.UpperLeft).Get<Text>();
        info.perkController = BuildPerkRows(popup, info, controller);
        var stripe = popup.Image("LockedStripe", "pill", new Color(0, 0, 0, 0.6f), 840, 110).Anchor(0.5f, 0f, 0, 330);
        info.lockedStripe = stripe.GameObject;
        info.lockedStripeText = stripe.Label("Text", "", 36, TextAnchor.MiddleCenter, Gold).Get<Text>();

        var coins = popup.Button("UpgradeCoins", null, info.OnUpgradeButtonClick, GoButton, "button", 380, 130).Anchor(0f, 0f, 40, 170);
        info.buttonUpgrade = info.UpgradeButtonClick = coins.Get<Button>();
        info.imageUpgradeButton = coins.Get<Image>();
        coins.Image("Coin", "icon.coin", Color.White, 70, 70).Anchor(0f, 0.5f, 20, 0).NoRaycast();
        info.costText = coins.Child("Cost").Stretch(100, 10, 10, 10).Label("Text", "", 48).Get<Text>();
        info.costText.OutlineColor = UiBuilder.OutlineFor(GoButton);
        info.UpgradeButtonClickFx = ParticleBurst.AddOnCanvas(coins, "ClickFx", 18, Gold, 280f, 16f, 0.5f);
        // A second coin button the popup keeps hidden, over the first.
        var coins2 = popup.Button("UpgradeCoins2", null, info.OnUpgradeButtonClick, GoButton, "button", 380, 130).Anchor(0f, 0f, 40, 170);
        info.buttonUpgrade2 = coins2.Get<Button>();
        info.cost2Text = coins2.Label("Cost", "", 48).Stretch(100, 10, 10, 10).Get<Text>();
        coins2.Active(false);
        var gems = popup.Button("UpgradeGems", null, info.OnUpgradeButtonClick1, GemButton, "button", 200, 130).Anchor(0f, 0f, 440, 170);
        info.UpgradeButtonClick1 = gems.Get<Button>();
        gems.Image("Gem", "icon.gem", Color.White, 60, 60).Anchor(0f, 0.5f, 16, 0).NoRaycast();
        info.gemCostText = gems.Label("Count", HeroInfo.GemUpgradeCost.ToString(System.Globalization.CultureInfo.InvariantCulture), 48).Stretch(80, 0, 10, 0).Get<Text>();
        info.upgradeButtonFx = ParticleBurst.AddOnCanvas(gems, "GemFx", 18, GemButton.WithAlpha(1f), 280f, 16f, 0.5f);
        var video = popup.Button("UpgradeVideo", null, info.OnUpgradeButtonClick2, VideoButton, "button", 200, 130).Anchor(1f, 0f, -40, 170);
        info.UpgradeButtonClick2 = video.Get<Button>();
        info.imageVideoUpgradeButton = video.Get<Image>();
        info.imageVideo = video.Image("Icon", "icon.video", Color.White, 80, 80).NoRaycast().Get<Image>();
        info.videoUpgradeButtonFx = ParticleBurst.AddOnCanvas(video, "VideoFx", 18, Color.White, 280f, 16f, 0.5f);
        // The video level-up the popup keeps hidden, over the scene's own video button.
        var video2 = popup.Button("UpgradeVideo2", null, info.OnUpgradeButtonClick2, VideoButton, "button", 200, 130).Anchor(1f, 0f, -40, 170);
        video2.Image("Icon", "icon.video", Color.White, 80, 80).NoRaycast();
        info.buttonVideoUpgrade = video2.Get<Button>();
        video2.Active(false);
        BuildQuickUpgrade(popup, info);
        var buy = popup.Button("Buy", null, info.Buy, Gold, "button", 380, 130).Anchor(0.5f, 0f, 0, 30);
        info.textPriceReal = buy.Label("Price", "", 44, TextAnchor.MiddleCenter, Color.FromHex("#1d1b26")).Get<Text>();
        info.priceLoader = buy.Image("Loading", "ring", Color.White, 60, 60).NoRaycast().Add<UIObjectRotator>(r => r.speed = 180f).GameObject;
        info.buttonBuy = buy.Get<Button>();
        popup.CloseButton("Close", Closer(popup), 90).Anchor(1f, 1f, 20, 20);
        info.TipeText = popup.Label("Tip", "", 40, TextAnchor.MiddleCenter, Gold).Anchor(0.5f, 0f, 0, 320).Size(800, 60).Get<Text>();
        info.TipeText.GameObject.SetActive(false);
        popup.Active(false);
        return info;
    }

    /// <summary>Beside the gain of the next level, what that level costs.</summary>
    private static void BuildNextLevelCost(UiBuilder power, HeroInfo info)
    {
        var cost = power.Child("NextCost").Anchor(1f, 0f, 0, 0).Size(190, 50);
        cost.Image("Coin", "icon.coin", Color.White, 40, 40).Anchor(0f, 0.5f, 0, 0).NoRaycast();
        info.CoinText = cost.Label("Text", "", 38, TextAnchor.MiddleLeft, Gold).Stretch(48, 0, 0, 0).Get<Text>();
        info.nextCost = cost.GameObject;
    }

    /// <summary>A small coin level-up under the level on the picture, for a look at the hero while it grows.</summary>
    private static void BuildQuickUpgrade(UiBuilder popup, HeroInfo info)
    {
        var quick = popup.Button("QuickUpgrade", null, info.OnUpgradeButtonClick0, GoButton, "button", 190, 76).Anchor(0f, 1f, 40, -236);
        quick.Image("Up", "icon.arrow.up", Color.White, 40, 40).Anchor(0f, 0.5f, 10, 0).NoRaycast();
        quick.Image("Coin", "icon.coin", Color.White, 40, 40).Anchor(0f, 0.5f, 50, 0).NoRaycast();
        info.CoinText0 = quick.Label("Cost", "", 36).Stretch(94, 4, 8, 4).Get<Text>();
        info.CoinText0.BestFit = true;
        info.CoinText0.MinSize = 20;
        info.UpgradeButtonClick0 = quick.Get<Button>();
        info.UpgradeButtonClickFx0 = ParticleBurst.AddOnCanvas(quick, "ClickFx", 14, Gold, 220f, 14f, 0.45f);
    }

    private static UIHeroInfoPerkController BuildPerkRows(UiBuilder popup, HeroInfo info, UIController controller)
    {
        var area = popup.Child("Perks").Anchor(1f, 1f, -30, -350).Size(400, 3 * UIHeroInfoPerkController.RowStep);
        area.GameObject.AddComponent<RectMask>();
        var content = area.Scrolling();
        var scroll = area.Get<ScrollRect>();
        // A centred pivot: the list toolkit places the first row its own half height down, so it starts at the top.
        var row = content.Child("PerkRow");
        row.Rect.AnchorMin = new Vector2(0, 1);
        row.Rect.AnchorMax = new Vector2(1, 1);
        row.Rect.Pivot = new Vector2(0.5f, 0.5f);
        row.Rect.SizeDelta = new Vector2(0, UIHeroInfoPerkController.RowStep - 10f);
        row.Rect.AnchoredPosition = Vector2.Zero;
        row.Sprite("pill", ImageType.Sliced).Color(UIHeroInfoPerk.NotReachedPlate);
        var perk = row.GameObject.AddComponent<UIHeroInfoPerk>();
        perk.imagePerk = row.Image("Icon", "icon.star", Color.White, 70, 70).Anchor(0f, 0.5f, 12, 0).NoRaycast().Get<Image>();
        // Clear of the mark at the right: in Arabic the text stands at the right of its box.
        perk.textLevel = row.Label("Level", "", 34, TextAnchor.MiddleLeft).Stretch(96, 0, 196, 0).Get<Text>();
        // The hero's power at that level, left of the mark.
        perk.textPower = row.Label("Power", "", 34, TextAnchor.MiddleRight).Anchor(1f, 0.5f, -76, 0).Size(116, 60).Get<Text>();
        perk.plate = row.Get<Image>();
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
        popup.LocalizedLabel("Title", LanguageKeysEnum.not_enough_gold, 56).Anchor(0.5f, 1f, 0, -40).Size(760, 70);
        var missing = popup.Child("Missing").Anchor(0.5f, 1f, 0, -150).Size(600, 110);
        missing.Image("Coin", "icon.coin", Color.White, 96, 96).Anchor(0f, 0.5f, 40, 0);
        offer.lbl_coinsCount = missing.Label("Amount", "", 72, TextAnchor.MiddleLeft, Gold).Stretch(160, 0, 0, 0).Get<Text>();
        offer.lbl_missingLine = popup.Label("MissingLine", "", 40, TextAnchor.MiddleCenter, Color.White).Anchor(0.5f, 1f, 0, -270).Size(760, 60).Get<Text>();
        offer.lbl_missingLine.BestFit = true;
        offer.lbl_missingLine.MinSize = 22;
        var trade = popup.Button("Trade", null, offer.Trade, GemButton, "button", 340, 130).Anchor(0f, 0f, 50, 60);
        offer.btn_trade = trade.Get<Button>();
        trade.Image("Gem", "icon.gem", Color.White, 70, 70).Anchor(0f, 0.5f, 20, 0).NoRaycast();
        offer.lbl_gemsCount = trade.Label("Gems", "", 52).Stretch(100, 0, 10, 0).Get<Text>();
        var video = popup.Button("Video", null, offer.OnVedioButtonClick, VideoButton, "button", 340, 130).Anchor(1f, 0f, -50, 60);
        video.Image("Icon", "icon.video", Color.White, 84, 84).NoRaycast();
        popup.CloseButton("Close", Closer(popup), 90).Anchor(1f, 1f, 20, 20);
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
        list.newHeroIcon = popup.RawImage("Picture", 480, 600).Anchor(0.5f, 1f, 0, -140).Get<RawImage>();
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
        container.Active(false);
        return container;
    }

    private static Action Closer(UiBuilder popup)
    {
        var closer = popup.GameObject.GetComponent<HeroCardsPopupCloser>() ?? popup.GameObject.AddComponent<HeroCardsPopupCloser>();
        return closer.CloseContainer;
    }
}
