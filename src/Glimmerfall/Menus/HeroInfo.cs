using System.Collections;
using System.Globalization;
using Glimmerfall.Match;
using Glimmerfall.Rewards;

namespace Glimmerfall.Menus;

/// <summary>
/// The hero details popup: a card's hero with its picture, story, power, cost, perk rows and, while
/// locked, the unlock condition and price. Its level-ups (coins, 3 gems or a video) all go through the
/// card's <see cref="SurviviorContent.Upgrade"/>.
/// </summary>
public class HeroInfo : Behaviour
{
    /// <summary>Gems the gem level-up costs.</summary>
    public const int GemUpgradeCost = 3;

    public const string NoVideoTip = "暂无视频";

    /// <summary>The purchase kind of a hero sold in the shop.</summary>
    public const string HeroesPurchaseKind = "HeroesPurchaseInfo";

    /// <summary>A locked hero's story: dimmer than an open hero's white, still clear on the popup's dark blue.</summary>
    public static readonly Color LockedTextColor = Color.FromHex("#8fa0bd");

    public Text? DescriptionText;
    public Text? shortDescriptionText;
    public RawImage? rawImage;
    public Text? currentPowerText;
    public Text? currentPowerTextInactive;
    public GameObject? activePowerPlashka;
    public GameObject? inactivePowerPlashka;
    public Text? costText;
    public Text? cost2Text;
    public Text? newPower;
    public GameObject? lockedStripe;
    public Button? buttonUpgrade;
    public Button? buttonUpgrade2;
    public Button? buttonVideoUpgrade;
    public Button? buttonBuy;
    public Text? levelText;
    public Text? textPriceReal;
    public Text? heroname;
    public Text? lockedStripeText;
    public Image? popupImage;
    public Image? imageVideoUpgradeButton;
    public Image? imageVideo;
    public ParticleEmitter? upgradeButtonFx;
    public ParticleEmitter? videoUpgradeButtonFx;
    public RectTransform? descriptionRect;
    public Image? imageUpgradeButton;
    public ParticleEmitter? upgradeFx;
    public GameObject? priceLoader;

    [RuntimeOnly] public Survivors? survivor;
    [RuntimeOnly] public SurviviorContent? surviviorContent;
    [RuntimeOnly] public int productIndex;
    [RuntimeOnly] public string opensInTranslate = "";
    [RuntimeOnly] public int survivorIndex;
    [RuntimeOnly] public Routine? getPriceCor;

    public Text? CoinText0;
    public Text? CoinText;
    public ParticleEmitter? UpgradeButtonClickFx0;
    public ParticleEmitter? UpgradeButtonClickFx;
    public Button? UpgradeButtonClick;
    public Button? UpgradeButtonClick0;
    public Button? UpgradeButtonClick1;
    public Button? UpgradeButtonClick2;

    /// <summary>The gem level-up's price ("3") on its button.</summary>
    public Text? gemCostText;

    /// <summary>The gem level-up button's face while the gems pay for it.</summary>
    public static readonly Color GemButtonColor = Color.FromHex("#3f8ef0");
    public Text? TipeText;

    /// <summary>The next level's cost beside its gain; shown, with the quick coin button, only while the hero can level.</summary>
    public GameObject? nextCost;

    /// <summary>The perk rows of the popup.</summary>
    public UIHeroInfoPerkController? perkController;

    [RuntimeOnly] private Routine? countdown;

    private static int MaxLevel => DataLoader.playerData?.survivorMaxLevel ?? SaveData.MaxHeroLevel;

    /// <summary>Fills the popup with a card's hero.</summary>
    public void SetContent(int survivorIndex, RenderTexture? texture, bool isLocked, SurviviorContent card)
    {
        if (rawImage.Exists()) rawImage!.Texture = texture;
        surviviorContent = card;
        var loader = DataLoader.Instance;
        if (loader is null || survivorIndex < 0 || survivorIndex >= loader.survivors.Count) return;
        survivor = loader.survivors[survivorIndex];
        if (DescriptionText.Exists())
        {
            DescriptionText!.Value = Text(survivor.heroStory);
            SurviviorContent.ApplyFont(DescriptionText);
        }
        if (shortDescriptionText.Exists())
        {
            shortDescriptionText!.Value = Text(survivor.shortDescriptionKey);
            SurviviorContent.ApplyFont(shortDescriptionText);
        }
        opensInTranslate = SurviviorContent.Localized(LanguageKeysEnum.Opens_in, "Opens in");
        if (heroname.Exists()) heroname!.Value = Text(survivor.fullname);
        SetIsLocked(isLocked);
        this.survivorIndex = survivorIndex;
    }

