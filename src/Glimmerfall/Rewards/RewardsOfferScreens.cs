/*
 * Builds three popups in code. Each method creates the window and its widgets under the parent,
 * adds the popup's component, stores in it the widgets it is to drive and returns it with the
 * popup object inactive. RewardsLayout supplies the shared parts: window, tip, price label and
 * icon button. RewardsSceneBuilder.BuildPopups calls the methods and keeps the results in a
 * RewardPopups. The component has to be added before the buttons, since several of their callbacks
 * are methods of that instance.
 */
namespace Glimmerfall.Rewards;

/// <summary>Builds the subscription, income-multiplier and time-warp popups.</summary>
public static class RewardsOfferScreens
{
    /// <summary>The subscription popup: the offer view and the subscriber's daily claim view.</summary>
    public static UISubscription Subscription(UiBuilder parent, GameObject? redCircle)
    {
        var (popup, window) = RewardsLayout.Popup(parent, "Subscription", LanguageKeysEnum.Gold_Membership, 1000, 1400);
        // Sits on the outer popup object, not on the window, so the object reached through the
        // returned component is the whole popup; BuildPopups hands that object to the PopUpsPanel.
        var sub = popup.GameObject.AddComponent<UISubscription>();
        // May be null: BuildPopups passes none.
        sub.redCircle = redCircle;
        var offer = window.Child("Offer").Stretch(30, 30, 30, 150);
        offer.Image("Crown", "icon.crown", RewardsLayout.Gold, 240, 240).Anchor(0.5f, 1f, 0, -20);
        // The four perk lines are 70 high and step down by 80 (-300, -380, -460, -540), which
        // leaves 10 between them; another line would have to keep that step.
        offer.LocalizedLabel("Perk1", LanguageKeysEnum.five_pizza_every_day, 44).Anchor(0.5f, 1f, 0, -300).Size(880, 70);
        offer.LocalizedLabel("Perk2", LanguageKeysEnum.fifty_gold_profit, 44).Anchor(0.5f, 1f, 0, -380).Size(880, 70);
        offer.LocalizedLabel("Perk3", LanguageKeysEnum.bonus_reward_with_fortunes_wheel, 44).Anchor(0.5f, 1f, 0, -460).Size(880, 70);
        offer.LocalizedLabel("Perk4", LanguageKeysEnum.remove_ads_after_game_over, 44).Anchor(0.5f, 1f, 0, -540).Size(880, 70);
        sub.lbl_subRules = offer.Label("Rules", "", 34, TextAnchor.UpperLeft, RewardsLayout.MutedText).Anchor(0.5f, 0f, 0, 330).Size(900, 280).Get<Text>();
        // No click action is passed; the button is only handed over in btn_buy. The empty label
        // still creates the child named "Text", which LocalizeChild looks up by that name on the
        // next line and would silently skip if it were not found.
        var buy = RewardsLayout.IconButton(offer, "SubscribeVideo", "icon.video", "", RewardsLayout.Green, 560, 150).Anchor(0.5f, 0f, 0, 140);
        RewardsLayout.LocalizeChild(buy.Rect, "Text", LanguageKeysEnum.Start_for_free);
        sub.btn_buy = buy.Get<Button>();
        (sub.textPrice, sub.priceLoader) = RewardsLayout.Price(offer.Child("PriceSpot").Anchor(0.5f, 0f, 0, 80).Size(300, 50), 30);
        // Taken out by video: no price is polled here.
        sub.priceLoader.SetActive(false);
        offer.Button("Terms", "", sub.OpenTerms, RewardsLayout.Row, "button.flat", 300, 70, 36).Anchor(0f, 0f, 60, 20)
            .With(b => RewardsLayout.LocalizeChild(b.Rect, "Text", LanguageKeysEnum.Terms_of_use));
        offer.Button("Privacy", "", sub.OpenPrivacy, RewardsLayout.Row, "button.flat", 300, 70, 36).Anchor(1f, 0f, -60, 20)
            .With(b => RewardsLayout.LocalizeChild(b.Rect, "Text", LanguageKeysEnum.Privacy_policy));
        // The offer and claim views are sibling objects with the same insets, so they cover the
        // same area under the title. The offer starts active and the claim view inactive, and the
        // component switches through these two references.
        sub.mainPopup = offer.GameObject;

        var claim = window.Child("ClaimView").Stretch(30, 30, 30, 150);
        claim.LocalizedLabel("Reward", LanguageKeysEnum.Gold_Membership_reward, 54, TextAnchor.MiddleCenter, RewardsLayout.Gold).AnchorTop(90, 40);
        claim.Image("Gems", "icon.gem", Color.White, 260, 260).Anchor(0.5f, 0.5f, 0, 120);
        // Composed once, when the popup is built, from the component's own DailyGems, so the
        // number is not typed a second time here.
        claim.Label("Amount", "+" + UISubscription.DailyGems, 80).Anchor(0.5f, 0.5f, 0, -60).Size(300, 100);
        // The amount and the countdown say what they count: the gems of every day, the time to the next ones.
        claim.LocalizedLabel("AmountCaption", LanguageKeysEnum.Every_day, 44, TextAnchor.MiddleCenter, RewardsLayout.MutedText).Anchor(0.5f, 0.5f, 0, -140).Size(600, 60);

        // Has the same anchor, offset and size as SubWaiting below, so one takes the exact place
        // of the other; move or resize them together.
        var get = claim.Button("SubClaim", "", null, RewardsLayout.Green, "button", 460, 150).Anchor(0.5f, 0f, 0, 140);
        RewardsLayout.LocalizeChild(get.Rect, "Text", LanguageKeysEnum.Claim);
        sub.btn_claim = get.Get<Button>();
        // A button used as a plate for the countdown: it gets no caption because the Timer label
        // fills it, and it is made non-interactable so that it can't be pressed.
        var wait = claim.Button("SubWaiting", null, null, RewardsLayout.Muted, "button", 460, 150).Anchor(0.5f, 0f, 0, 140);
        wait.Get<Button>().Interactable = false;
        sub.timerText = wait.Label("Timer", "", 54).Get<Text>();
        // Over the countdown, shown only with it: the claim button in its place needs no caption.
        wait.LocalizedLabel("TimerCaption", LanguageKeysEnum.Next_reward_in, 40, TextAnchor.MiddleCenter, RewardsLayout.MutedText)
            .Anchor(0.5f, 1f, 0, 70).Size(700, 60).NoRaycast();
        sub.btn_available = wait.Get<Button>();
        sub.claimPopup = claim.GameObject;
        claim.GameObject.SetActive(false);
        // A child of the window rather than of one view, so hiding the offer or the claim view
        // doesn't hide a tip.
        sub.TipeText = RewardsLayout.Tip(window);
        popup.GameObject.SetActive(false);
        return sub;
    }

