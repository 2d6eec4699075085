using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Sdk;

namespace Glimmerfall.Tests.Menus;

/// <summary>
/// A headless game with the menus built: game clock, language service, data loader with a record the test
/// shapes, the no-advert channel, the older ad facade, a match controller that records world changes, and
/// every menu screen on its own canvas. Class-wide seams are put back when it ends.
/// </summary>
internal sealed class MenusWorld : IDisposable
{
    public HeadlessHost Host { get; }
    public BuiltMenuScreens Screens { get; private set; } = null!;
    public RecordingGameManager Game { get; private set; } = null!;

    /// <summary>With <paramref name="videoReady"/> false the game talks to a host that has no video to show.</summary>
    public MenusWorld(Action<SaveData>? shape = null, string[]? worldNames = null, bool videoReady = true)
    {
        Host = new HeadlessHost();
        new GameObject("GameSetting").AddComponent<GameSetting>().appChannelType =
            videoReady ? GameSetting.ChannelType.NoAd : GameSetting.ChannelType.Android;
        if (!videoReady)
        {
            var host = new Glimmerfall.Tests.Sdk.RecordingHost();
            host.Flags["getVideoFlag"] = false;
            HostActivity.Publish(host);
        }
        new GameObject("TimeManager").AddComponent<TimeManager>();
        var languages = GameObject.CreateTemplate("LanguageManager");
        languages.AddComponent<LanguageManager>().languages = LanguageCatalog.CreateLanguages();
        EngineObject.Instantiate(languages);
        LanguageManager.instance!.SetCurrentLanguage(DeviceLanguage.English);
        if (shape is not null)
        {
            var record = new SaveData();
            record.Init();
            record.firstEnterDate = new DateTime(2026, 1, 1);
            shape(record);
            SaveManager.Save(record, StaticConstants.PlayerSaveDataPath);
        }
        var loaderObject = new GameObject("DataLoader");
        loaderObject.SetActive(false);
        var loader = loaderObject.AddComponent<DataLoader>();
        var zombies = TextAssets.Find(DataLoader.ZombieTableName);
        int lines = zombies is null ? 0 : CsvLoader.SplitLines(zombies).Length;
        for (int i = 0; i < lines; i++) loader.zombiesPrefabs.Add(GameObject.CreateTemplate("Zombie" + i));
        loaderObject.SetActive(true);
        new GameObject("AdsManager").AddComponent<AdsManager>();
        var game = FixtureGame.Add<RecordingGameManager>("GameManager");
        game.worldNames = worldNames ?? ["Search_for_a_hiding_place_in_the_suburbs", "Search_for_a_hiding_place_near_a_police_car"];
        game.bossKillsForOpenWorld = [0, 3, 6];
        Game = game;
        Host.Step();
    }

    /// <summary>Builds the menu screens on a canvas of their own and runs a frame so the lists build their cells.</summary>
    public BuiltMenuScreens Build()
    {
        var controller = new GameObject("UIController").AddComponent<UIController>();
        var canvas = Ui.Canvas("Menus");
        Screens = BuiltMenuScreens.Build(controller, canvas, canvas, ownDimmer: true);
        Host.Step();
        return Screens;
    }

    public static SaveData Record => DataLoader.playerData;

    public void Dispose()
    {
        LeaderboardManager.social = new LocalSocialService();
        LeaderboardManager.loginSuccessful = false;
        Browser.ClearRequests();
        Host.Dispose();
    }
}

/// <summary>A match controller that only records the worlds it was sent to.</summary>
internal sealed class RecordingGameManager : FixtureGame
{
    public readonly List<int> worldsVisited = new();

    public override void GoToWorld(int index) => worldsVisited.Add(index);

    public override bool IsWorldOpen(int world) => world >= 1 && world <= 1 + openedWorlds;

    public int openedWorlds;
}
