using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using Glimmerfall.Tests.Core;

namespace Glimmerfall.Tests.Match;

/// <summary>
/// A headless main scene as far as the HUD's services need it: clock and data loader, a match controller,
/// a HUD controller, the end-of-match layer with its present chooser and the popup container, and a scripted
/// video host.
/// </summary>
internal sealed class HudWorld : IDisposable
{
    public readonly CoreWorld core = new();
    public HeadlessHost Host => core.Host;
    public TestGame game = null!;
    public TestGui gui = null!;
    public GameOverManager manager = null!;
    public PopUpsPanel popups = null!;
    public ScriptedBridge bridge = null!;
    public TestDataUpdate updates = null!;

    public HudWorld Start(GameManager.GameModes mode = GameManager.GameModes.Idle)
    {
        new GameObject("GameSetting").AddComponent<GameSetting>().appChannelType = GameSetting.ChannelType.NoAd;
        core.StartGame();
        updates = new GameObject("DataUpdate").AddComponent<TestDataUpdate>();
        DataLoader.dataUpdateManager = updates;
        game = FixtureGame.Add<TestGame>("GameManager");
        game.currentGameMode = mode;
        gui = new GameObject("GUI").AddComponent<TestGui>();
        var canvas = (RectTransform)Ui.Canvas(GameOverBuilder.HudCanvasName, GameOverBuilder.HudCanvasOrder).GameObject.Transform;
        manager = GameOverBuilder.BuildLayer(canvas);
        PresentsBuilder.BuildChooser(manager);
        Services.Register(manager);
        popups = PopupsBuilder.BuildContainer(canvas, gui);
        DataLoader.SetGui(gui);
        _ = TesselSDKManager.Instance;
        _ = TesselSDKManager._tesselSDKInterface;
        TesselSDKManager._interface = bridge = new ScriptedBridge();
        Host.Step();
        return this;
    }

    public byte[] RecordBytes() => File.ReadAllBytes(core.RecordPath);

    public SaveData StoredRecord()
    {
        Assert.True(SaveManager.Load(core.RecordPath, out SaveData stored));
        return stored;
    }

    public void Dispose() => core.Dispose();
}

/// <summary>The match controller with its reset counted.</summary>
internal sealed class TestGame : FixtureGame
{
    public int resets;
    public int worlds = 3;

    public override void Reset() => resets++;

    public override bool IsWorldOpen(int world) => world >= 1 && world <= worlds;
}

/// <summary>
/// The HUD controller's screen states as the menu plays them: a state's action runs once the state is
/// reached; the menu returns through the match controller's reset and clears the open popup.
/// </summary>
internal sealed class TestGui : GUI
{
    public readonly List<string> triggers = new();
    public int mainMenus;

    public override void ChangeAnimationState(string trigger)
    {
        triggers.Add(trigger);
        States.currentAnimationTrigger = trigger;
    }

    public override void OnAnimationCompleted(string triggerName, string clipName, Action action) =>
        StartRoutine(WaitForState(triggerName, action));

    private System.Collections.IEnumerator WaitForState(string trigger, Action action)
    {
        yield return new WaitUntil(() => States.currentAnimationTrigger == trigger);
        action();
    }

    public override void MainMenu()
    {
        mainMenus++;
        GameManager.instance?.Reset();
        if (gameOverManager is not null) gameOverManager.gameOverOpened = false;
    }
}

/// <summary>The data-update service with a set time away.</summary>
internal sealed class TestDataUpdate : DataUpdateManager
{
    public double offlineSeconds;
    public int saves;

    public override double LoadOfflineTime() => offlineSeconds;

    public override void SaveOfflineTime() => saves++;
}

/// <summary>The wave director's boss points as a test sets them.</summary>
internal sealed class TestWaves : WavesManager
{
    public int nextTarget, deadAt;

    public override int GetNextBossTargetPoints() => nextTarget;

    public override int GetBossDeadAtPoints() => deadAt;
}
