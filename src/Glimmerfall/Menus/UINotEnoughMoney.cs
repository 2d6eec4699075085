using System.Globalization;
using Glimmerfall.Match;

namespace Glimmerfall.Menus;

/// <summary>
/// The offer that opens when a paid level-up finds too few coins: the missing coins for gems or for a
/// rewarded video, followed at once by the level-up.
/// </summary>
public class UINotEnoughMoney : Behaviour
{
    /// <summary>Seconds of idle income one gem buys.</summary>
    public const int SecondsPerGem = 270;

    public Text? lbl_coinsCount;

    /// <summary>The sentence under the amount that says what it is: the coins still missing.</summary>
    public Text? lbl_missingLine;
    public Text? lbl_gemsCount;
    public Button? btn_trade;
    [RuntimeOnly] public double addedMoney;
    [RuntimeOnly] public SurviviorContent? survContent;
    [RuntimeOnly] public int tradeGemsCount;
    public Text? TipeText;

    /// <summary>Opens the offer for a card short of <paramref name="missing"/> coins.</summary>
    public void Open(SurviviorContent card, double missing)
    {
        survContent = card;
        addedMoney = missing;
        if (card.heroInfo.Exists()) card.heroInfo!.GameObject.SetActive(false);
        if (btn_trade.Exists()) btn_trade!.SetNewOnClickLogic(Trade);
        HeroInfoPopups.Open(GameObject);
        if (lbl_coinsCount.Exists()) lbl_coinsCount!.Value = AbbreviationUtility.AbbreviateNumber(missing, 3);
        if (lbl_missingLine.Exists() && LanguageManager.instance is { } lang)
        {
            lbl_missingLine!.Value = lang.GetLocalizedText(LanguageKeysEnum.You_need_NUM_more_coins)
                .Replace("(NUM)", AbbreviationUtility.AbbreviateNumber(missing, 3), StringComparison.Ordinal);
            if (lang.currentLanguage is { } l) lbl_missingLine.Font = LocalizedText.FontFor(l.font);
        }
        tradeGemsCount = CalculateGems(missing);
        if (lbl_gemsCount.Exists()) lbl_gemsCount!.Value = tradeGemsCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Gems for the missing coins: one gem per 270 seconds of idle income, rounded up. Without any idle
    /// income (no open hero has power) the coins cannot be priced and cost one gem.
    /// </summary>
    public static int CalculateGems(double missing)
    {
        float perGem = DataLoader.GetTimeWarpGoldCount(SecondsPerGem);
        if (!(perGem > 0f)) return 1;
        double gems = Math.Ceiling((float)missing / perGem);
        return gems >= int.MaxValue ? int.MaxValue : Math.Max(1, (int)gems);
    }

    /// <summary>Pays the gems, adds the missing coins and levels the card up; short of gems the shop opens.</summary>
    public void Trade()
    {
        if (DataLoader.RefreshGems(-tradeGemsCount, false))
        {
            GrantAndUpgrade();
            return;
        }
        HeroInfoPopups.OpenGemShop();
        GameObject.SetActive(false);
    }

    /// <summary>The missing coins for a rewarded video, then the level-up.</summary>
    public void OnVedioButtonClick()
    {
        VideoGate.Play(ShowTipeLaebl, GrantAndUpgrade);
    }

    private void GrantAndUpgrade()
    {
        DataLoader.RefreshMoney(addedMoney, false);
        HeroInfoPopups.CloseContainer(GameObject);
        survContent?.Upgrade(false);
    }

    public void ShowTipeLaebl(string text)
    {
        TipLabel.ShowFor(this, TipeText, text);
    }

    public void HideTipeLabel() => TipLabel.Lower(TipeText);

    protected override void OnEnable()
    {
        PopIn.Play(this, Transform);
    }
}
