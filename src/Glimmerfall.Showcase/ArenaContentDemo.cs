/*
 * Composes one fixed battle tableau in a single Build call. The world comes first, because the
 * battlefield root fetched from the context afterwards is the parent of the car's content and the
 * loose canisters. Squad, horde, light and camera are then placed by hand-set coordinates that
 * only make sense relative to one another, and a driver on the car sets its mid-run state once the
 * scene runs.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.League;
using Glimmerfall.Match;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Showcase;

/// <summary>
/// A show scene of a car arena mid-match ("ArenaDemo"): the first arena's ground with the car, its route
/// and canisters, the squad beside the car and zombies closing in while the turret fires.
/// </summary>
public sealed class ArenaContentDemo : ISceneBuilder
{
    public const string SceneName = "ArenaDemo";

    public IEnumerable<string> SceneNames => [SceneName];

    public IEnumerable<Type> Provides => [typeof(BattlefieldRoot)];

    public void Build(SceneBuildContext context)
    {
        // Without the Arena1 text asset a single ground line is parsed instead, so the scene still
        // builds, only barer.
        var layout = WorldLayout.Parse("Arena1", TextAssets.Find("Arena1")?.Text ?? "ground 0 0 size=48,108");
        WorldBuilder.Build(context, layout);
        var root = context.Get<BattlefieldRoot>().Root;
        var car = ArenaContent.Build(new GameObject("ArenaContent", root).Transform, ArenaContent.Blockers(layout));
        car.Transform.Position = new Vector3(0f, 0f, -16f);

        // Two cans still on the grass in view, whichever set was drawn.
        foreach (var at in new[] { new Vector3(-9.5f, 0f, -21f), new Vector3(10f, 0f, -9f) })
            EngineObject.Instantiate(TemplateLibrary.Get(ArenaContentTemplates.CanisterKey), at, Quaternion.Identity, root);

        var target = new GameObject("CameraTarget").AddComponent<CameraTarget>();
        // Switched off, the target serves here as a fixed point from which the camera is placed
        // below.
        target.Enabled = false;
        target.Transform.Position = new Vector3(0f, 0f, -17f);

        HeroType[] squad = [HeroType.AUTOMATIC, HeroType.SHOTGUN, HeroType.AUTOMATIC];
        for (int i = 0; i < squad.Length; i++)
        {
            // Steps of 1.4 in x, with the odd index one unit forward: (-3.2, -19.5), (-1.8,
            // -18.5), (-0.4, -19.5) in x and z.
            var hero = EngineObject.Instantiate(TemplateLibrary.Get(TemplateKeys.Hero(squad[i])),
                new Vector3(-3.2f + i * 1.4f, 0f, -19.5f + (i & 1)), Rotation.Euler(0f, 10f, 0f));
            hero.SetActive(true);
        }
        (Vector3 at, ZombieType type)[] horde =
        [
            (new(-5f, 0f, -6f), ZombieType.NORMAL), (new(3.5f, 0f, -7f), ZombieType.NORMAL), (new(7f, 0f, -11f), ZombieType.COP),
            (new(-8f, 0f, -10f), ZombieType.NORMAL), (new(1f, 0f, -4f), ZombieType.BARBELL), (new(-1.5f, 0f, -9f), ZombieType.NORMAL),
        ];
        foreach (var (at, type) in horde)
            EngineObject.Instantiate(TemplateLibrary.Get(TemplateKeys.Zombie(type, 0)), at, Rotation.Euler(0f, 180f, 0f));

        var sun = new GameObject("Directional Light").AddComponent<Light>();
        sun.Transform.Rotation = Rotation.Euler(52f, -35f, 0f);
        sun.Intensity = 1.05f;
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.FieldOfView = MainSceneBuilder.FieldOfView;
        cam.NearClip = 0.5f;
        cam.FarClip = 400f;
        cam.ClearColor = new Color(0.61f, 0.78f, 0.88f);
        // 15% further out along the usual offset, looking at z = -13 (-17 + 4), between the car at
        // -16 and the nearest zombie at -11.
        cam.Transform.Position = target.Transform.Position + MainSceneBuilder.CameraOffset * 1.15f;
        cam.Transform.LookAt(target.Transform.Position + new Vector3(0f, 0f, 4f));

        // Goes on the car's own object, since the driver looks there for CarControll and does
        // nothing if it finds none.
        car.GameObject.AddComponent<ArenaContentDemoDriver>();
    }
}
