/*
 * Builds two hand-test scenes in code, choosing by the scene name. Build first makes sure the
 * settings object exists and the bridge is chosen, because the shared Screen step prints which
 * bridge is in use. The demo scene then lays out a status line, three pages, their tabs and the
 * hidden advert overlays; the other scene lays out a button grid and adds the script that drives
 * it. Components are added first and given their widgets afterwards, and most clicks reach the SDK
 * through the manager.
 */
using Glimmerfall.Engine;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;

namespace Glimmerfall.Sdk;

/// <summary>
/// The publisher SDK's sample scenes, for trying the bridge by hand; they are not among the game's
/// own scenes and open by name only (--scene). "SdkDemo" holds the pay panel, the page tabs and the
/// simulated advert panels; "AdLayerTest" drives the older facade's advert layers and the reporter.
/// Without a host (the NoAd channel) both talk to the simulator; with a channel they talk to its bridge.
/// </summary>
public sealed class SdkDemoScenes : ISceneBuilder
{
    public const string DemoScene = "SdkDemo";
    public const string AdLayerScene = "AdLayerTest";
    /// <summary>
    /// Must equal the length of PageNames and the number of page builders called in BuildDemo; the
    /// tab offsets there are also centred for three.
    /// </summary>
    public const int PageCount = 3;

    /// <summary>The page tabs' captions and the page objects they show.</summary>
    public static readonly string[] PageNames = ["Pay", "Adverts", "Account"];

    /// <summary>Sample redeem codes of the pay panel's field; the empty one tries the refusal.</summary>
    public static readonly string[] GiftCodes = ["GIFT42", "WELCOME", ""];

    /// <summary>Advert slots the layer test's field offers in turn.</summary>
    public static readonly string[] SlotIds = ["80001", "80002", "80003", "80005", "80007"];

    private static readonly Color Back = new(0.08f, 0.1f, 0.15f);
    private static readonly Color Blue = Color.FromHex("#3f8ef0");
    private static readonly Color Green = Color.FromHex("#3cb44b");
    private static readonly Color Orange = Color.FromHex("#e8852a");
    private static readonly Color Dim = new(0f, 0f, 0f, 0.7f);

    /// <summary>
    /// A name listed here needs its own branch in Build, which lays out nothing for a name it does
    /// not know.
    /// </summary>
    public IEnumerable<string> SceneNames => [DemoScene, AdLayerScene];

    public void Build(SceneBuildContext context)
    {
        // The next line reads GameSetting.Instance, and a scene opened directly by name may find
        // no settings object yet.
        if (!GameSetting.HasInstance) new GameObject(nameof(GameSetting)).AddComponent<GameSetting>();
        // Has to come before the layout: Screen reads the current bridge for its caption, and
        // PayPanel hooks its result callbacks onto the bridge it finds when it starts, so a later
        // swap would leave them on the old one.
        if (GameSetting.Instance.IsNoAd) TesselSDKManager.UseSimulatorBridge();
        if (context.SceneName == DemoScene) BuildDemo();
        else if (context.SceneName == AdLayerScene) BuildAdLayerTest();
    }

    private static UiBuilder Screen(string name, string title, Transform? parent = null)
    {
        var canvas = Ui.Canvas(name, 0, parent);
        canvas.Panel("Background", Back);
        canvas.Label("Title", title, 72, color: Color.FromHex("#ffc727")).AnchorTop(120, 40);
        // The caption goes by the type of the bridge in use; the channel name is read only when
        // that is not the default one.
        var bridge = TesselSDKManager._tesselSDKInterface is TesselSDKInterfaceDefault
            ? "the simulator (no channel given)"
            : "the " + GameSetting.Instance.appChannelType + " channel";
        canvas.Label("Bridge", "Bridge: " + bridge, 34, color: new Color(0.75f, 0.8f, 0.9f)).AnchorTop(60, 170);
        return canvas;
    }

