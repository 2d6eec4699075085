/*
 * Loads the main scene that MainSceneBuilder builds, over the real data loader, and checks what
 * stands in it once the first world has settled: camera, dome, squad, joystick, managers and the
 * walking grid. StartMainScene does the shared set-up, and the tests then read the singletons the
 * scene has filled. One test builds the scene by hand with a joystick already provided, and
 * another compares the world names with the language tables without loading a scene.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using Glimmerfall.Tests.Core;

namespace Glimmerfall.Tests.Match;

public sealed class MainSceneTests : IDisposable
{
    private readonly CoreWorld core = new();
    private HeadlessHost Host => core.Host;

    public void Dispose() => core.Dispose();

    /// <summary>
    /// The order matters: the game data starts first, since a fresh record clears the settings, and
    /// the hero prefabs are set before the scene loads, since the squad is made from them. The
    /// world scene arrives some frames after the main one, so the method returns only when start
    /// points have been found, and fails after 5 seconds without them.
    /// </summary>
    private GameManager StartMainScene()
    {
        var loader = core.StartGame();
        Settings.SetInt(StaticConstants.TutorialCompleted, 0);
        var hero = GameObject.CreateTemplate("Hero");
        hero.AddComponent<JoiningHero>();
        foreach (var d in loader.survivors) d.survivorPrefab = hero;
        SceneCatalog.RegisterAll(Host.Runtime);
        Host.LoadScene(MainSceneBuilder.SceneName);
        var game = GameManager.instance!;
        Assert.True(Host.RunUntil(() => game.startPoints.Length > 0, 5f));
        return game;
    }

    [Fact]
    public void TheFollowCameraComesToRestOverTheSquadUnderTheDomeOfTheFirstWorld()
    {
        var game = StartMainScene();
        Host.RunSeconds(3f);

        Assert.True(Host.Runtime.Scenes.IsLoaded("World1"));
        var start = game.startPoint!;
        Assert.Equal(1, start.worldNumber);
        Assert.Equal("World1", start.GameObject.Scene!.Name);
        var dome = game.protectDome!;
        Assert.True(dome.GameObject.ActiveInHierarchy);
        Assert.Equal(start.Transform.Position, dome.Position);
        Assert.NotEmpty(game.survivors);
        Assert.All(game.survivors, h => Assert.Same(TransformParentManager.Instance!.heroes, h.Transform.Parent));

        var camera = Camera.Main!;
        Assert.Equal(Camera.MainCameraTag, camera.Tag);
        Assert.NotNull(camera.GetComponent<AudioListener>());
        var rig = camera.GetComponent<FollowRig>()!;
        Assert.Same(CameraTarget.instance!.Transform, rig.Target);
        Assert.True(rig.IsAtRest);
        Assert.True(Vector3.Distance(camera.Transform.Position, start.Transform.Position + MainSceneBuilder.CameraOffset) < 1f);
        // The squad is in view, below the camera and in front of it.
        var seen = camera.WorldToViewportPoint(start.Transform.Position);
        // Viewport coordinates run from 0 to 1 across the screen, so 0.3 to 0.7 is the middle band
        // around 0.5, and a positive Z lies in front of the camera.
        Assert.InRange(seen.X, 0.3f, 0.7f);
        Assert.InRange(seen.Y, 0.3f, 0.7f);
        Assert.True(seen.Z > 0f);
    }

    [Fact]
    public void TheMainSceneHoldsOneJoystickAWorldForEveryEntryAndTheServicesOfTheBattlefield()
    {
        var game = StartMainScene();

        Assert.Single(Scenes.FindAll<JoystickF>(includeInactive: true));
        Assert.Equal(game.GetWorldsCount(), game.worldNames.Length);
        // World numbers start at 1, while the arrays of names and boss kills start at 0.
        for (int w = 1; w <= game.GetWorldsCount(); w++)
            Assert.True(Host.Runtime.Scenes.IsRegistered(GameManager.WorldSceneName(w)));
        Assert.NotNull(SpawnManager.instance);
        Assert.NotNull(MoneyCoinManager.instance);
        Assert.NotNull(MoneyBoxManager.instance);
        Assert.NotNull(UIStreak.instance);
        Assert.NotNull(WeatherManager.Instance);
        Assert.NotNull(Scenes.FindFirst<Test>());
        // Zombies and heroes under the main scene's parents walk on the world's grid.
        var nav = Host.Runtime.Get<NavigationSystem>();
        var world = Host.Runtime.Scenes.GetLoaded("World1")!;
        // The two scenes must share one grid object: walkers are parented in the main scene, but
        // the ground they walk on belongs to the world scene.
        Assert.Same(nav.GridOf(world), nav.GridOf(TransformParentManager.Instance!.GameObject.Scene!));
    }

    [Fact]
    public void AJoystickSharedByAnEarlierBuilderIsNotBuiltTwice()
    {
        Host.Runtime.Scenes.Register("Shared", scene =>
        {
            var context = new SceneBuildContext(scene);
            // The joystick has to be provided before MainSceneBuilder runs, or the builder finds
            // none in the context and makes its own.
            context.Provide(new JoystickWidget(JoystickBuilder.Build(Ui.Canvas("Hud").Rect)));
            new MainSceneBuilder().Build(context);
        });
        Host.LoadScene("Shared");
        Assert.Single(Scenes.FindAll<JoystickF>(includeInactive: true));
    }

    [Fact]
    public void EveryWorldNameHasALineInEveryLanguageTable()
    {
        var english = TextAssets.Load("LanguageEnglish").Text.Split('\n').Select(l => l.Trim()).ToList();
        foreach (var name in MainSceneBuilder.WorldNames)
        {
            int line = english.IndexOf(name);
            Assert.True(line >= 0, $"'{name}' is not an English text");
            foreach (var table in new[] { "LanguageRussian", "LanguageArabic", "LanguageChineseSimplified" })
                Assert.False(string.IsNullOrWhiteSpace(TextAssets.Load(table).Text.Split('\n')[line]), $"{table} has no '{name}'");
        }
        Assert.Equal(WorldRules.BossKillsToOpen.Length, MainSceneBuilder.WorldNames.Length);
        Assert.Equal(WorldBuilder.WorldCount, MainSceneBuilder.WorldNames.Length);
        Assert.Equal(0, WorldRules.BossKillsToOpen[0]);
        // Sorting must change nothing, so a later world never needs fewer boss kills than an
        // earlier one; equal counts pass.
        Assert.Equal(WorldRules.BossKillsToOpen.Order(), WorldRules.BossKillsToOpen);
    }

    [Fact]
    public void DraggingTheJoystickPutsTheMovementTargetAheadOfTheSquad()
    {
        StartMainScene();
        Host.RunSeconds(1f);
        var mover = Scenes.FindFirst<Test>()!;
        var centre = CameraTarget.instance!.Transform.Position;
        Assert.Equal(centre, mover.Transform.Position);

        // The HUD shows the joystick in a match; the menu's own layer steps aside for it.
        var gui = DataLoader.gui!;
        gui.Layers.JoystickUI!.SetActive(true);
        gui.Layers.MainMenuUI!.SetActive(false);
        // 30 pixels right and 45 up on the 540 x 960 screen: a fifth and three tenths of the ring.
        Host.PointerDown(new Vector2(270, 700));
        // Pointer Y grows downwards, so 700 to 655 is a push up, which becomes positive Z. With a
        // ring of 150 pixels the push is 30/150 = 0.2 and 45/150 = 0.3, and the expected offset of
        // 2 and 3 units makes a full push 10 units.
        Host.PointerMove(new Vector2(300, 655));
        Assert.True(Vector3.Distance(centre + new Vector3(2f, 0f, 3f), mover.Transform.Position) < 0.01f, $"{mover.Transform.Position}");
        // Letting go must bring the target back onto the camera target, so the squad has nowhere
        // left to walk.
        Host.PointerUp();
        Host.Step();
        Assert.Equal(CameraTarget.instance.Transform.Position, mover.Transform.Position);
    }
}
