/*
 * Tests the way from launch to a usable menu: the order of the start-up steps, the filling of the
 * zombie templates, and when the start-up screen gives way. Some tests boot the whole game through
 * StartUpWorld; others pass boot: false and build only a screen, a camera rig and a match
 * controller, so that one rule at a time decides the outcome. StartScreenOver and RigAwayFrom
 * build those small scenes. Tests that watch the boot midway call GameBoot.Install themselves,
 * because StartUpWorld.Boot returns only after the loading scene has gone.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using Glimmerfall.Sdk;

namespace Glimmerfall.Tests.Match;

public sealed class StartUpTests
{
    [Fact]
    public void StartUpRunsInOrderToAnInteractiveMenu()
    {
        using var world = new StartUpWorld();
        var host = world.Host;
        // Each text is searched for as a part of a log line, and its first occurrence counts.
        string[] order =
        [
            "Data initialized", "Data Saved", "Scene loaded: Loading", "登录", "Loading MainScene",
            "Scene loaded: MainScene", "HUD ready", "Start-up screen fading", "Scene unloaded: Loading",
        ];
        var lines = host.Log.Lines.Select(l => l.Text).ToList();
        var at = order.Select(text => lines.FindIndex(l => l.Contains(text, StringComparison.Ordinal))).ToArray();
        // FindIndex gives -1 for a text that was not logged. IndexOf then finds the first -1, so
        // the message names the earliest missing step.
        Assert.All(at, i => Assert.True(i >= 0, "missing: " + order[Array.IndexOf(at, i)]));
        // The positions must already be sorted: 3, 7, 12 passes, while 3, 12, 7 differs from its
        // sorted copy and fails.
        Assert.Equal(at.OrderBy(i => i), at);
        Assert.Empty(host.Log.Errors);

        Assert.True(DataLoader.initialized);
        Assert.Same(world.Gui, DataLoader.gui);
        // The default of -1 separates a stored 0 from a key that was not written, which would fail
        // here.
        Assert.Equal(0, Settings.GetInt(StaticConstants.TutorialCompleted, -1));
        Assert.Equal(1, Settings.GetInt(StaticConstants.UpgradeTutorialCompleted, -1));
        Assert.False(host.Runtime.Scenes.IsLoaded("Loading"));
        // Inactive objects are searched too, so a screen that was merely switched off would also
        // fail.
        Assert.Null(host.Runtime.Scenes.FindFirst<LoadingScene>(includeInactive: true));

        // The services of the start-up scene outlive it.
        Assert.NotNull(DataLoader.Instance);
        Assert.NotNull(TimeManager.instance);
        Assert.NotNull(LanguageManager.instance);
        Assert.NotNull(ObjectPooler.Instance);
        Assert.NotNull(FirstIn.Instance);

        // A fresh installation opens the menu: no first-match or upgrade tutorial.
        Assert.Equal(GUIScreenStates.MainMenu, world.Gui.States.mainMenuAnim!.CurrentStateName);
        Assert.False(world.Gui.Layers.UpgradeTutorialUI!.ActiveSelf);
        Assert.False(world.Gui.Layers.TutorialUI!.ActiveSelf);
        Assert.True(world.Layer("MainMenuUI").ActiveInHierarchy);
        // FindClickable throws when the button can't be clicked, so the call is itself the check.
        host.FindClickable("PlayButton");
        host.FindClickable("ArenaButton");
        host.FindClickable("PvpButton");

        // With the match controller in the main scene, the squad stands under the dome once the menu shows.
        if (GameManager.instance is { } gm)
        {
            Assert.NotEmpty(gm.survivors);
            if (gm.protectDome is { } dome)
            {
                Assert.True(dome.GameObject.ActiveInHierarchy);
                Assert.All(gm.survivors, h => Assert.True(Vector3.Distance(h.Transform.Position, dome.Position) < 10f));
            }
            var rig = host.Runtime.Scenes.FindFirst<FollowRig>()!;
            Assert.True(LoadingScene.IsOverSquad(rig));
        }
    }

    /// <summary>
    /// Start-up must run the hooks before it reads the table. A template's health stays 0 until
    /// SetTableStats is called, so a positive health shows that the table reached templates which
    /// the hook had added.
    /// </summary>
    [Fact]
    public void TemplatesJoinTheDataLoaderBeforeItReadsTheZombieTable()
    {
        var templates = new List<StatsTemplate>();
        Action<DataLoader> fill = loader =>
        {
            int lines = CsvLoader.SplitLines(TextAssets.Find(DataLoader.ZombieTableName)!).Length;
            loader.zombiesPrefabs.Clear();
            for (int i = 0; i < lines; i++)
            {
                var t = GameObject.CreateTemplate("Zombie" + i);
                templates.Add(t.AddComponent<StatsTemplate>());
                loader.zombiesPrefabs.Add(t);
            }
        };
        // The delegate is kept in a variable so that the same one can be removed afterwards.
        LoadingSceneHooks.Add(fill);
        try
        {
            using var world = new StartUpWorld();
            // Assert.All passes on an empty list, so this check proves first that the hook ran.
            Assert.NotEmpty(templates);
            Assert.All(templates, t => Assert.True(t.health > 0));
            Assert.DoesNotContain(world.Host.Log.Errors, e => e.Contains("zombie templates", StringComparison.Ordinal));
        }
        finally
        {
            // Removal sits in the finally block so that a failed assertion doesn't leave the hook
            // registered for later tests.
            LoadingSceneHooks.Remove(fill);
        }
    }

    [Fact]
    public void StandInZombieTemplatesFillOnlyAnEmptyList()
    {
        using var world = new StartUpWorld(boot: false);
        var go = new GameObject("DataLoader");
        go.SetActive(false);
        var loader = go.AddComponent<DataLoader>();
        LoadingScenePlaceholders.FillZombieTemplates(loader);
        int lines = CsvLoader.SplitLines(TextAssets.Find(DataLoader.ZombieTableName)!).Length;
        Assert.Equal(lines, loader.zombiesPrefabs.Count);
        Assert.All(loader.zombiesPrefabs, t => Assert.True(t.IsTemplate));

        // A list with a single entry, however many lines the table has, must come back unchanged:
        // filling depends on the list being empty, not on it being too short.
        var own = GameObject.CreateTemplate("Own");
        loader.zombiesPrefabs.Clear();
        loader.zombiesPrefabs.Add(own);
        LoadingScenePlaceholders.FillZombieTemplates(loader);
        Assert.Equal([own], loader.zombiesPrefabs);
    }

    /// <summary>
    /// With no hook registered by the test, the loader's own list ends up empty, and start-up must
    /// still log no error about zombie templates.
    /// </summary>
    [Fact]
    public void StartUpReadsTheZombieTableIntoTheShippedTemplates()
    {
        using var world = new StartUpWorld();
        Assert.DoesNotContain(world.Host.Log.Errors, e => e.Contains("zombie templates", StringComparison.Ordinal));
        Assert.Empty(DataLoader.Instance!.zombiesPrefabs);
        Assert.All(DataLoader.Instance.survivors, d => Assert.NotNull(d.survivorPrefab));
    }

    /// <summary>
    /// The start-up screen alone in its scene, with the given main scene: no data loader (the data counts as
    /// ready) and no HUD, so only the camera rule decides when it goes.
    /// </summary>
    private static LoadingScene StartScreenOver(HeadlessHost host, Action buildMainScene, float restTimeout = 20f)
    {
        // Both scenes are registered before the first load, since the start-up screen brings in
        // the main scene by name. That happens after this method returns, so callers wait until
        // their builder has set the rig.
        host.Runtime.Scenes.Register(LoadingScene.MainSceneName, _ => buildMainScene());
        host.Runtime.Scenes.Register(LoadingScene.SceneName, _ => new GameObject("Screen").AddComponent<LoadingScene>());
        var screen = host.Runtime.Scenes.LoadNow(LoadingScene.SceneName).Roots[0].GetComponent<LoadingScene>()!;
        // The time-out and the ready flag are set before StartLoading, so the loading run begins
        // with both in place.
        screen.restTimeout = restTimeout;
        DataLoader.initialized = true;
        screen.StartLoading();
        return screen;
    }

    /// <summary>A rig settled over the origin whose target has just moved away: it glides there.</summary>
    private static FollowRig RigAwayFrom(Vector3 target)
    {
        var t = new GameObject("CameraTarget");
        var rig = new GameObject("Rig").AddComponent<FollowRig>();
        rig.Target = t.Transform;
        rig.SmoothTime = 0.6f;
        // Snapping comes before the target moves; the other way round there would be no distance
        // left to glide. A target of Vector3.Zero leaves no distance either, which gives a rig at
        // rest.
        rig.SnapNow();
        t.Transform.Position = target;
        return rig;
    }

    /// <summary>
    /// A resting camera alone must not end the start-up screen while the match controller has no
    /// survivors. Once a hero is there, the screen must also outlast the glide to the new target.
    /// </summary>
    [Fact]
    public void ScreenStaysUntilTheCameraRestsOverTheSquad()
    {
        using var world = new StartUpWorld(boot: false);
        var host = world.Host;
        FollowRig? rig = null;
        RecordingGameManager? gm = null;
        // The camera waits at rest where the world starts; the squad is not placed yet.
        StartScreenOver(host, () =>
        {
            gm = new GameObject("GameManager").AddComponent<RecordingGameManager>();
            rig = RigAwayFrom(Vector3.Zero);
        });
        Assert.True(host.RunUntil(() => rig is not null, 5f));
        // Two seconds is far below the default 20 second time-out, so only the missing squad can
        // be holding the screen.
        host.RunSeconds(2f);
        Assert.True(rig!.IsAtRest);
        Assert.True(host.Runtime.Scenes.IsLoaded(LoadingScene.SceneName), "faded before the squad stood there");

        // The squad appears at its start point and the camera glides over to it.
        gm!.survivors.Add(new GameObject("Hero").AddComponent<SurvivorHuman>());
        rig.Target!.Position = new Vector3(40, 0, 30);
        bool movedWhileUp = false;
        // The 12 second bound ends the loop if the screen stays, and it also lies below the
        // time-out. The check for no "did not settle" warning confirms that the camera's rest
        // ended the wait.
        while (host.Runtime.Scenes.IsLoaded(LoadingScene.SceneName) && host.Runtime.Clock.UnscaledTime < 12)
        {
            // Movement is noted while the screen is still loaded, which shows that the glide
            // happened behind it.
            movedWhileUp |= rig.IsMoving;
            host.Step();
        }
        Assert.False(host.Runtime.Scenes.IsLoaded(LoadingScene.SceneName));
        Assert.True(movedWhileUp);
        Assert.True(Vector3.Distance(rig.Transform.Position, rig.Target.Position + rig.Offset) < 0.01f);
        Assert.DoesNotContain(host.Log.Warnings, w => w.Contains("did not settle", StringComparison.Ordinal));
    }

    /// <summary>
    /// Only a fully opaque background lets the camera jump. At 0.9 the world already shows through,
    /// and with null there is no screen, so in both cases the rig must glide.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.9f, false)]
    [InlineData(null, false)]
    public void MainCameraStandsOnTheSquadOnlyWhileTheStartUpScreenCoversTheWorld(float? cover, bool held)
    {
        using var world = new StartUpWorld(boot: false);
        var host = world.Host;
        if (cover is { } alpha)
        {
            var screen = new GameObject("Screen").AddComponent<LoadingScene>();
            screen.backGround = Ui.Canvas("LoadingCanvas").Panel("BackGround", Color.Black).Get<Image>();
            screen.backGround.Alpha = alpha;
        }
        var rig = RigAwayFrom(Vector3.Zero);
        rig.GameObject.AddComponent<StartUpCameraHold>().rig = rig;
        host.Step();

        // The squad appears far from where the camera waits.
        rig.Target!.Position = new Vector3(40, 0, 30);
        host.Step();
        var goal = rig.Target.Position + rig.Offset;
        // Exact equality is meant: a held rig reaches the goal within this single step, while a
        // free one, with a smooth time of 0.6, is still on its way.
        Assert.Equal(held, rig.Transform.Position == goal);
        Assert.Equal(!held, rig.IsMoving);
        host.RunSeconds(0.1f);
        Assert.Equal(held, LoadingScene.IsOverSquad(rig));
    }

    /// <summary>
    /// Walks through four states: gliding is false, at rest without a match controller is true, at
    /// rest with an empty squad is false, and with one hero it is true again. Joining the survivors
    /// list is enough; the test gives the hero no position.
    /// </summary>
    [Fact]
    public void RigAtRestIsOverTheSquadOnlyOnceTheSquadStandsThere()
    {
        using var world = new StartUpWorld(boot: false);
        var rig = RigAwayFrom(new Vector3(40, 0, 30));
        Assert.False(LoadingScene.IsOverSquad(rig));
        rig.SnapNow();
        Assert.True(LoadingScene.IsOverSquad(rig));

        var gm = new GameObject("GameManager").AddComponent<RecordingGameManager>();
        Assert.False(LoadingScene.IsOverSquad(rig));
        gm.survivors.Add(new GameObject("Hero").AddComponent<SurvivorHuman>());
        Assert.True(LoadingScene.IsOverSquad(rig));
    }

    [Fact]
    public void CameraThatNeverSettlesShowsTheMenuAfterTheTimeOut()
    {
        using var world = new StartUpWorld(boot: false);
        var host = world.Host;
        // A rig chasing a target that keeps moving never comes to rest.
        FollowRig? rig = null;
        // The time-out is cut to 2 seconds so that it falls inside the 5 second loop below.
        StartScreenOver(host, () => rig = RigAwayFrom(new Vector3(40, 0, 30)), restTimeout: 2f);
        Assert.True(host.RunUntil(() => rig is not null, 5f));
        float x = 0;
        bool Up() => host.Runtime.Scenes.IsLoaded(LoadingScene.SceneName);
        double start = host.Runtime.Clock.UnscaledTime;
        while (Up() && host.Runtime.Clock.UnscaledTime - start < 5)
        {
            // The target shifts by 0.5 before each step, so the rig has a new distance to cover
            // each time.
            rig!.Target!.Position = new Vector3(x += 0.5f, 0, 30);
            // Up to 1.5 seconds, short of the 2 second limit, the screen must still stand;
            // otherwise something other than the time-out removed it.
            if (host.Runtime.Clock.UnscaledTime - start < 1.5) Assert.True(Up());
            host.Step();
        }
        Assert.False(Up());
        Assert.Contains(host.Log.Warnings, w => w.Contains("did not settle", StringComparison.Ordinal));
    }

    /// <summary>
    /// The fade must follow game time. Three seconds at time scale 0 leave the screen loaded, and
    /// after the scale returns to 1 the same span is enough to finish it.
    /// </summary>
    [Fact]
    public void FadeStandsStillWhileTheGameIsPaused()
    {
        using var world = new StartUpWorld(boot: false);
        var host = world.Host;
        GameBoot.Install(host.Runtime);
        Assert.True(host.RunUntil(() => host.Log.Contains("Start-up screen fading"), 10f));
        Time.TimeScale = 0f;
        host.RunSeconds(3f);
        Assert.True(host.Runtime.Scenes.IsLoaded("Loading"));
        Time.TimeScale = 1f;
        Assert.True(host.RunUntil(() => !host.Runtime.Scenes.IsLoaded("Loading"), 3f));
    }

    /// <summary>
    /// Presses are tried in two phases: under the whole screen the button exists but is reported as
    /// covered, and during the fade a click must already start the match.
    /// </summary>
    [Fact]
    public void PlayTakesAPressOnceTheStartUpScreenFadesNotBefore()
    {
        using var world = new StartUpWorld(boot: false);
        var host = world.Host;
        GameBoot.Install(host.Runtime);
        Assert.True(host.RunUntil(() => DataLoader.initialized && host.Runtime.Scenes.FindObject("PlayButton") is not null, 10f));
        // While the screen is whole it holds every press.
        var covered = Assert.Throws<InvalidOperationException>(() => host.FindClickable("PlayButton"));
        Assert.Contains("covered", covered.Message, StringComparison.Ordinal);

        Assert.True(host.RunUntil(() => host.Log.Contains("Start-up screen fading"), 10f));
        host.RunFrames(3);
        // Confirms that the click below lands while the fading screen is still there, not after it
        // has gone.
        Assert.True(host.Runtime.Scenes.IsLoaded("Loading"));
        host.Click("PlayButton");

        var game = GameManager.instance!;
        Assert.True(host.RunUntil(() => game.currentGameMode == GameManager.GameModes.GamePlay, 5f));
        Assert.True(host.RunUntil(() => !host.Runtime.Scenes.IsLoaded("Loading"), 3f));
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Keeps only the health it is given, which is enough to tell whether the table was applied to
    /// it.
    /// </summary>
    private sealed class StatsTemplate : Behaviour, IZombieTemplate
    {
        public float health;

        public void SetTableStats(SaveData.ZombieData.ZombieType type, float health, int damage, float power) => this.health = health;
    }
}
