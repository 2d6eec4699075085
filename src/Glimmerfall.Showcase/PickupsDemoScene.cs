/*
 * Assembles the showcase in one pass, with each helper adding one group of objects: ground, squad,
 * targets, pick-ups, drops and buttons. The camera target is made first because the squad target,
 * the camera rig and the spawn manager are all handed its transform. Targets returns the
 * transforms that PickupsDemoWeapons then fires at, so it runs before Aim. After Build the driver,
 * the spawn manager and the placed components carry the show on.
 */
using Glimmerfall.Core;
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Showcase;

/// <summary>
/// A showcase of the pick-ups and beams: heroes firing the beam and chain lightning at standing targets, a
/// parachute coming down, coins, the big coin, waiting survivors (one off screen, marked by the pointer)
/// and the booster buttons. It is opened by name only; nothing starts it.
/// </summary>
public sealed class PickupsDemoScene : ISceneBuilder
{
    public const string SceneName = "PickupsDemo";

    public IEnumerable<string> SceneNames => [SceneName];

    public void Build(SceneBuildContext context)
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotation.Euler(55f, 35f, 0f);
        Ground();

        var target = new GameObject("CameraTarget");
        target.AddComponent<CameraTarget>();
        new GameObject("SquadTarget").AddComponent<Test>().cameraTarget = target.Transform;

        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.ClearColor = Color.FromHex("#27313f");
        var rig = cam.GameObject.AddComponent<FollowRig>();
        rig.Target = target.Transform;
        rig.Offset = new Vector3(0f, 15f, -10f);
        rig.Snap();