    private static void BuildDemo()
    {
        var canvas = Screen(DemoScene, "SDK demo");
        // Made before the pages because the pay panel and the advert callbacks are both handed
        // this widget to write to.
        var status = SdkDemoWidget.Label(canvas.Child("StatusLine").AnchorBottom(90, 220), "Status", "");

        var pages = new UiBuilder[PageCount];
        for (int i = 0; i < PageCount; i++)
        {
            // The page object is named for what it holds; the pay page is the pay panel itself.
            pages[i] = canvas.Child(i == 0 ? nameof(PayPanel) : PageNames[i] + "Page").Stretch(60, 340, 60, 420);
            // Only the pay page starts active, matching the first tab.
            pages[i].GameObject.SetActive(i == 0);
        }
        BuildPayPage(pages[0]).status = status;
        BuildAdvertsPage(pages[1], status);
        BuildAccountPage(pages[2]);

        var tabs = canvas.Child("Pages").AnchorTop(130, 260);
        for (int i = 0; i < PageCount; i++)
        {
            // With three tabs the offsets are -330, 0 and 330; at a width of 310 that leaves a gap
            // of 20 between neighbours.
            var slot = tabs.Child("Page" + i).Anchor(0.5f, 0.5f, (i - 1) * 330, 0).Size(310, 120);
            var tab = slot.GameObject.AddComponent<BtnPage>();
            tab.Index = i;
            tab.Btn = SdkDemoWidget.Button(slot, PageNames[i] + "Tab", PageNames[i], Blue, 310, 120);
            tab.ObjSelected = pages[i].GameObject;
        }

        // Comes after the pages and tabs so that the full-screen overlays are added to the canvas
        // later than what they cover.
        BuildSimulatedAdverts(canvas);
    }

    private static PayPanel BuildPayPage(UiBuilder page)
    {
        // The fields below must be filled before PayPanel.StartStep runs: it attaches the click
        // actions there and silently passes over a widget that is still null.
        var pay = page.GameObject.AddComponent<PayPanel>();
        page.Label("CoinsCaption", "Coins", 44, TextAnchor.MiddleLeft).Anchor(0f, 1f, 0, 0).Size(300, 100);
        pay.CoinSum = SdkDemoWidget.Label(page.Child("CoinsValue").Anchor(1f, 1f, 0, 0).Size(400, 100), nameof(PayPanel.CoinSum), "0", 64, TextAnchor.MiddleRight);
        // Cell takes column, then row. Rows lie 150 apart, starting 150 below the page's top, so
        // Cell(page, 1, 2) is the right-hand place at -450.
        pay.BtnBuyCoin1 = SdkDemoWidget.Button(Cell(page, 0, 0), nameof(PayPanel.BtnBuyCoin1), "1金币", Green, 440);
        pay.BtnBuyCoin2 = SdkDemoWidget.Button(Cell(page, 1, 0), nameof(PayPanel.BtnBuyCoin2), "8金币", Green, 440);
        pay.ResertButton = SdkDemoWidget.Button(Cell(page, 0, 1), nameof(PayPanel.ResertButton), "重置", Orange, 440);
        pay.Btn_Back = SdkDemoWidget.Button(Cell(page, 1, 1), nameof(PayPanel.Btn_Back), "返回", Orange, 440);
        // Presses give GIFT42, WELCOME, the empty text, then GIFT42 again. On the empty one the
        // hint returns and the exchange button only reports that a code is needed.
        pay.GetGiftInputField = SdkDemoWidget.Field(Cell(page, 0, 2), nameof(PayPanel.GetGiftInputField), "兑换码", GiftCodes, 440);
        pay.ExchangeButton = SdkDemoWidget.Button(Cell(page, 1, 2), nameof(PayPanel.ExchangeButton), "兑换", Blue, 440);
        return pay;
    }

    /// <summary>
    /// Looked up at each use, so a click reaches the manager of that moment and not one captured
    /// while the scene was built.
    /// </summary>
    private static TesselSDKManager Sdk => TesselSDKManager.Instance;

    private static void BuildAdvertsPage(UiBuilder page, SdkDemoWidget status)
    {
        // The click only starts the advert; the status line changes when the manager calls one of
        // the two actions back.
        SdkDemoWidget.Button(Cell(page, 0, 0), "ShowVideo", "Video", Green, 440).onClick = () =>
            Sdk.ShowReward(() => status.text = "Video watched: rewarded", () => status.text = "Video not rewarded");
        SdkDemoWidget.Button(Cell(page, 1, 0), "ShowInterstitial", "Interstitial", Green, 440).onClick = () =>
            Sdk.ShowInters(() => status.text = "Interstitial closed");
        SdkDemoWidget.Button(Cell(page, 0, 1), "ShowBanner", "Banner", Blue, 440).onClick = () => Sdk.ShowBanner();
        SdkDemoWidget.Button(Cell(page, 1, 1), "HideBanner", "Hide banner", Orange, 440).onClick = () => Sdk.HidenBanner();
    }

