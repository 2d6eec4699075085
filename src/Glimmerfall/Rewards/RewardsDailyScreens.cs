/*
 * Builds the login calendar and the daily wheel, each in a popup from RewardsLayout, and hands
 * back the component that runs it with its fields filled in. The calendar makes only one day cell,
 * as a template, and registers its list with the menu toolkit, which makes the days from it. The
 * wheel is complete when returned and hidden; PrizeLight adds the glow behind its prize display.
 * Segment builds the prize picture used there, and PresentsWheelScreen uses it for its own wheel
 * too.
 */
using System.Numerics;

namespace Glimmerfall.Rewards;

/// <summary>Builds the login calendar and the daily wheel popups.</summary>
public static class RewardsDailyScreens
{
    /// <summary>The calendar's width, the strip's inset in it, and the margin at each end of the strip and between days.</summary>
    private const float CalendarWidth = 1040f, DaysInset = 20f, DaysBorder = 10f, DaysGap = 10f;

    /// <summary>A day's width: the seven days fill the strip with the same margin at both ends.</summary>
    public const float DayWidth = (CalendarWidth - 2 * DaysInset - 2 * DaysBorder - 6 * DaysGap) / 7f;

    /// <summary>The calendar popup; its list is registered with the menu toolkit, which builds the cells.</summary>
    public static UIDailyPanel Calendar(UiBuilder parent, UIController? controller)
    {
        var (popup, window) = RewardsLayout.Popup(parent, "DailyPopup", LanguageKeysEnum.Daily_rewards, CalendarWidth, 760);
        var week = window.Label("WeekLabel", "", 46, TextAnchor.MiddleLeft, RewardsLayout.MutedText).AnchorTop(60, 150);
        // The rect stretches across the window, so a width delta of -80 leaves 40 free at each
        // side. The caption and the number share this band, one aligned left and the other right.
        week.Rect.SizeDelta = new Vector2(-80, 60);
        var header = window.Label("Week", "1", 46, TextAnchor.MiddleRight, RewardsLayout.Gold).AnchorTop(60, 150);
        header.Rect.SizeDelta = new Vector2(-80, 60);
        // Only the caption is localized; the number is a separate label so the panel can rewrite
        // it without touching the translated word.
        week.Localize(LanguageKeysEnum.Week);

        var list = window.Child("Days").Stretch(DaysInset, 60, DaysInset, 230);
        // Clips the days to the strip while they scroll.
        list.GameObject.AddComponent<RectMask>();
        var scroll = list.GameObject.AddComponent<ScrollRect>();
        // Pinned to the strip's left edge, so sizing it to the days grows it rightwards only.
        var content = list.Child("Content").Stretch();
        content.Rect.AnchorMax = new Vector2(0f, 1f);
        content.Rect.Pivot = new Vector2(0f, 0.5f);
        // The width is 1040 - 2 * 20 = 1000, and one week fills it exactly: seven days take 920
        // (about 131.4 each), six gaps take 60 and the two borders 20. Changing one of these
        // constants changes DayWidth with it.
        content.Rect.SizeDelta = new Vector2(CalendarWidth - 2 * DaysInset, 0f);
        content.Rect.AnchoredPosition = Vector2.Zero;
        scroll.Content = content.Rect;
        var cell = content.Image("DayTemplate", "panel", RewardsLayout.Row, DayWidth, 440).Anchor(0f, 0.5f, 0, 0);
        var day = cell.GameObject.AddComponent<UIDailyCell>();
        day.dayNumberText = cell.Label("Day", "", 34).AnchorTop(60, 10).Get<Text>();
        // The plain present and the booster picture below share the same point, so one would cover
        // the other if both were shown.
        day.dailyPresent = cell.Image("Present", "icon.coin", Color.White, 100, 100).Anchor(0.5f, 0.5f, 0, 60).Get<Image>();
        day.boosterImage = cell.Image("Booster", "icon.booster.survivor", Color.White, 100, 100).Anchor(0.5f, 0.5f, 0, 60).Get<Image>();
        day.coinsCountText = cell.Label("Coins", "", 36, TextAnchor.MiddleCenter, RewardsLayout.Gold).Anchor(0.5f, 0.5f, 0, -30).Size(DayWidth - 4, 60).Get<Text>();
        // The count is a child of the booster picture, so it disappears with it on days without a
        // booster.
        day.boosterCountText = day.boosterImage.Rect().Build().Label("Count", "", 34).Anchor(1f, 0f, 0, 0).Size(60, 44).Get<Text>();
        day.claimFx = cell.GameObject.AddComponent<ParticleEmitter>();
        day.claimFx.PlayOnAwake = false;
        day.claimFx.Loop = false;
        day.halfTransparentImage = cell.Panel("Cover", new Color(0, 0, 0, 0.45f)).NoRaycast().GameObject;
        // The button gets its caption here but no click action; the cell keeps the reference for
        // whoever wires it.
        day.btnClaim = cell.Button("DailyClaim", "", null, RewardsLayout.Green, "button", DayWidth - 8, 84, 34).Anchor(0.5f, 0f, 0, 20).Get<Button>();
        RewardsLayout.LocalizeChild(day.btnClaim.Rect(), "Text", LanguageKeysEnum.Claim);
        // The cover was created before the claim button and would lie beneath it. Moving it last
        // dims the button as well, and moving the day number after it keeps the number bright. The
        // cover ignores raycasts, so it dims the button without blocking clicks.
        day.halfTransparentImage.Transform.SetAsLastSibling();
        day.dayNumberText.Transform.SetAsLastSibling();

        // The panel lives on the scrolling list, not on the popup, so it needs its own reference
        // to the popup.
        var panel = list.GameObject.AddComponent<UIDailyPanel>();
        panel.popup = popup.GameObject;
        panel.scrollRect = scroll;
        panel.cellPrefab = cell.Rect;
        panel.horizontal = true;
        panel.startBorder = DaysBorder;
        panel.distanceBetweenCells = DaysGap;
        panel.dailyHeaderText = header.Get<Text>();
        panel.weekLabel = week.Get<Text>();
        // With no controller the panel is still built and returned, but it is not registered with
        // the toolkit.
        controller?.scrollControllers.Register(UIController.ScrollContentControllers.dailyController, panel);
        return panel;
    }

