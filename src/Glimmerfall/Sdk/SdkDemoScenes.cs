using Glimmerfall.Engine;
using Glimmerfall.SceneParts;

namespace Glimmerfall.Sdk;

/// <summary>
/// The publisher SDK's sample scenes, for trying the bridge by hand; they are not among the game's
/// own scenes. "SdkDemo" holds the pay panel, page tabs and the simulated advert panels;
/// "AdLayerTest" drives the older facade's advert layers and the reporter.
/// </summary>
public sealed class SdkDemoScenes : IScenePart
{
    public const string DemoScene = "SdkDemo";
    public const string AdLayerScene = "AdLayerTest";
    public const int PageCount = 3;

    public IEnumerable<string> SceneNames => [DemoScene, AdLayerScene];

    public int Order => 1000;

    public void Build(SceneBuildContext context)
    {
        if (context.SceneName == DemoScene) BuildDemo();
        else if (context.SceneName == AdLayerScene) BuildAdLayerTest();
    }

    private static void BuildDemo()
    {
        var panelObject = new GameObject(nameof(PayPanel));
        var t = panelObject.Transform;
        var pay = panelObject.AddComponent<PayPanel>();
        pay.Btn_Back = SdkDemoWidget.Create(nameof(PayPanel.Btn_Back), t, "返回");
        pay.BtnBuyCoin1 = SdkDemoWidget.Create(nameof(PayPanel.BtnBuyCoin1), t, "1金币");
        pay.BtnBuyCoin2 = SdkDemoWidget.Create(nameof(PayPanel.BtnBuyCoin2), t, "8金币");
        pay.ResertButton = SdkDemoWidget.Create(nameof(PayPanel.ResertButton), t, "重置");
        pay.GetGiftInputField = SdkDemoWidget.Create(nameof(PayPanel.GetGiftInputField), t);
        pay.ExchangeButton = SdkDemoWidget.Create(nameof(PayPanel.ExchangeButton), t, "兑换");
        pay.CoinSum = SdkDemoWidget.Create(nameof(PayPanel.CoinSum), t, "0");

        var pages = new GameObject("Pages").Transform;
        for (int i = 0; i < PageCount; i++)
        {
            var tab = new GameObject("Page" + i, pages).AddComponent<BtnPage>();
            tab.Index = i;
            tab.Btn = SdkDemoWidget.Create("Btn", tab.Transform, "Page " + (i + 1));
            tab.ObjSelected = new GameObject("Selected", tab.Transform);
            tab.ObjSelected.SetActive(i == 0);
        }

        new GameObject("SimulatedAdverts").AddComponent<SimulatedAdvertPanel>().autoCloseSeconds = 2f;
    }

    private static void BuildAdLayerTest()
    {
        var root = new GameObject(nameof(MainScript));
        var t = root.Transform;
        foreach (var name in MainScript.ButtonNames) SdkDemoWidget.Create(name, t, name);
        var script = root.AddComponent<MainScript>();
        script.inputField = SdkDemoWidget.Create("SlotInput", t);
        script.textView = SdkDemoWidget.Create("TextView", t);
        script.particle = new GameObject("Particle", t);
        script.particle.SetActive(false);
        root.AddComponent<OrbRewardsAds>();
        root.AddComponent<OrbInterstitialAds>();
        root.AddComponent<OrbBannerAds>();
    }
}
