/*
 * Builds three of the end-of-match presents as UI trees under the given parent and returns each
 * one's component, still hidden, for the chooser's list. Each builder takes a root and window from
 * PresentsLayout, puts the present and its video gate on the root object, then fills the present's
 * public fields with the parts it creates. Gate and present share that object because the gate
 * finds its present with GetComponent. The gem and booster presents also go through Box, which
 * needs the gate to be attached already.
 */
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Menus;
using Glimmerfall.Sdk;

namespace Glimmerfall.Rewards;

/// <summary>Builds the coin, gem and booster presents.</summary>
public static class PresentsBoxScreens
{
    /// <summary>The coin present: the coins on offer, x2 for a video, claim.</summary>
    public static UIMoneyPresent Money(UiBuilder parent)
    {
        var (root, window) = PresentsLayout.Root(parent, "MoneyPresent", LanguageKeysEnum.Gift);
        var present = root.GameObject.AddComponent<UIMoneyPresent>();
        var gate = root.GameObject.AddComponent<MoneyPresentController>();
        PresentsLayout.Common(present, window);
        window.Image("Present", "icon.present", Color.White, 360, 360).Place(0, 120, 360, 360).NoRaycast();
        var pill = window.Image("Amount", "pill", new Color(0, 0, 0, 0.35f), 520, 130).Place(0, -160, 520, 130);
        pill.Image("Coin", "icon.coin", Color.White, 100, 100).Anchor(0f, 0.5f, 24, 0).NoRaycast();
        present.moneyText = PresentsLayout.Amount(pill, "MoneyText", 80, PresentsLayout.Title);
        // The left inset of 130 keeps the number clear of the coin, which starts 24 in and is 100
        // wide: 24 + 100 = 124.
        present.moneyText.Rect().Stretch(130, 0, 20, 0);

        var line = PresentsLayout.ButtonLine(window);
        // With a null caption the button keeps the literal "x2" in every language; a caption key
        // would have replaced the text with a localized one.
        present.videoBtn = PresentsLayout.VideoButton(line, "MoneyVideo", null, "x2", 0, gate.OnVedioButtonClick);
        // The claim button takes the skip button's place: it is stored as skipBtn, but its click
        // goes straight to ClaimMoney and not through the gate, so taking the plain coins never
        // asks for a hidden video.
        PresentsLayout.Skip(present, PresentsLayout.TextButton(line, "MoneyClaim", LanguageKeysEnum.Claim, PresentsLayout.Ok,
            UIPresent.SkipStartX, present.ClaimMoney));
        gate.TipeText = RewardsLayout.Tip(window);
        // Hidden last, once the tree is complete and the fields are set; PresentsBuilder then
        // registers the present while it is inactive.
        root.GameObject.SetActive(false);
        return present;
    }

    /// <summary>The gem present: a closed box with its amount, opened by a video.</summary>
    public static UIPizzaPresent Pizza(UiBuilder parent)
    {
        var (root, window) = PresentsLayout.Root(parent, "PizzaPresent", LanguageKeysEnum.Gift);
        var present = root.GameObject.AddComponent<UIPizzaPresent>();
        var gate = root.GameObject.AddComponent<PizzaPresentController>();
        present.pizzaAmount = PresentRules.PizzaAmount;
        // Must come after the gate is added: Box looks up the RewardScreen on this object to give
        // it the tip label, and would fail on null without one.
        var box = Box(present, window, gate.OnVedioButtonClick, gate.OnSkipButtonClick);
        var plate = window.Image("TopPlashka", "pill", new Color(0, 0, 0, 0.4f), 300, 110).Place(0, 250, 300, 110);
        plate.Image("Gem", "icon.gem", Color.White, 80, 80).Anchor(0f, 0.5f, 24, 0).NoRaycast();
        present.lbl_topPlashkaAmount = PresentsLayout.Amount(plate, "Amount", 64);
        present.lbl_topPlashkaAmount.Rect().Stretch(110, 0, 20, 0);
        present.topPlashka = plate.GameObject;
        var big = box.Image("BigPizza", "icon.gem", Color.White, 300, 300).Place(0, 80, 300, 300).NoRaycast();
        // The win label is a child of the big gem, so hiding or showing the gem takes the amount
        // with it.
        present.lbl_winAmount = PresentsLayout.Amount(big, "WinAmount", 84, PresentsLayout.Title);
        present.lbl_winAmount.Rect().Build().Anchor(0.5f, 0f, 0, -70).Size(300, 90);
        present.img_bigPizza = big.GameObject;
        big.GameObject.SetActive(false);
        root.GameObject.SetActive(false);
        return present;
    }