    /// <summary>The daily wheel popup with its six segments, prize display and spin buttons.</summary>
    public static UIDailyWheel Wheel(UiBuilder parent)
    {
        var (popup, window) = RewardsLayout.Popup(parent, "DailyWheel", LanguageKeysEnum.Wheel_of_fortune, 1040, 1500);
        var wheel = popup.GameObject.AddComponent<UIDailyWheel>();
        wheel.rewardWeights = WheelPrizes.Daily();

        var rim = window.Image("Rim", "circle", RewardsLayout.Gold, 820, 820).Anchor(0.5f, 1f, 0, -170);
        // The face is 780 wide in a rim of 820, leaving a border of 20. Only the circle turns; the
        // hub, pointer and light belong to the rim and stay put.
        var (circle, cells) = WheelFace.Build(rim, 780, slotSize: 200, slotRadius: 250, iconSize: 90);
        wheel.wheelCircle = circle.Rect;
        wheel.cells = cells;
        rim.Image("Hub", "circle", RewardsLayout.Gold, 120, 120).Anchor(0.5f, 0.5f).NoRaycast();
        rim.Image("Pointer", "icon.arrow.down", Color.White, 110, 110).Anchor(0.5f, 1f, 0, 60).NoRaycast();
        // The holder lines the light's own zero up with segment 0.
        var holder = rim.Child("LightHolder").Size(770, 770).Anchor(0.5f, 0.5f);
        holder.Rect.LocalEulerAngles = new Vector3(0, 0, 30f);
        var light = holder.Image("LightSegment", "circle", new Color(1f, 1f, 0.8f, 0.3f), 770, 770).Anchor(0.5f, 0.5f).NoRaycast();
        wheel.lightSegment = light.Get<Image>();
        wheel.lightSegment.Type = ImageType.Filled;
        wheel.lightSegment.FillMethod = FillMethod.Radial360;
        // One sixth of the ring is a 60 degree slice, the size of a segment, and the holder's 30
        // degrees is half of that. Since the holder carries this offset, the light's own angle can
        // be set in whole segments.
        wheel.lightSegment.FillAmount = 1f / 6f;
        wheel.wheelFx = rim.GameObject.AddComponent<ParticleEmitter>();
        wheel.wheelFx.PlayOnAwake = false;

        var prize = window.Image("Prize", "panel", RewardsLayout.Row, 560, 190).Anchor(0.5f, 0f, 0, 330);
        wheel.prizeImg = prize.Get<Image>();
        // Called after the prize panel exists, because the light takes its place among the
        // window's children from the panel.
        wheel.anim = PrizeLight(window, prize);
        wheel.countBg = prize.Image("CountBg", "pill", new Color(0, 0, 0, 0.3f), 300, 150).Anchor(0.5f, 0.5f).NoRaycast().Get<Image>();
        wheel.smallCell = Segment(prize.Child("SmallCell").Size(200, 170).Anchor(0.5f, 0.5f), 80);
        // This is the same label as the small cell's gem count, not a second one, so text written
        // through either field shows in both.
        wheel.prizeCountText = wheel.smallCell.pizzaCount;
        wheel.subBonusText = prize.Label("SubBonus", "+2", 40).Anchor(1f, 0.5f, -20, 0).Size(120, 60).Get<Text>();

        // The free button is centred and covers -260 to 260, while the video and gem buttons cover
        // -460 to -20 and 20 to 460. It overlaps both, so it is an alternative to the pair and not
        // a third choice beside them.
        var spin = window.Button("SpinFree", null, wheel.Spin, RewardsLayout.Green, "button", 520, 150).Anchor(0.5f, 0f, 0, 140);
        spin.GameObject.AddComponent<CanvasGroup>();
        wheel.btnSpin = spin.Get<Button>();
        wheel.btnSpinCanvasGroup = spin.Get<CanvasGroup>();
        wheel.spinText = spin.LocalizedLabel("Text", LanguageKeysEnum.Spin, 60).Get<Text>();
        var video = RewardsLayout.IconButton(window, "SpinVideo", "icon.video", "", RewardsLayout.Orange, 440, 150, wheel.OnVedioButton)
            .Anchor(0.5f, 0f, -240, 140);
        RewardsLayout.LocalizeChild(video.Rect, "Text", LanguageKeysEnum.Spin);
        wheel.VedioButton = video.Get<Button>();
        // The label is made from the same constant the wheel exposes as its price, so the two
        // agree, and the invariant culture keeps its format the same on every device.
        var gems = RewardsLayout.IconButton(window, "SpinGems", "icon.gem", UIDailyWheel.GemSpinPrice.ToString(System.Globalization.CultureInfo.InvariantCulture),
            RewardsLayout.Blue, 440, 150, wheel.OnSpinButtonClick).Anchor(0.5f, 0f, 240, 140);
        wheel.SpinButton = gems.Get<Button>();
        // Found by child name, so renaming the button's "Text" child would leave this field null
        // without an error here.
        wheel.pizzaSpinTextCount = gems.Rect.Find("Text")?.GameObject.GetComponent<Text>();
        wheel.pizzaSpinText = window.Label("PizzaSpinText", "", 36).AnchorBottom(40, 100).Get<Text>();

        var ok = window.Child("OkGroup").AnchorBottom(170, 130);
        // One CanvasGroup over both buttons lets the wheel fade them or block them together.
        // Neither button is given an action here.
        ok.GameObject.AddComponent<CanvasGroup>();
        wheel.okSubCanvasGroup = ok.Get<CanvasGroup>();
        wheel.btnOk = ok.Button("WheelOk", "", null, RewardsLayout.Green, "button", 420, 150).Anchor(0.5f, 0.5f).Get<Button>();
        RewardsLayout.LocalizeChild(wheel.btnOk.Rect(), "Text", LanguageKeysEnum.Ok);
        wheel.btnGetSub = ok.Button("GetSubscription", "", null, RewardsLayout.Gold, "button", 420, 150).Anchor(1f, 0.5f, -20, 0).Get<Button>();
        RewardsLayout.LocalizeChild(wheel.btnGetSub.Rect(), "Text", LanguageKeysEnum.Get_subscription);
        // Created after the other parts of the window so that the tip draws on top of them.
        wheel.TipeText = RewardsLayout.Tip(window);
        popup.GameObject.SetActive(false);
        return wheel;
    }