    /// <summary>The locked or open look; a locked hero shows its shop price.</summary>
    public virtual void SetIsLocked(bool isLocked)
    {
        if (isLocked && surviviorContent is not null && InAppManager.Instance is { } shop)
        {
            foreach (var product in shop.heroesPurchases)
            {
                if (product.heroType != surviviorContent.type) continue;
                productIndex = product.index;
                var ui = UIController.instance;
                if (ui.Exists()) ui!.StartGetPrice(textPriceReal, priceLoader, product.purchaseName, CostHere.Free, ref getPriceCor);
            }
        }
        if (isLocked && lockedStripeText.Exists()) SurviviorContent.ApplyFont(lockedStripeText!);
        if (descriptionRect.Exists()) descriptionRect!.SetSize(descriptionRect.Size.X, isLocked ? 262f : 340f);
        if (DescriptionText.Exists()) DescriptionText!.Color = isLocked ? LockedTextColor : Color.White;
        SetShown(buttonBuy?.GameObject, false);
        SetShown(buttonUpgrade2?.GameObject, false);
        SetShown(buttonVideoUpgrade?.GameObject, false);
        if (buttonUpgrade.Exists()) buttonUpgrade!.Interactable = !isLocked;
        SetShown(lockedStripe, isLocked);
        SetShown(inactivePowerPlashka, isLocked);
        SetShown(activePowerPlashka, !isLocked);
        var look = UIController.instance?.multiplyImages.popup;
        if (popupImage.Exists() && look?.Get(!isLocked) is { } sprite) popupImage!.Sprite = sprite;
    }

    /// <summary>Power, cost, level, video look and perk rows of the shown card.</summary>
    public virtual void UpdateInfo()
    {
        var card = surviviorContent;
        if (card is null || card.heroData is null) return;
        int level = card.heroData.currentLevel, max = MaxLevel;
        float m = SurviviorContent.PowerFactor();
        string power = AbbreviationUtility.AbbreviateNumber(m * card.GetLevelPower(level), 2);
        SetText(currentPowerText, power);
        SetText(currentPowerTextInactive, power);
        if (level < max)
        {
            SetText(newPower, "+" + AbbreviationUtility.AbbreviateNumber(m * (card.GetLevelPower(level + 1) - card.GetLevelPower(level)), 2));
            string cost = AbbreviationUtility.AbbreviateNumber(card.CostAt(level), 3);
            SetText(costText, cost);
            SetText(cost2Text, cost);
            SetText(CoinText0, cost);
            SetText(CoinText, cost);
            // A locked hero cannot be levelled, so its coin buttons stay off as the locked look left them.
            SetInteractable(buttonUpgrade, card.heroData.isOpened);
            SetInteractable(buttonUpgrade2, card.heroData.isOpened);
            SetShown(costText?.Transform.Parent?.GameObject, true);
            SetShown(cost2Text?.GameObject, true);
        }
        else
        {
            SetText(newPower, SurviviorContent.Localized(LanguageKeysEnum.Max_Maximum, "Max"));
            if (newPower.Exists()) SurviviorContent.ApplyFont(newPower!);
            SetInteractable(buttonUpgrade, false);
            SetInteractable(buttonUpgrade2, false);
            SetShown(costText?.Transform.Parent?.GameObject, false);
            SetShown(cost2Text?.GameObject, false);
        }
        bool video = level < max && card.IsVideoAvailable();
        SetInteractable(buttonVideoUpgrade, video);
        var buttons = UIController.instance?.multiplyImages.upgrageButtons;
        if (buttons is { Count: > 2 })
        {
            if (imageVideo.Exists() && buttons[2].Get(video) is { } v) imageVideo!.Sprite = v;
            if (imageVideoUpgradeButton.Exists() && buttons[1].Get(video) is { } b) imageVideoUpgradeButton!.Sprite = b;
        }
        bool canLevel = card.heroData.isOpened && level < max;
        SetShown(nextCost, canLevel);
        SetShown(UpgradeButtonClick0?.GameObject, canLevel);
        SetText(levelText, level.ToString(CultureInfo.InvariantCulture));
        SetShown(buttonUpgrade2?.GameObject, false);
        SetShown(buttonVideoUpgrade?.GameObject, false);
        var perks = perkController ?? UIController.instance?.scrollControllers.Get<UIHeroInfoPerkController>(UIController.ScrollContentControllers.perkController);
        if (perks.Exists()) perks!.UpdateAllContent();
        // The coin buttons show whether the coins pay, as the card's own does; the gem button whether the gems do.
        if (GameObject.ActiveInHierarchy) card.UpdateInactiveButton();
        bool gemsPay = DataLoader.playerData.gems >= GemUpgradeCost;
        SurviviorContent.Look(UpgradeButtonClick1?.GetComponent<Image>(), gemCostText, null,
            gemsPay ? GemButtonColor : SurviviorContent.ShortButtonColor, gemsPay ? SurviviorContent.ReadyCostColor : SurviviorContent.ShortCostColor);
    }