    /// <summary>The booster present: a closed box showing both boosters, opened by a video into one of them.</summary>
    public static UIBoosterPresent Booster(UiBuilder parent)
    {
        var (root, window) = PresentsLayout.Root(parent, "BoosterPresent", LanguageKeysEnum.Gift);
        var present = root.GameObject.AddComponent<UIBoosterPresent>();
        var gate = root.GameObject.AddComponent<BoosterPresentController>();
        present.boostersAmount = PresentRules.BoostersAmount;
        var box = Box(present, window, gate.OnVedioButtonClick, gate.OnSkipButtonClick);
        var plate = window.Image("BoosterPlashka", "pill", new Color(0, 0, 0, 0.4f), 520, 120).Place(0, 250, 520, 120);
        // The chips are 240 wide and centred 130 to either side, so they cover -250 to -10 and 10
        // to 250, which fits the 520 plate with 10 to spare at each end.
        present.lbl_newSurvAmount = BoosterChip(plate, "NewSurvivor", "icon.booster.survivor", -130);
        present.lbl_killAllAmount = BoosterChip(plate, "KillAll", "icon.booster.killall", 130);
        present.boosterPlashka = plate.GameObject;
        var prize = box.Image("NewBooster", "icon.booster.survivor", Color.White, 280, 280).Place(0, 80, 280, 280).NoRaycast();
        present.lbl_winAmount = PresentsLayout.Amount(prize, "WinAmount", 84, PresentsLayout.Title);
        present.lbl_winAmount.Rect().Build().Anchor(0.5f, 0f, 0, -70).Size(300, 90);
        // The present keeps the Image itself, where the gem present keeps a GameObject, so the
        // sprite set above is only a starting picture that can be swapped for the other booster.
        present.newBoosterImage = prize.Get<Image>();
        prize.GameObject.SetActive(false);
        root.GameObject.SetActive(false);
        return present;
    }

    /// <summary>
    /// Makes one booster's icon with its count beside it and returns the label, which the caller
    /// stores on the present so the count can be written later. Until then it reads just "x".
    /// </summary>
    private static Text BoosterChip(UiBuilder plate, string name, string icon, float x)
    {
        var chip = plate.Child(name).Place(x, 0, 240, 110);
        chip.Image("Icon", icon, Color.White, 90, 90).Anchor(0f, 0.5f, 10, 0).NoRaycast();
        var text = PresentsLayout.Amount(chip, "Amount", 60);
        text.Value = "x";
        text.Rect().Stretch(110, 0, 0, 0);
        return text;
    }

    /// <summary>The box with its lid, the open and skip buttons and the claim button.</summary>
    private static UiBuilder Box(UIBoxPresent present, UiBuilder window, Action open, Action skip)
    {
        PresentsLayout.Common(present, window);
        var box = window.Child("Box").Place(0, -40, 420, 300);
        box.Image("Body", "panel", Color.FromHex("#e24a8d"), 380, 260).Place(0, -20, 380, 260).NoRaycast()
            .With(b => b.Image("Ribbon", null, PresentsLayout.Title, 60, 260).NoRaycast());
        // The lid is a sibling of the body, not its child, and the present holds its rect, so the
        // lid can move while the body stays still.
        var cap = box.Image("BoxCap", "panel", Color.FromHex("#ff6fae"), 430, 100).Place(0, 200, 430, 100).NoRaycast();
        cap.Image("Ribbon", null, PresentsLayout.Title, 60, 100).NoRaycast();
        present.boxCap = cap.Rect;

        // This line and ClaimLine below sit at the same spot in the window, so they are
        // alternatives: the open and skip pair starts visible and the claim line starts hidden.
        // Keeping each line's GameObject lets the present switch a whole set of buttons at once.
        var group = PresentsLayout.ButtonLine(window, "OpenSkip");
        present.videoBtn = PresentsLayout.VideoButton(group, "OpenVideo", LanguageKeysEnum.Open, "", 0, open);
        PresentsLayout.Skip(present, PresentsLayout.TextButton(group, "Skip", LanguageKeysEnum.Skip, PresentsLayout.Ok,
            UIPresent.SkipStartX, skip));
        present.openSkip = group.GameObject;
        var claimLine = PresentsLayout.ButtonLine(window, "ClaimLine");
        PresentsLayout.TextButton(claimLine, "BoxClaim", LanguageKeysEnum.Claim, PresentsLayout.Ok, 0, present.Claim);
        present.claim = claimLine.GameObject;
        claimLine.GameObject.SetActive(false);
        // The gate's tip label. IsTipShown reads it, and PresentVideoGate ignores the video button
        // while a tip is up.
        present.GetComponent<RewardScreen>()!.TipeText = RewardsLayout.Tip(window);
        return box;
    }
}
