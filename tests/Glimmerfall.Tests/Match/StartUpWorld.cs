using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using Glimmerfall.Menus;

namespace Glimmerfall.Tests.Match;

/// <summary>The real start-up run headless up to the interactive menu, with helpers to drive the HUD.</summary>
internal sealed class StartUpWorld : IDisposable
{
    public HeadlessHost Host { get; }

    /// <summary>The game started on a fresh data folder, or on the one given (which the caller owns).</summary>
    /// <param name="onRecordLoaded">Changes the player record once it is read, before the first world places the squad.</param>
    /// <param name="savedRecord">Shapes a fresh record that is saved before the start, as an earlier session would have left it.</param>
    /// <param name="seed">The engine's random seed, for runs that repeat a match on several seeds.</param>
    public StartUpWorld(bool abilityTutorialDone = true, bool boot = true, Action<SaveData>? onRecordLoaded = null, string? dataDir = null,
        Action<SaveData>? savedRecord = null, int seed = 1)
    {
        Host = new HeadlessHost(seed: seed, dataDirectory: dataDir);
        if (savedRecord is not null)
        {
            var record = new SaveData();
            record.Init();
            savedRecord(record);
            SaveManager.Save(record, StaticConstants.PlayerSaveDataPath);
        }
        if (boot) Boot(abilityTutorialDone, onRecordLoaded);
    }

    /// <summary>The game started in a window of the given size, up to the interactive menu.</summary>
    public static StartUpWorld InWindow(int width, int height)
    {
        var world = new StartUpWorld(boot: false);
        world.Host.Device.ScreenWidth = width;
        world.Host.Device.ScreenHeight = height;
        world.Boot();
        return world;
    }

    /// <summary>The game started in a window of the given size and a campaign match begun from the menu's Play.</summary>
    public static StartUpWorld MatchInWindow(int width, int height)
    {
        var world = InWindow(width, height);
        var game = GameManager.instance!;
        Assert.True(world.Host.RunUntil(() => game.survivors.Count > 0 && world.Host.Runtime.Scenes.IsLoaded("World1"), 30f));
        world.ClickWhenReady("PlayButton");
        Assert.True(world.Host.RunUntil(() => game.currentGameMode == GameManager.GameModes.GamePlay && world.Gui.Pause.pauseReady, 30f));
        return world;
    }

    /// <summary>Installs the game and runs it until the start-up screen has gone.</summary>
    public void Boot(bool abilityTutorialDone = true, Action<SaveData>? onRecordLoaded = null)
    {
        Assert.True(GameBoot.Install(Host.Runtime));
        if (onRecordLoaded is not null)
        {
            Assert.True(Host.RunUntil(() => DataLoader.initialized && DataLoader.playerData is not null, 30f), "the record was never read");
            onRecordLoaded(DataLoader.playerData!);
        }
        Assert.True(Host.RunUntil(() => !Host.Runtime.Scenes.IsLoaded("Loading"), 30f), "start-up screen never went away");
        if (abilityTutorialDone) Settings.SetInt(StaticConstants.AbilityTutorialCompleted, 1);
    }

    public GUI Gui => DataLoader.gui ?? throw new InvalidOperationException("No HUD");

    /// <summary>A match controller in the main scene, in the given mode.</summary>
    public T AddGameManager<T>(GameManager.GameModes mode = GameManager.GameModes.Idle) where T : GameManager, new()
    {
        var gm = new GameObject("GameManager").AddComponent<T>();
        gm.currentGameMode = mode;
        Host.Step();
        return gm;
    }

    public void PressBack() => Host.PressKey(Key.Escape);

    /// <summary>The first close of a run may hand over to the pack offer; closes it as a player would.</summary>
    public void CloseOfferIfShown()
    {
        var pack = MenuPopups.Container?.starterPack;
        if (pack is not null && pack.GameObject.ActiveInHierarchy) ClickWhenReady("Close");
    }

