namespace Glimmerfall.Sdk;

/// <summary>
/// Sample pay panel for trying the bridge by hand: two coin products, a redeem-code field and a coin
/// counter fed by the pay and redeem results.
/// </summary>
public sealed class PayPanel : Behaviour
{
    /// <summary>Largest number of coins one redeem result may hand out.</summary>
    public const int MaxRedeemCoins = 1_000_000;

    public SdkDemoWidget? Btn_Back;
    public SdkDemoWidget? BtnBuyCoin1;
    public SdkDemoWidget? BtnBuyCoin2;
    public SdkDemoWidget? ResertButton;
    public SdkDemoWidget? GetGiftInputField;
    public SdkDemoWidget? ExchangeButton;
    public SdkDemoWidget? CoinSum;
    public int CoinCount;

    /// <summary>The scene's status line, which repeats what the panel logs of each answer.</summary>
    public SdkDemoWidget? status;

    protected override void StartStep()
    {
        ShowCoins();
        if (Btn_Back is not null) Btn_Back.onClick = () => GameObject.SetActive(false);
        var bridge = TesselSDKManager._tesselSDKInterface;
        bridge.OnPayResult = OnPayResult;
        bridge.OnRedeemResult = OnRedeemResult;
        if (BtnBuyCoin1 is not null) BtnBuyCoin1.onClick = () => Buy(1, "Coin1", "1金币", "获得1金币");
        if (BtnBuyCoin2 is not null) BtnBuyCoin2.onClick = () => Buy(8, "Coin8", "8金币", "获得8金币");
        if (ResertButton is not null) ResertButton.onClick = () => SetCoins(0);
        if (ExchangeButton is not null) ExchangeButton.onClick = Exchange;
    }

    private void ShowCoins()
    {
        if (CoinSum is not null) CoinSum.text = CoinCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void SetCoins(int coins)
    {
        CoinCount = coins;
        ShowCoins();
    }

    // The counter stops at its largest value instead of wrapping round to a negative number.
    private void AddCoins(int coins) => SetCoins((int)Math.Min(int.MaxValue, (long)CoinCount + coins));

    private void Report(string line)
    {
        Log.Info(line);
        if (status is not null) status.text = line;
    }

    private static void Buy(int price, string id, string name, string description)
    {
        var order = new TESSELPayParamsBuilder { price = price, productId = id, productName = name, productDesc = description };
        var sdk = TesselSDKManager.Instance;
        if (sdk.isSingleGame())
        {
            Log.Info("单机游戏开始支付");
        }
        else
        {
            Log.Info("网游开始支付");
            order.extension = "123456789";
        }
        sdk.Pay(order.builder());
    }

    /// <summary>Coins per paid product; the eight-coin product pays the second tier like the five-coin one.</summary>
    public static int CoinsFor(string? productId) => productId switch
    {
        "Coin1" => 5,
        "Coin5" or "Coin8" => 10,
        _ => 0,
    };

    private void OnPayResult(int code, string? productId, string? orderId)
    {
        if (code == 1)
        {
            Report("支付失败");
            Log.Info("Payment failed");
        }
        else if (code == 0)
        {
            // A repeated success of a granted order is confirmed again, so the host stops sending it.
            if (PaidOrders.Claim(orderId)) AddCoins(CoinsFor(productId));
            Report("支付成功");
            Log.Info("Payment successful");
            if (orderId is not null && PaidOrders.WasGranted(orderId)) TesselSDKManager.Instance.SetPropDeliveredComplete(orderId);
        }
    }

    private void OnRedeemResult(int propNumber, string? propType, string? msg)
    {
        if (msg == "success" && propType == "golds" && propNumber is < 1 or > MaxRedeemCoins)
        {
            Log.Error($"Redeem of {propNumber} golds refused: out of range 1 to {MaxRedeemCoins}");
            Report("道具下放失败");
        }
        else if (msg == "success")
        {
            Report("道具下放成功");
            if (propType == "golds") AddCoins(propNumber);
        }
        else
        {
            Report("道具下放失败");
        }
    }

    private void Exchange()
    {
        var code = GetGiftInputField?.text;
        if (string.IsNullOrEmpty(code))
        {
            Report("请输入兑换码！");
            return;
        }
        TesselSDKManager.Instance.GetGift(code);
    }
}