    /// <summary>The income-multiplier popup: the video for 6 hours more and the permanent multiplier.</summary>
    public static VideoMultiplier Multiplier(UiBuilder parent, Text? menuPercentage)
    {
        var (popup, window) = RewardsLayout.Popup(parent, "Multiplier", LanguageKeysEnum.Increase_multiplier_time, 1000, 1200);
        var m = popup.GameObject.AddComponent<VideoMultiplier>();
        m.menuBonusPercentageText = menuPercentage;
        m.bonusPercentageText = window.Label("Bonus", "+0%", 110, TextAnchor.MiddleCenter, RewardsLayout.Gold).Anchor(0.5f, 1f, 0, -220).Size(600, 150).Get<Text>();
        window.LocalizedLabel("BonusCaption", LanguageKeysEnum.Gold_bonus, 44).Anchor(0.5f, 1f, 0, -330).Size(700, 70);
        var time = window.Image("TimeLeft", "pill", new Color(0, 0, 0, 0.35f), 460, 90).Anchor(0.5f, 1f, 0, -430);
        time.Image("Icon", "icon.timer", Color.White, 70, 70).Anchor(0f, 0.5f, 12, 0);
        m.popupTimeLeftText = time.Label("Time", "00:00:00", 50).Stretch(90, 0, 10, 0).Get<Text>();
        // Both fields point at the one label, so a write through either changes the same text.
        m.timeText = m.popupTimeLeftText;
        m.infinityTimerImage = time.Image("Infinity", "icon.star", RewardsLayout.Gold, 70, 70).Anchor(1f, 0.5f, -12, 0).GameObject;
        m.infinityTimerImage.SetActive(false);
        // Offsets -12 and -90 lie 78 apart and the marks are 70 wide, so the two stand side by
        // side with 8 between them even when both are on.
        m.infinityTimerGreen = time.Image("InfinityGreen", "icon.check", RewardsLayout.Green, 70, 70).Anchor(1f, 0.5f, -90, 0).GameObject;
        m.infinityTimerGreen.SetActive(false);
        var video = RewardsLayout.IconButton(window, "MultiplierVideo", "icon.video", "", RewardsLayout.Orange, 520, 150, m.Reward).Anchor(0.5f, 0.5f, 0, -80);
        m.rewardButton = video.Get<Button>();
        m.imageRewardButton = video.Get<Image>();
        // IconButton names its children "Icon" and "Text", and these lookups depend on those
        // names; a child that isn't found leaves the field null instead of throwing.
        m.imageRewardVideo = video.Rect.Find("Icon")?.GameObject.GetComponent<Image>();
        m.staticTimeText = video.Rect.Find("Text")?.GameObject.GetComponent<Text>();
        var buy = window.Button("BuyInfinity", null, m.BuyInfinityMultiplier, RewardsLayout.Green, "button", 520, 150).Anchor(0.5f, 0f, 0, 140);
        buy.LocalizedLabel("Caption", LanguageKeysEnum.Unlimited_Time, 40).Anchor(0.5f, 1f, 0, 60).Size(520, 60);
        m.buyButton = buy.Get<Button>();
        (m.textInfinityPrice, m.priceLoader) = RewardsLayout.Price(buy);
        // Centred in the button like the price loader and switched off on the next line; as a
        // child of the button it disappears whenever the button is hidden.
        m.imageDone = buy.Image("Done", "icon.check", Color.White, 100, 100).Anchor(0.5f, 0.5f).NoRaycast().GameObject;
        m.imageDone.SetActive(false);
        // With both flags off, opening the popup doesn't start the effect, and once played it ends
        // by itself.
        m.rewardFx = window.GameObject.AddComponent<ParticleEmitter>();
        m.rewardFx.PlayOnAwake = false;
        m.rewardFx.Loop = false;
        m.TipeText = RewardsLayout.Tip(window);
        popup.GameObject.SetActive(false);
        return m;
    }

