using System.Globalization;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Rewards;

/// <summary>One wheel segment with its payout; both wheels place and pay their segments through it.</summary>
public sealed class UIWheelCell : Behaviour
{
    public Text? boosterCountText;
    public Text? coinsCountText;
    public Text? pizzaCount;
    public Text? timeWarpText;
    public Image? boosterImage;
    public Image? coinImage;
    public Image? pizzaImage;
    public Image? timeWarpImage;
    [RuntimeOnly] public int rewardAmount;

    public RectTransform? rectTransform => Transform as RectTransform;

    public BoosterType boosterType { get; private set; }

    public WheelCellType type { get; private set; }

    /// <summary>Booster charges of one type.</summary>
    public void SetBoosters(int amount, BoosterType type)
    {
        rewardAmount = amount;
        Show(booster: true);
        if (boosterCountText is not null) boosterCountText.Value = amount.ToString(CultureInfo.InvariantCulture);
        boosterType = type;
        this.type = WheelCellType.Booster;
        var sprites = UIController.instance?.multiplyImages.activeBoosters;
        int index = type switch { BoosterType.NewSurvivor => 0, BoosterType.KillAll => 1, _ => -1 };
        if (boosterImage is not null && sprites is not null && index >= 0 && index < sprites.Count) boosterImage.Sprite = sprites[index];
    }

    /// <summary>Coins; an amount of 0 stands for 100, or 200 when doubled.</summary>
    public void SetMoney(int amount, bool doubleReward)
    {
        rewardAmount = amount != 0 ? amount : doubleReward ? 200 : 100;
        Show(coin: true);
        if (coinsCountText is not null) coinsCountText.Value = AbbreviationUtility.AbbreviateNumber(rewardAmount, 2);
        type = WheelCellType.Coin;
    }

    /// <summary>Gems.</summary>
    public void SetPizza(int amount)
    {
        rewardAmount = amount;
        Show(pizza: true);
        if (pizzaCount is not null) pizzaCount.Value = amount.ToString(CultureInfo.InvariantCulture);
        type = WheelCellType.Pizza;
    }

    /// <summary>A time warp of that many seconds, labelled in whole hours.</summary>
    public void SetTimeWarp(int seconds)
    {
        rewardAmount = seconds;
        Show(warp: true);
        if (timeWarpText is not null) timeWarpText.Value = (seconds / 3600).ToString(CultureInfo.InvariantCulture);
        type = WheelCellType.TimeWarp;
    }

    /// <summary>
    /// Pays the segment and writes the record. A time warp opens its popup, which pays when it closes and
    /// then closes the whole popup container; without that popup its coins are paid at once.
    /// </summary>
    public void SaveReward()
    {
        switch (type)
        {
            case WheelCellType.Booster:
                DataLoader.BuyBoosters(boosterType, rewardAmount);
                break;
            case WheelCellType.Coin:
                DataLoader.RefreshMoney(rewardAmount, false);
                break;
            case WheelCellType.Pizza:
                DataLoader.RefreshGems(rewardAmount, false);
                break;
            case WheelCellType.TimeWarp:
                if (Scenes.FindFirst<UITimeWarp>(includeInactive: true) is { } warp) warp.Open(rewardAmount, true);
                else DataLoader.RefreshMoney(DataLoader.GetTimeWarpGoldCount(rewardAmount), false);
                break;
        }
        DataLoader.SavePlayerData();
    }

    private void Show(bool booster = false, bool coin = false, bool pizza = false, bool warp = false)
    {
        boosterImage?.GameObject.SetActive(booster);
        coinImage?.GameObject.SetActive(coin);
        pizzaImage?.GameObject.SetActive(pizza);
        timeWarpImage?.GameObject.SetActive(warp);
        // The amount labels go with their pictures.
        boosterCountText?.GameObject.SetActive(booster);
        coinsCountText?.GameObject.SetActive(coin);
        pizzaCount?.GameObject.SetActive(pizza);
        timeWarpText?.GameObject.SetActive(warp);
    }
}
