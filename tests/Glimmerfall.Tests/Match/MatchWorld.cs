using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using Glimmerfall.Tests.Core;

namespace Glimmerfall.Tests.Match;

/// <summary>
/// A small main scene over the real data loader: parents, camera target, dome and a match controller,
/// with three one-point worlds (World1 also has a tutorial point), five arenas and the squad-battle scene.
/// Every hero definition gets a plain hero template.
/// </summary>
internal sealed class MatchWorld : IDisposable
{
    public static readonly int[] BossKillsForWorlds = [0, 3, 6];

    public CoreWorld Core { get; } = new();
    public HeadlessHost Host => Core.Host;
    public RecordingGui Gui { get; private set; } = null!;
    public Transform Dome { get; private set; } = null!;
    public CameraTarget Target { get; private set; } = null!;

    public static Vector3 WorldPoint(int world) => new(world * 100f, 0f, 0f);
    public static readonly Vector3 TutorialPoint = new(-50f, 0f, 0f);
    public static Vector3 ArenaPoint(int arena) => new(arena * 10f, 0f, 500f);

    public void Dispose() => Core.Dispose();

    /// <summary>Starts the data and the main scene and waits for the first world's squad.</summary>
    public TGame Start<TGame>(bool tutorialDone = true, int? storedWorld = null, int bossKills = 0, int arenaRating = 0)
        where TGame : GameManager, new()
    {
        // A fresh record clears the settings, so they are written after the data loader starts.
        var loader = Core.StartGame();
        if (tutorialDone) Settings.SetInt(StaticConstants.TutorialCompleted, 0);
        if (storedWorld is { } w) Settings.SetInt(StaticConstants.currentWorld, w);
        SetBossKills(bossKills);
        DataLoader.playerData.arenaRating = arenaRating;
        var heroTemplate = GameObject.CreateTemplate("Hero");
        heroTemplate.AddComponent<JoiningHero>();
        foreach (var definition in loader.survivors) definition.survivorPrefab = heroTemplate;
        Gui = new GameObject("GUI").AddComponent<RecordingGui>();
        DataLoader.SetGui(Gui);

        TGame? game = null;
        var scenes = Host.Runtime.Scenes;
        scenes.Register("Main", _ =>
        {
            new GameObject("Parents").AddComponent<TransformParentManager>();
            Target = new GameObject("CameraTarget").AddComponent<CameraTarget>();
            Target.Enabled = false;
            Dome = new GameObject("Dome").Transform;
            game = new GameObject("GameManager").AddComponent<TGame>();
            game.protectDome = Dome;
            game.bossKillsForOpenWorld = BossKillsForWorlds;
        });
        for (int n = 1; n <= 3; n++)
        {
            int world = n;
            scenes.Register(GameManager.WorldSceneName(world), _ =>
            {
                Point(world, WorldPoint(world));
                if (world == 1) Point(0, TutorialPoint);
            });
        }
        for (int n = 1; n <= 5; n++)
        {
            int arena = n;
            scenes.Register(GameManager.ArenaSceneName(arena), _ => Point(1, ArenaPoint(arena)).openAtLevel = 99);
        }
        scenes.Register(GameManager.PvpSceneName, scene => _ = new GameObject("Battle"));
        Host.LoadScene("Main");
        Assert.True(Host.RunUntil(() => game!.startPoints.Length > 0, 5f), "the first world never settled");
        Host.Step(); // the squad starts and joins
        return game!;
    }

    private static StartPoint Point(int world, Vector3 at)
    {
        var go = new GameObject("Start " + world);
        go.Transform.Position = at;
        var p = go.AddComponent<StartPoint>();
        p.worldNumber = world;
        return p;
    }

    public static void SetBossKills(int kills)
    {
        var list = DataLoader.playerData.zombieData;
        int boss = (int)SaveData.ZombieData.ZombieType.BOSS;
        var entry = list[boss];
        entry.totalTimesKilled = kills;
        list[boss] = entry;
    }

    /// <summary>Runs until the pending battlefield swap has finished (load, half a second, action).</summary>
    public void Settle(GameManager game)
    {
        var op = game.operation;
        Assert.NotNull(op);
        Assert.True(Host.RunUntil(() => op!.IsDone, 5f));
        Host.RunSeconds(0.55f);
        Host.Step();
    }

    public bool IsLoaded(string scene) => Host.Runtime.Scenes.IsLoaded(scene);
}

/// <summary>The HUD as the match controller sees it, recording the calls.</summary>
internal sealed class RecordingGui : GUI
{
    public readonly List<string> calls = new();

    public override void Loading(bool state) => calls.Add(state ? "Loading+" : "Loading-");
    public override void GameOver() => calls.Add("GameOver");
    public override void StartArena() => calls.Add("StartArena");
    public override void StartPVP() => calls.Add("StartPVP");
    public override void RefreshProgressToBoss() => calls.Add("RefreshProgressToBoss");
}

/// <summary>A hero that joins the squad list when it starts, as real heroes do.</summary>
internal sealed class JoiningHero : SurvivorHuman
{
    protected override void StartStep() => GameManager.instance?.survivors.Add(this);
}