    /// <summary>
    /// The wheel's animator on the prize display: "DailyWheelReset" while the wheel waits or turns,
    /// "SpinCompleted" once it stops, when a light swells behind the prize and breathes until the next reset.
    /// </summary>
    private static Animator PrizeLight(UiBuilder window, UiBuilder prize)
    {
        // The two states carry only a name and a length; they animate nothing themselves. What the
        // player sees comes from the AnimatorStateFade below, which follows this animator and acts
        // on the completed state.
        var animator = prize.GameObject.AddComponent<Animator>();
        // Unscaled time keeps the states advancing when the game's time scale is zero.
        animator.UpdateMode = AnimatorUpdateMode.Unscaled;
        animator.Definition = new AnimatorDefinition("DailyWheel") { DefaultState = UIDailyWheel.ResetState }
            .State(UIDailyWheel.ResetState, 1f)
            .State(UIDailyWheel.CompletedState, 1f);
        // Behind the prize display, a little larger, so it glows round its edge.
        var light = window.Image("PrizeLight", "panel", RewardsLayout.Gold, 640, 270).Anchor(0.5f, 0f, 0, 290).NoRaycast().Group(0f, false, false);
        light.Get<Image>().Type = ImageType.Sliced;
        // The light was created after the panel and would cover it. Taking the panel's index
        // pushes the panel one place later: if the panel was child 3, the light becomes 3 and the
        // panel 4, so the panel draws on top.
        light.Rect.SetSiblingIndex(prize.Rect.GetSiblingIndex());
        light.Add<Match.AnimatorStateFade>(f =>
        {
            f.animator = animator;
            f.state = UIDailyWheel.CompletedState;
            f.group = light.Get<CanvasGroup>();
            f.swell = 0.25f;
            f.pulse = 0.5f;
        });
        return animator;
    }

