using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.SceneParts;
using Glimmerfall.Sdk;

namespace Glimmerfall.Tests.Match;

public sealed class StartUpTests
{
    [Fact]
    public void StartUpRunsInOrderToAnInteractiveMenu()
    {
        using var world = new HudWorld();
        var host = world.Host;
        string[] order =
        [
            "Data initialized", "Data Saved", "Scene loaded: Loading", "登录", "Loading MainScene",
            "Scene loaded: MainScene", "HUD ready", "Start-up screen fading", "Scene unloaded: Loading",
        ];
        var lines = host.Log.Lines.Select(l => l.Text).ToList();
        var at = order.Select(text => lines.FindIndex(l => l.Contains(text, StringComparison.Ordinal))).ToArray();
        Assert.All(at, i => Assert.True(i >= 0, "missing: " + order[Array.IndexOf(at, i)]));
        Assert.Equal(at.OrderBy(i => i), at);
        Assert.Empty(host.Log.Errors);

        Assert.True(DataLoader.initialized);
        Assert.Same(world.Gui, DataLoader.gui);
        Assert.Equal(0, Settings.GetInt(StaticConstants.TutorialCompleted, -1));
        Assert.Equal(1, Settings.GetInt(StaticConstants.UpgradeTutorialCompleted, -1));
        Assert.False(host.Runtime.Scenes.IsLoaded("Loading"));
        Assert.Null(host.Runtime.Scenes.FindFirst<LoadingScene>(includeInactive: true));

        // The services of the start-up scene outlive it.
        Assert.NotNull(DataLoader.Instance);
        Assert.NotNull(TimeManager.instance);
        Assert.NotNull(LanguageManager.instance);
        Assert.NotNull(ObjectPooler.Instance);
        Assert.NotNull(FirstIn.Instance);

        // A fresh installation opens the menu: no first-match or upgrade tutorial.
        Assert.Equal(GUIScreenStates.MainMenu, world.Gui.mainMenuAnim!.CurrentStateName);
        Assert.False(world.Gui.UpgradeTutorialUI!.ActiveSelf);
        Assert.False(world.Gui.TutorialUI!.ActiveSelf);
        Assert.True(world.Layer("MainMenuUI").ActiveInHierarchy);
        host.FindClickable("PlayButton");
        host.FindClickable("ArenaButton");
        host.FindClickable("PvpButton");
    }

    [Fact]
    public void TemplatesJoinTheDataLoaderBeforeItReadsTheZombieTable()
    {
        var templates = new List<StatsTemplate>();
        Action<DataLoader> fill = loader =>
        {
            int lines = CsvLoader.SplitLines(TextAssets.Find(DataLoader.ZombieTableName)!).Length;
            for (int i = 0; i < lines; i++)
            {
                var t = GameObject.CreateTemplate("Zombie" + i);
                templates.Add(t.AddComponent<StatsTemplate>());
                loader.zombiesPrefabs.Add(t);
            }
        };
        LoadingSceneHooks.Add(fill);
        try
        {
            using var world = new HudWorld();
            Assert.NotEmpty(templates);
            Assert.All(templates, t => Assert.True(t.health > 0));
            Assert.DoesNotContain(world.Host.Log.Errors, e => e.Contains("zombie templates", StringComparison.Ordinal));
        }
        finally
        {
            LoadingSceneHooks.Remove(fill);
        }
    }

    [Fact]
    public void WithoutTemplateSourcesStandInsLetTheZombieTableBeRead()
    {
        using var world = new HudWorld();
        Assert.DoesNotContain(world.Host.Log.Errors, e => e.Contains("zombie templates", StringComparison.Ordinal));
        Assert.Empty(DataLoader.Instance!.zombiesPrefabs);
    }

    [Fact]
    public void ScreenStaysUntilTheCameraRestsOverTheSquad()
    {
        using var world = new HudWorld(boot: false);
        var host = world.Host;
        GameBoot.Install(host.Runtime);
        Assert.True(host.RunUntil(() => host.Runtime.Scenes.IsLoaded("MainScene"), 10f));

        // A world whose camera starts away from the squad's place and has no squad yet.
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        var target = new GameObject("CameraTarget");
        target.Transform.Position = new Vector3(40, 0, 30);
        var rig = new GameObject("Rig").AddComponent<FollowRig>();
        rig.Target = target.Transform;
        rig.SmoothTime = 0.6f;
        host.Step();

        host.RunSeconds(4f);
        Assert.True(host.Runtime.Scenes.IsLoaded("Loading"), "faded before the squad stood there");
        Assert.True(rig.IsAtRest);

        gm.survivors.Add(new GameObject("Hero").AddComponent<SurvivorHuman>());
        Assert.True(host.RunUntil(() => !host.Runtime.Scenes.IsLoaded("Loading"), 10f));
        Assert.True(Vector3.Distance(rig.Transform.Position, target.Transform.Position + rig.Offset) < 0.01f);
    }

    [Fact]
    public void RigAwayFromTheSquadIsNotAtRestOverIt()
    {
        using var world = new HudWorld(boot: false);
        var target = new GameObject("CameraTarget");
        target.Transform.Position = new Vector3(40, 0, 30);
        var rig = new GameObject("Rig").AddComponent<FollowRig>();
        rig.Target = target.Transform;
        Assert.False(LoadingScene.IsOverSquad(rig));
        rig.SnapNow();
        Assert.True(LoadingScene.IsOverSquad(rig));

        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        Assert.False(LoadingScene.IsOverSquad(rig));
        gm.survivors.Add(new GameObject("Hero").AddComponent<SurvivorHuman>());
        Assert.True(LoadingScene.IsOverSquad(rig));
    }

    [Fact]
    public void CameraThatNeverSettlesShowsTheMenuAfterTheTimeOut()
    {
        using var world = new HudWorld(boot: false);
        var host = world.Host;
        GameBoot.Install(host.Runtime);
        host.Runtime.Scenes.FindFirst<LoadingScene>()!.restTimeout = 2f;
        Assert.True(host.RunUntil(() => host.Runtime.Scenes.IsLoaded("MainScene"), 10f));
        new GameObject("GameManager").AddComponent<GameManager>();
        new GameObject("Rig").AddComponent<FollowRig>();

        host.RunSeconds(1.5f);
        Assert.True(host.Runtime.Scenes.IsLoaded("Loading"));
        Assert.True(host.RunUntil(() => !host.Runtime.Scenes.IsLoaded("Loading"), 5f));
        Assert.Contains(host.Log.Warnings, w => w.Contains("did not settle", StringComparison.Ordinal));
    }

    [Fact]
    public void FadeStandsStillWhileTheGameIsPaused()
    {
        using var world = new HudWorld(boot: false);
        var host = world.Host;
        GameBoot.Install(host.Runtime);
        Assert.True(host.RunUntil(() => host.Log.Contains("Start-up screen fading"), 10f));
        Time.TimeScale = 0f;
        host.RunSeconds(3f);
        Assert.True(host.Runtime.Scenes.IsLoaded("Loading"));
        Time.TimeScale = 1f;
        Assert.True(host.RunUntil(() => !host.Runtime.Scenes.IsLoaded("Loading"), 3f));
    }

    private sealed class StatsTemplate : Behaviour, IZombieTemplate
    {
        public float health;

        public void SetTableStats(SaveData.ZombieData.ZombieType type, float health, int damage, float power) => this.health = health;
    }
}