    /// <summary>The shown card's level.</summary>
    public int GetCurrentHeroLevel() => surviviorContent?.heroData?.currentLevel ?? 0;

    /// <summary>The card levelled up while the popup shows it.</summary>
    public void PlayFx(bool rewarded)
    {
        _ = rewarded;
        if (upgradeFx.Exists()) upgradeFx!.Play();
        UpdateInfo();
    }

    /// <summary>Coin level-up (first coin button).</summary>
    public void OnUpgradeButtonClick()
    {
        Upgrade(false);
        if (UpgradeButtonClickFx.Exists()) UpgradeButtonClickFx!.Play();
    }

    /// <summary>Coin level-up (second coin button).</summary>
    public void OnUpgradeButtonClick0()
    {
        Upgrade(false);
        if (UpgradeButtonClickFx0.Exists()) UpgradeButtonClickFx0!.Play();
    }

    /// <summary>Level-up for 3 gems, taken first; short of gems the shop opens on its gem packs.</summary>
    public void OnUpgradeButtonClick1()
    {
        var card = surviviorContent;
        if (card?.heroData is null || !card.heroData.isOpened || card.heroData.currentLevel >= MaxLevel) return;
        if (DataLoader.RefreshGems(-GemUpgradeCost, true))
        {
            card.Upgrade(true);
            if (upgradeButtonFx.Exists()) upgradeButtonFx!.Play();
            return;
        }
        HeroInfoPopups.OpenGemShop();
        GameObject.SetActive(false);
    }

    /// <summary>Level-up for a rewarded video.</summary>
    public void OnUpgradeButtonClick2()
    {
        VideoGate.Play(ShowTipeLaebl, () =>
        {
            surviviorContent?.Upgrade(true);
            if (videoUpgradeButtonFx.Exists()) videoUpgradeButtonFx!.Play();
        });
    }

    /// <summary>Forwards a level-up to the shown card.</summary>
    public void Upgrade(bool rewarded) => surviviorContent?.Upgrade(rewarded);

    /// <summary>Buys the shown locked hero from the shop.</summary>
    public void Buy()
    {
        var shop = InAppManager.Instance;
        if (shop is null) Log.Warning("No shop to buy the hero from");
        else shop.ProcessPurchase(productIndex, HeroesPurchaseKind);
    }

    /// <summary>Shows the tip for a second, unless it is shown already.</summary>
    public void ShowTipeLaebl(string text)
    {
        TipLabel.ShowFor(this, TipeText, text);
    }

    public void HideTipeLabel() => TipLabel.Lower(TipeText);

    protected override void OnEnable()
    {
        UpdateInfo();
        var hero = survivor;
        if (hero is not null && surviviorContent?.heroData is { isOpened: false })
        {
            if (hero.heroOpenType == HeroOpenType.Day)
                countdown = StartRoutine(UnlockCountdown(surviviorContent.DayTimeLeft()));
            else if (lockedStripeText.Exists())
                lockedStripeText!.Value = SurviviorContent.Localized(LanguageKeysEnum.Reach_x_Level_to_Unlock, "Reach level x to unlock")
                    .Replace("x", hero.requiredLevelToOpen.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        PopIn.Play(this, Transform);
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        countdown = null;
    }

    private IEnumerator UnlockCountdown(TimeSpan left)
    {
        var second = new WaitSeconds(1f);
        var oneSecond = TimeSpan.FromSeconds(1);
        while (left.TotalSeconds > 0)
        {
            if (lockedStripeText.Exists()) lockedStripeText!.Value = opensInTranslate + "\n" + SurviviorContent.FormatCountdown(left);
            left -= oneSecond;
            yield return second;
        }
    }

    private static string Text(int key)
    {
        var language = LanguageManager.instance;
        return language.Exists() ? language!.GetLocalizedText(key) : "";
    }

    private static void SetText(Text? text, string value)
    {
        if (text.Exists()) text!.Value = value;
    }

    private static void SetInteractable(Button? button, bool on)
    {
        if (button.Exists()) button!.Interactable = on;
    }

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go.Exists()) go!.SetActive(shown);
    }
}