    /// <summary>The time-warp popup: the coins of a span of idle income, a clock and a confirm button.</summary>
    public static UITimeWarp TimeWarp(UiBuilder parent)
    {
        // Built without RewardsLayout.Popup, so it has no ModalFocus and no close button, and its
        // title is a plain label that the component fills through popupName instead of a fixed
        // language key.
        var popup = parent.Child("TimeWarp").Stretch();
        var window = popup.Image("Window", "panel", RewardsLayout.Window, 900, 1000).Anchor(0.5f, 0.5f).Fit();
        var warp = popup.GameObject.AddComponent<UITimeWarp>();
        warp.popupName = window.Label("Title", "", 64, TextAnchor.MiddleCenter, RewardsLayout.Gold).AnchorTop(130, 10).Get<Text>();
        var clock = window.Image("Clock", "circle", Color.White, 380, 380).Anchor(0.5f, 1f, 0, -170);
        warp.plume = clock.Image("Plume", "circle", new Color(0.3f, 0.7f, 1f, 0.5f), 360, 360).Anchor(0.5f, 0.5f).NoRaycast().Get<Image>();
        // The fill method and amount only take effect on an image of the Filled type. The starting
        // amount, 150 / 360 or about 0.417, draws a sector of 150 degrees.
        warp.plume.Type = ImageType.Filled;
        warp.plume.FillMethod = FillMethod.Radial360;
        warp.plume.FillAmount = 150f / 360f;
        // The pivot at the bottom centre puts the hand's lower end on the middle of the clock, so
        // rotating the rect swings it around that point. At 150 and 100 long, both hands stay
        // inside the face's radius of 190.
        warp.arrowM = clock.Image("Minute", "white", RewardsLayout.Window, 14, 150).Anchor(0.5f, 0.5f).Pivot(0.5f, 0f).NoRaycast().Rect;
        warp.arrowH = clock.Image("Hour", "white", RewardsLayout.Window, 20, 100).Anchor(0.5f, 0.5f).Pivot(0.5f, 0f).NoRaycast().Rect;
        clock.Image("Pin", "circle", RewardsLayout.Window, 40, 40).Anchor(0.5f, 0.5f).NoRaycast();
        var amount = window.Image("Amount", "pill", new Color(0, 0, 0, 0.35f), 560, 110).Anchor(0.5f, 0f, 0, 260);
        amount.Image("Icon", "icon.coin", Color.White, 80, 80).Anchor(0f, 0.5f, 14, 0);
        warp.lbl_coinsAmount = amount.Label("Coins", "0", 64, TextAnchor.MiddleCenter, RewardsLayout.Gold).Stretch(100, 0, 10, 0).Get<Text>();
        var ok = window.Button("WarpClaim", "", warp.Claim, RewardsLayout.Green, "button", 460, 150).Anchor(0.5f, 0f, 0, 70);
        RewardsLayout.LocalizeChild(ok.Rect, "Text", LanguageKeysEnum.Collect);
        popup.GameObject.SetActive(false);
        return warp;
    }
}