    /// <summary>
    /// Runs until the menu's self-opening popups that wait have had their turn, closing each as a player would: the
    /// offline earnings with their OK, a new hero's reveal with its OK, the pack offer (which the first close brings)
    /// with its close.
    /// </summary>
    public void SettleMenu(float seconds = 15f)
    {
        var queue = Glimmerfall.Menus.SelfOpeningPopups.instance;
        var panel = MenuPopups.Container!;
        if (queue is null || panel is null) return;
        double end = Host.Runtime.Clock.UnscaledTime + seconds;
        while (queue.Waiting.Any() || panel.IsShown)
        {
            Assert.True(Host.Runtime.Clock.UnscaledTime < end, "the menu never settled; waiting: " + string.Join(", ", queue.Waiting)
                + $" at rest {Gui.States.MenuAtRest} idle {queue.PlayerIdle} trigger '{Gui.States.currentAnimationTrigger}' state {Gui.States.mainMenuAnim?.CurrentStateName} mode {GameManager.instance?.currentGameMode} shown {string.Join("+", panel.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name))}");
            if (Gui.Offline.offlinePanel is { ActiveInHierarchy: true }) ClickWhenReady("ButtonOfflineOk");
            else if (panel.openHeroPanel is { ActiveInHierarchy: true }) ClickWhenReady("ButtonClose");
            else if (panel.starterPack is { } pack && pack.GameObject.ActiveInHierarchy) ClickWhenReady("Close");
            else Host.Step();
        }
    }

    /// <summary>Runs frames until the named button can be clicked, then clicks it.</summary>
    public void ClickWhenReady(string button, float seconds = 5f)
    {
        Assert.True(Host.RunUntil(() => Clickable(button), seconds), $"{button} never became clickable");
        Host.Click(button);
    }

    /// <summary>True when a button of that name can be clicked now.</summary>
    public bool Clickable(string button)
    {
        try
        {
            Host.FindClickable(button);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    public GameObject Layer(string name) => Host.Runtime.Scenes.FindObject(name)
        ?? throw new InvalidOperationException($"No active object {name}");

    /// <summary>Steers the squad with the movement keys towards a place until it is done, the time is up or the squad is gone.</summary>
    public void WalkTo(Func<Vector3> at, Func<bool> done, float seconds = 25f)
    {
        var game = GameManager.instance ?? throw new InvalidOperationException("No match controller");
        for (float t = 0f; t < seconds && !done() && game.survivors.Count > 0; t += 0.1f)
        {
            var centre = CameraTarget.instance?.Transform.Position ?? Vector3.Zero;
            var d = at() - centre;
            d.Y = 0f;
            if (d.LengthSquared() > 0.01f) d = Vector3.Normalize(d);
            Host.Input.SetAxis("Horizontal", d.X);
            Host.Input.SetAxis("Vertical", d.Z);
            Host.RunSeconds(0.1f, realTime: false);
        }
        Host.Input.SetAxis("Horizontal", 0f);
        Host.Input.SetAxis("Vertical", 0f);
    }

    /// <summary>How opaque a graphic is drawn now: its colour times its groups, 0 when it is not drawn at all.</summary>
    public float DrawnAlpha(Graphic graphic)
    {
        foreach (var v in Host.Runtime.Get<UiSystem>().CollectVisuals())
            if (v.Graphic == graphic) return v.Alpha * graphic.DrawColor.A;
        return 0f;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>A match controller that records what the HUD asks of it and ends matches like the real one.</summary>
internal sealed class RecordingGameManager : GameManager
{
    public readonly List<string> calls = new();

    // The scene's own match controller loads the world; this one only answers the HUD.
    protected override void StartStep() { }

    public override void Go()
    {
        calls.Add(nameof(Go));
        currentGameMode = GameModes.GamePlay;
    }

    public override void GoArena() => calls.Add(nameof(GoArena));
    public override void LoadPVPArena() => calls.Add(nameof(LoadPVPArena));
    public override void ArenaReadyToStart() => calls.Add(nameof(ArenaReadyToStart));
    public override void PVPReadyToStart() => calls.Add(nameof(PVPReadyToStart));

    public override void GameOver()
    {
        calls.Add(nameof(GameOver));
        DataLoader.gui?.gameOverManager?.SetGameOverMenu(0, 0, 0, 0, 0);
        currentGameMode = GameModes.Idle;
        DataLoader.gui?.GameOver();
    }

    public override void Reset() => calls.Add(nameof(Reset));
}