        Squad();
        var targets = Targets();
        // Array order matters: Aim's driver holds the beam on the first target and picks a random
        // one of the other four for each lightning strike. With fewer than two targets it does
        // nothing.
        new GameObject("BeamDriver").AddComponent<PickupsDemoWeapons>().Aim(targets);
        Pickups();
        Drops(target.Transform);
        Hud();
    }

    private static void Ground()
    {
        var ground = new GameObject("Ground") { Tag = "Ground", Layer = GameLayers.Ground };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // The collider is sized through Size and the object's scale left alone, because the tiles
        // are its children and would be stretched along with it. Its top face lies at -0.5 + 0.5 =
        // 0.
        ground.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
        var a = Color.FromHex("#5b7f4a");
        var b = Color.FromHex("#668c53");
        for (int x = -10; x < 10; x++)
            for (int z = -10; z < 10; z++)
            {
                var tile = new GameObject($"Tile {x},{z}", ground.Transform);
                // The extra 1.5 is half a tile: x = -10 gives a centre of -28.5 and x = 9 gives
                // 28.5, so the tiles cover -30 to 30 while the collider reaches 40 each way.
                tile.Transform.Position = new Vector3(x * 3f + 1.5f, -0.25f, z * 3f + 1.5f);
                tile.Transform.LocalScale = new Vector3(3f, 0.5f, 3f);
                var r = tile.AddComponent<MeshRenderer>();
                r.Shape = PrimitiveShape.Box;
                // Masking the low bit keeps the checkerboard regular across zero: a sum of -19
                // gives 1, where the remainder operator would give -1.
                r.Color = ((x + z) & 1) == 0 ? a : b;
            }
    }

    private static void Squad()
    {
        (HeroType type, Vector3 at)[] squad =
        [
            (HeroType.COOK, new Vector3(-1.5f, 0f, 0f)),
            (HeroType.MEDIC, new Vector3(1.5f, 0f, 0f)),
            (HeroType.AUTOMATIC, new Vector3(0f, 0f, -1.5f)),
            (HeroType.SHOTGUN, new Vector3(-3f, 0f, -1.5f)),
        ];
        foreach (var (type, at) in squad)
            EngineObject.Instantiate(TemplateLibrary.Get(TemplateKeys.Hero(type)), at, Quaternion.Identity);
    }

    private static Transform[] Targets()
    {
        Vector3[] spots = [new(-1.8f, 0f, 6.5f), new(0.2f, 0f, 7f), new(2.1f, 0f, 6.2f), new(3.6f, 0f, 7.6f), new(-3.6f, 0f, 7.6f)];
        var result = new Transform[spots.Length];
        for (int i = 0; i < spots.Length; i++)
        {
            var go = new GameObject("Target" + i) { Tag = "Zombie", Layer = GameLayers.Zombie };
            // Stays inactive until collider, pieces and health are in place, so the target
            // component wakes with its health already set.
            go.SetActive(false);
            go.Transform.Position = spots[i];
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.8f, 1.8f, 0.8f);
            box.Center = new Vector3(0f, 0.9f, 0f);
            Piece(go.Transform, PrimitiveShape.Capsule, new Vector3(0f, 0.9f, 0f), new Vector3(0.8f, 0.9f, 0.8f), Color.FromHex("#7fa65a"));
            Piece(go.Transform, PrimitiveShape.Sphere, new Vector3(0f, 1.95f, 0f), new Vector3(0.5f), Color.FromHex("#9cc46e"));
            var t = go.AddComponent<PickupsDemoTarget>();
            // A large pool makes the refill rare: PickupsDemoTarget restores full health only when
            // a hit leaves it under 30 percent of the maximum.
            t.countHealth = 1e6f;
            go.SetActive(true);
            result[i] = go.Transform;
        }
        return result;
    }

    private static void Piece(Transform parent, PrimitiveShape shape, Vector3 at, Vector3 scale, Color color) =>
        PrimitiveMesh.Add(parent, shape.ToString(), shape, at, scale, color);

    private static void Pickups()
    {
        var coin = TemplateLibrary.Get(TemplateKeys.MoneyCoin);
        Vector3[] coins = [new(-3.6f, 0f, 2.5f), new(-4f, 0f, 0.5f), new(3.8f, 0f, -2.5f), new(-2.2f, 0f, 3.6f)];
        foreach (var at in coins) EngineObject.Instantiate(coin, at, Quaternion.Identity);
        var box = EngineObject.Instantiate(TemplateLibrary.Get(TemplateKeys.MoneyBox), new Vector3(-3f, 0f, -4f), Quaternion.Identity);
        // Set on the placed copy, so the shared template keeps its own value.
        box.GetComponent<MoneyBox>()!.isBigCoin = true;
    }

    private static void Drops(Transform cameraTarget)
    {
        var drops = new GameObject("SpawnManager").AddComponent<SpawnManager>();
        // Must run before the parachute is placed: prefabParashute is read below as not null, and
        // nothing else in this method fills it.
        PickupTables.Configure(drops, cameraTarget);
        drops.dropDelay = 0f;
        // One survivor waits in view; a nearer one off the right edge is marked by the pointer.
        foreach (var at in new[] { new Vector3(-1.5f, 0f, 13.5f), new Vector3(12f, 0f, -1f) })
        {
            var point = new GameObject("SurvivorSpawn").AddComponent<SurvivorSpawn>();
            point.Transform.Position = at;
            drops.Register(point);
            drops.SpawnAt(point);
        }
        var chute = EngineObject.Instantiate(drops.prefabParashute!, new Vector3(2.8f, 3.6f, 3.5f), Quaternion.Identity);
        // Hero type and speed are changed on the copy, not on the prefab.
        chute.heroType = HeroType.SNIPER;
        chute.speed = 0.3f;
    }

    private static void Hud()
    {
        var canvas = Ui.Canvas("PickupsDemoHud", 10);
        float size = 190f;
        BoosterType[] order = [BoosterType.NewSurvivor, BoosterType.IncSpeed, BoosterType.KillAll];
        for (int i = 0; i < order.Length; i++)
        {
            // Slots run leftwards from the bottom right corner: with size 190 the x offsets are
            // -125, -335 and -545, which leaves gaps of 20, and y stays at 125.
            var slot = canvas.Child(order[i] + "Slot").Size(size, size).Anchor(1f, 0f, -(size * 0.5f + 30f) - i * (size + 20f), size * 0.5f + 30f);
            AbilityButtonBuilder.Build(slot.Rect, order[i]);
        }
        NewSurvivorPointerBuilder.Build<PickupsDemoPointer>(canvas.Rect);
    }
}