    /// <summary>A segment: booster, coin, gem and time-warp pictures with their amounts.</summary>
    public static UIWheelCell Segment(UiBuilder slot, float iconSize)
    {
        // The four pictures share one point and the four labels another, so a segment is readable
        // only with a single kind of prize showing. They are all created here with empty amounts,
        // and the choice is left to the code that fills the cell.
        var cell = slot.GameObject.AddComponent<UIWheelCell>();
        // Only the pictures follow iconSize; the labels below keep a fixed size of 58 in a 200 by
        // 56 box whatever the slot.
        Image Pic(string name, string sprite) => slot.Image(name, sprite, Color.White, iconSize, iconSize).Anchor(0.5f, 0.5f, 0, 25).NoRaycast().Get<Image>();
        Text Amount(string name) => slot.Label(name, "", 58).Anchor(0.5f, 0f, 0, 0).Size(200, 56).Get<Text>();
        cell.boosterImage = Pic("Booster", "icon.booster.survivor");
        cell.coinImage = Pic("Coin", "icon.coin");
        cell.pizzaImage = Pic("Gem", "icon.gem");
        cell.timeWarpImage = Pic("TimeWarp", "icon.timer");
        cell.boosterCountText = Amount("BoosterCount");
        cell.coinsCountText = Amount("CoinCount");
        cell.pizzaCount = Amount("GemCount");
        cell.timeWarpText = Amount("Hours");
        return cell;
    }
}