    private static void BuildAccountPage(UiBuilder page)
    {
        // Rewrites the line from the manager's IsLogin in its frame step, so the two buttons need
        // not touch the text. Until a manager exists the initial "Logged out" stays.
        var state = page.GameObject.AddComponent<SdkDemoLoginState>();
        state.line = SdkDemoWidget.Label(page.Child("LoginLine").Anchor(0.5f, 1f, 0, 0).Size(900, 100), "LoginState", "Logged out", 48);
        SdkDemoWidget.Button(Cell(page, 0, 0), "LogIn", "Log in", Green, 440).onClick = () => Sdk.Login();
        SdkDemoWidget.Button(Cell(page, 1, 0), "LogOut", "Log out", Orange, 440).onClick = () => Sdk.LogOut();
    }

    /// <summary>Full-screen stand-ins for the video and the interstitial, with their close buttons, and a banner strip.</summary>
    private static void BuildSimulatedAdverts(UiBuilder canvas)
    {
        // Added before the overlays because their close buttons take methods of this very
        // instance.
        var panel = canvas.GameObject.AddComponent<SimulatedAdvertPanel>();
        panel.videoView = Overlay(canvas, "SimulatedVideo", "Rewarded video (simulated)", "CloseVideo", panel.CloseRewardVideo);
        panel.intersView = Overlay(canvas, "SimulatedInterstitial", "Interstitial (simulated)", "CloseInterstitial", panel.CloseInters);
        var banner = canvas.Panel("SimulatedBanner", Orange).AnchorBottom(160, 0);
        banner.Label("Text", "Banner (simulated)", 48).NoRaycast();
        banner.GameObject.SetActive(false);
        panel.bannerView = banner.GameObject;
    }

    private static GameObject Overlay(UiBuilder canvas, string name, string caption, string closeName, Action close)
    {
        var overlay = canvas.Panel(name, Dim);
        overlay.Label("Text", caption, 60).Anchor(0.5f, 0.5f, 0, 120).Size(1000, 120);
        overlay.Button(closeName, "Close", close, Orange, width: 360, height: 130).Anchor(0.5f, 0.5f, 0, -100);
        // Starts hidden, and the object is returned so that the advert panel can hold it as its
        // view.
        overlay.GameObject.SetActive(false);
        return overlay.GameObject;
    }

    /// <summary>A place of a two-column button grid under the page's top line.</summary>
    private static UiBuilder Cell(UiBuilder page, int column, int row) =>
        page.Child("Cell" + column + row).Anchor(column == 0 ? 0f : 1f, 1f, 0, -150 - row * 150).Size(440, 120);

    private static void BuildAdLayerTest()
    {
        var root = new GameObject(nameof(MainScript));
        // Parented to the script's own object, so the canvas and the named buttons belong to the
        // same tree as MainScript.
        var canvas = Screen(AdLayerScene, "Advert layers", root.Transform);
        var body = canvas.Child("Body").Stretch(60, 120, 60, 260);
        var slot = SdkDemoWidget.Field(body.Child("SlotLine").Anchor(0.5f, 1f, 0, 0).Size(960, 110), "SlotInput", "Slot id: press for the next", SlotIds, 960);
        var view = SdkDemoWidget.Label(body.Child("TextLine").Anchor(0.5f, 1f, 0, -130).Size(960, 90), "TextView", "", 34);
        var flash = body.Image("Particle", "icon.star", Color.FromHex("#ffc727"), 90, 90).Anchor(1f, 1f, 0, -130).NoRaycast();
        flash.GameObject.SetActive(false);
        for (int i = 0; i < MainScript.ButtonNames.Length; i++)
        {
            string name = MainScript.ButtonNames[i];
            // Even indexes go left and odd ones right, and the integer division gives both the
            // same row: index 5 lands on the right at -250 - 2 * 140 = -530.
            var cell = body.Child("Cell" + i).Anchor(i % 2 == 0 ? 0f : 1f, 1f, 0, -250 - i / 2 * 140).Size(470, 120);
            // The object name must stay exactly the entry of ButtonNames, since the script looks
            // its buttons up by it. The first five are blue, the rest green.
            SdkDemoWidget.Button(cell, name, name, i < 5 ? Blue : Green, 470, 120);
        }
        // Added last: it finds its buttons by name when it wakes.
        var script = root.AddComponent<MainScript>();
        // Assigned once AddComponent has returned, so code that runs while the script is being
        // added cannot rely on these three.
        script.inputField = slot;
        script.textView = view;
        script.particle = flash.GameObject;
        // The loads and plays of OrbRewardsAds are static, but its callbacks are instance methods
        // and need a component to be called on.
        root.AddComponent<OrbRewardsAds>();
        root.AddComponent<OrbInterstitialAds>();
        root.AddComponent<OrbBannerAds>();
    }
}
