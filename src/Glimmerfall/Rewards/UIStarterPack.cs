using System.Collections;
using System.Globalization;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Rewards;

/// <summary>
/// The pack offer: the starter pack during the first 48 hours of play, afterwards (or once any pack was
/// bought) one of the rotating discount packs, each with a countdown. Offered by itself once per run.
/// </summary>
public sealed class UIStarterPack : RewardScreen, InAppManager.IPackOffer
{
    public Text? textBoosterSurvivior, textBoosterKillAll, textCoins;
    public Text? textPrice;
    public Text? timeLeft;
    public Text? packName;
    public GameObject? starterMenu;
    public Button? buttonBuy;
    public GameObject? priceLoader;
    [RuntimeOnly] public StarterPackPurchaseInfo? sp;
    [RuntimeOnly] public TimeSpan timeLeftSpan;
    [RuntimeOnly] public bool autoShowCompleted;
    [RuntimeOnly] public Routine? getPriceCor;
    public string LastPackDate = "LastPackDate";
    public string LastPackIndex = "LastPackIndex";
    [RuntimeOnly] public string startPriceText = "";

    protected override void StartStep() => startPriceText = textPrice?.Value ?? "";

    /// <summary>Decides the offer and shows it: only in the menu, after the tutorial, with a valid clock.</summary>
    public void TryToShowPack()
    {
        var game = GameManager.instance;
        if (game is null || !MatchMode.Current.IsMenu) return;
        bool tutorial = game.IsTutorialCompleted();
        starterMenu?.SetActive(tutorial);
        if (!tutorial) return;
        if (DataLoader.playerData is null || !DataLoader.playerData.GetTimeInGameCount(out var age)) return;
        var shop = InAppManager.Instance;
        if (shop is null) return;
        if (age.TotalDays >= 2 || Settings.HasKey(StaticConstants.starterPackPurchased)) ShowDiscountPack(shop);
        else ShowStarter(shop, age);
    }

    /// <summary>Offers again; the argument is not used.</summary>
    public void Show(bool fromMenu)
    {
        _ = fromMenu;
        TryToShowPack();
    }

    /// <summary>Makes the next discount pack current (the first ever is entry 1) and returns it.</summary>
    public StarterPackPurchaseInfo GetNextPack()
    {
        var packs = InAppManager.Instance?.packs;
        if (packs is null || packs.Count == 0)
        {
            Log.Error("The shop has no discount packs");
            return new StarterPackPurchaseInfo();
        }
        Settings.SetString(LastPackDate, TimeManager.CurrentDateTime.Ticks.ToString(CultureInfo.InvariantCulture));
        int index = Settings.HasKey(LastPackIndex) ? Settings.GetInt(LastPackIndex) + 1 : 1;
        if (index >= packs.Count || index < 0) index = 0;
        Settings.SetInt(LastPackIndex, index);
        Settings.Save();
        return packs[index];
    }

    /// <summary>A rewarded video for one charge of each booster and a gem.</summary>
    public void OnGetVedioButtonClick() => RewardedVideo(() =>
    {
        DataLoader.BuyBoosters(BoosterType.NewSurvivor, 1);
        DataLoader.BuyBoosters(BoosterType.KillAll, 1);
        DataLoader.RefreshGems(1, true);
    });

    /// <summary>The doubled reward: two charges of each booster and two gems, also for a rewarded video.</summary>
    public void OnDouVedioButtonClick() => RewardedVideo(() =>
    {
        DataLoader.BuyBoosters(BoosterType.NewSurvivor, 2);
        DataLoader.BuyBoosters(BoosterType.KillAll, 2);
        DataLoader.RefreshGems(2, true);
    });

    private void ShowStarter(InAppManager shop, TimeSpan age)
    {
        sp = shop.starterPack;
        var total = TimeSpan.FromHours(StaticConstants.StarterPackHoursDuration);
        timeLeftSpan = total - age;
        // A clock set back before the first day would stretch the offer past its length.
        if (timeLeftSpan > total) timeLeftSpan = total;
        RefreshPackInfoAndShow(shop);
    }

    private void ShowDiscountPack(InAppManager shop)
    {
        if (shop.packs.Count == 0) return;
        var now = TimeManager.CurrentDateTime;
        timeLeftSpan = now.Date.AddDays(1) - now;
        int stored = Settings.GetInt(LastPackIndex, -1);
        sp = IsNewPackTime(now) || stored < 0 || stored >= shop.packs.Count ? GetNextPack() : shop.packs[stored];
        RefreshPackInfoAndShow(shop);
    }

    private bool IsNewPackTime(DateTime now)
    {
        if (!Settings.HasKey(LastPackDate)) return true;
        if (!long.TryParse(Settings.GetString(LastPackDate), NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)
            || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
            return true;
        return (now - new DateTime(ticks)).Days > 1;
    }

    private void RefreshPackInfoAndShow(InAppManager shop)
    {
        if (textBoosterSurvivior is not null) textBoosterSurvivior.Value = "1";
        if (textBoosterKillAll is not null) textBoosterKillAll.Value = "1";
        if (textCoins is not null) textCoins.Value = string.Format(ShownNumbers.Format, "{0:N0}", 1);
        if (packName is not null && LanguageManager.instance is { } lang)
        {
            packName.Value = lang.GetLocalizedText("Discount Pack");
            if (lang.currentLanguage is { } l) packName.Font = LocalizedText.FontFor(l.font);
        }
        var pack = sp!;
        string kind = ReferenceEquals(pack, shop.starterPack) ? InAppManager.StarterKind : InAppManager.PackKind;
        if (buttonBuy is not null)
        {
            buttonBuy.OnClick.RemoveAllListeners();
            buttonBuy.OnClick.AddListener(() => InAppManager.Instance?.BuyProductID(pack.index, kind));
        }
        autoShowCompleted = true;
        PopupHost.Open(GameObject);
    }

    /// <summary>
    /// How far above the middle of a portrait screen the window stands, so none of its buttons lies where the
    /// Play button and the hero cards are; a landscape menu keeps Play at its side, clear of the middle.
    /// </summary>
    public const float PortraitRise = 340f;

    /// <summary>The offer's window, raised on a portrait screen.</summary>
    public RectTransform? window;

    protected override void OnEnable()
    {
        if (window is not null)
            window.AnchoredPosition = new System.Numerics.Vector2(0f, Screen.Orientation == ScreenOrientation.Portrait ? PortraitRise : 0f);
        PopIn();
        StartRoutine(Countdown());
        if (sp is not null) UIController.instance?.StartGetPrice(textPrice, priceLoader, sp.purchaseName, CostHere.Free, ref getPriceCor);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAllRoutines();
        if (UIController.instance is { } ui) ui.StopRoutine(getPriceCor);
    }

    private IEnumerator Countdown()
    {
        if (timeLeftSpan == TimeSpan.Zero) yield return null;
        var second = new WaitRealSeconds(1f);
        while (true)
        {
            if (timeLeftSpan <= TimeSpan.Zero)
            {
                TryToShowPack();
                yield break;
            }
            if (timeLeft is not null)
                timeLeft.Value = DataUpdateManager.FormatTimeLeft(timeLeftSpan);
            yield return second;
            timeLeftSpan -= TimeSpan.FromSeconds(1);
        }
    }
}
