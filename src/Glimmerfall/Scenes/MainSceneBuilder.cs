using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall;

/// <summary>
/// The match core of the main scene: the follow camera and the sun, the camera target and the movement
/// target, the dome, the match controller with its templates and worlds, the parents of spawned things
/// and the objects of the battlefield services. The joystick goes under a canvas of its own unless one
/// was provided already.
/// </summary>
public sealed class MainSceneBuilder : ISceneBuilder
{
    public const string SceneName = LoadingScene.MainSceneName;

    /// <summary>The worlds' names in English; the HUD shows them in the player's language.</summary>
    public static readonly string[] WorldNames = ["Ben Hills", "San Dimas", "Apocalypse"];

    /// <summary>Where the camera sits over the squad: high and behind, looking down at about 58 degrees.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 20f, -13f);

    public const float FieldOfView = 55f;

    public IEnumerable<string> SceneNames => [SceneName];

    public IEnumerable<Type> Provides =>
    [
        typeof(TransformParentManager), typeof(CameraTarget), typeof(Camera), typeof(GameManager), typeof(SpawnManager),
        typeof(MoneyCoinManager), typeof(MoneyBoxManager), typeof(UIStreak), typeof(WeatherManager), typeof(JoystickWidget),
    ];

    public void Build(SceneBuildContext context)
    {
        var parents = new GameObject("TransformParentManager").AddComponent<TransformParentManager>();
        context.Provide(parents);

        var target = new GameObject("CameraTarget").AddComponent<CameraTarget>();
        target.Enabled = false;
        context.Provide(target);

        var mover = new GameObject("Test").AddComponent<Test>();
        mover.cameraTarget = target.Transform;

        BuildCamera(context, target.Transform);
        var sun = new GameObject("Directional Light").AddComponent<Light>();
        sun.Transform.Rotation = Rotation.Euler(52f, -35f, 0f);
        sun.Intensity = 1.05f;

        var dome = BuildDome();

        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game.protectDome = dome;
        game.cameraTarget = target;
        game.bossKillsForOpenWorld = [.. WorldRules.BossKillsToOpen];
        game.worldNames = WorldNames;
        AssignTemplates(game);
        context.Provide(game);

        context.Provide(new GameObject("SpawnManager").AddComponent<SpawnManager>());
        context.Provide(new GameObject("MoneyCoinManager").AddComponent<MoneyCoinManager>());
        context.Provide(new GameObject("MoneyBoxManager").AddComponent<MoneyBoxManager>());
        context.Provide(new GameObject("UIStreak").AddComponent<UIStreak>());
        context.Provide(new GameObject("WeatherManager").AddComponent<WeatherManager>());

        context.GetOrCreate(() =>
        {
            var canvas = Ui.Canvas("JoystickCanvas", sortingOrder: -10);
            return new JoystickWidget(JoystickBuilder.Build(canvas.Rect));
        });
    }

    private static void BuildCamera(SceneBuildContext context, Transform target)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = CameraOffset;
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClip = 0.5f;
        camera.FarClip = 400f;
        camera.ClearColor = new Color(0.61f, 0.78f, 0.88f);
        var rig = go.AddComponent<FollowRig>();
        rig.Target = target;
        rig.Offset = CameraOffset;
        rig.SmoothTime = 0.25f;
        go.AddComponent<StartUpCameraHold>().rig = rig;
        go.AddComponent<CameraShake>().rig = rig;
        go.AddComponent<AudioListener>();
        go.AddComponent<CameraSO>();
        go.AddComponent<MenuCameraShift>().rig = rig;
        context.Provide(camera);
    }

    /// <summary>The see-through dome the squad waits under in the menu; hidden until the squad spawns.</summary>
    private static Transform BuildDome()
    {
        var go = new GameObject("protectDome");
        const float across = 2f * MatchState.ProtectDomeRadius;
        go.Transform.LocalScale = new Vector3(across, 10f, across);
        var shell = go.AddComponent<MeshRenderer>();
        shell.Shape = PrimitiveShape.Sphere;
        shell.Color = new Color(0.3f, 0.65f, 1f, 0.12f);
        shell.Material = MaterialOptions.Transparent;
        var rim = new GameObject("Rim", go.Transform);
        rim.Transform.LocalScale = new Vector3(1.01f, 0.004f, 1.01f);
        rim.Transform.LocalPosition = new Vector3(0f, 0.005f, 0f);
        var glow = rim.AddComponent<MeshRenderer>();
        glow.Shape = PrimitiveShape.Cylinder;
        glow.Color = new Color(0.55f, 0.88f, 1f, 0.45f);
        glow.Material = MaterialOptions.Transparent | MaterialOptions.Emissive;
        go.SetActive(false);
        return go.Transform;
    }

    /// <summary>The effect and text templates the library defines; a template no subsystem defines stays empty.</summary>
    private static void AssignTemplates(GameManager game)
    {
        game.healingFx = Fx("healing");
        game.heroHitFx = Fx("heroHit");
        game.zombieHitFx = Fx("zombieHit");
        game.zombieBloodFx = Fx("zombieBlood");
        game.bossHitFx = Fx("bossHit");
        game.rareGlowFx = Fx("rareGlow");
        game.buffFx = Fx("buff");
        game.flyEndFx = Fx("flyEnd");
        game.critFx = Fx("crit");
        game.zombieTrail = Fx("zombieTrail");
        game.protestingZombieFx = Fx("protestingZombie");
        game.zombieSpawnFx = Fx("zombieSpawn");
        game.killAllFxPrefab = Fx("killAll");
        game.bossDeathFx = Fx("bossDeath");
        game.heroDeathFx = Fx("heroDeath");
        game.inGameUpgrade = Fx("inGameUpgrade");
        game.floatingTextPrefab = Template(TemplateKeys.FloatingText)?.GetComponent<FloatingText>();
    }

    private static GameObject? Fx(string name) => Template(TemplateKeys.Fx(name));

    private static GameObject? Template(string key)
    {
        var library = TemplateLibrary.Current;
        return library.Has(key) ? library.Template(key) : null;
    }
}
