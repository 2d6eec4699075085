/*
 * Builds the whole display in one pass: a light, a chequered floor, seven zombies in two rows,
 * three bosses behind them and a camera looking down from the front. Each figure is instantiated
 * from a TemplateLibrary template, then goes through Show, which hides its health bar if it has
 * one.
 */
using System.Numerics;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Showcase;

/// <summary>A show scene: every zombie kind in a row on lit ground, a boss of each world behind them.</summary>
public sealed class WavesDemoScene : ISceneBuilder
{
    public IEnumerable<string> SceneNames => ["ZombiesDemo"];

    public void Build(SceneBuildContext context)
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotation.Euler(55f, 20f, 0f);

        var tileA = Color.FromHex("#5f8f4e");
        var tileB = Color.FromHex("#6a9a57");
        // 14 by 17 tiles, each 2 units wide, cover x from -14 to 14 and z from -10 to 24.
        for (int x = -7; x < 7; x++)
            for (int z = -5; z < 12; z++)
            {
                var tile = new GameObject($"Tile {x},{z}") { Layer = GameLayers.Ground, Tag = "Ground" };
                // Half the 0.5 thickness below zero, so the top face lies at y = 0, where the
                // figures are placed.
                tile.Transform.Position = new Vector3(x * 2f + 1f, -0.25f, z * 2f + 1f);
                tile.Transform.LocalScale = new Vector3(2f, 0.5f, 2f);
                var r = tile.AddComponent<MeshRenderer>();
                r.Shape = PrimitiveShape.Box;
                // The lowest bit tells odd from even for negative sums too, so neighbouring tiles
                // always differ in colour.
                r.Color = ((x + z) & 1) == 0 ? tileA : tileB;
            }

        (ZombieType type, int variant)[] row =
        [
            (ZombieType.NORMAL, 0), (ZombieType.NORMAL, 1), (ZombieType.COP, 0), (ZombieType.FLAG, 0),
            (ZombieType.FLAG, 1), (ZombieType.BARBELL, 0), (ZombieType.CLOWN, 0),
        ];
        var facing = Rotation.Euler(0f, 180f, 0f);
        // Two rows fit a portrait screen: four kinds in front, three behind them.
        for (int i = 0; i < row.Length; i++)
        {
            var template = TemplateLibrary.Get(TemplateKeys.Zombie(row[i].type, row[i].variant));
            // The front row gets x = -4.5, -1.5, 1.5, 4.5; the back row gets -3, 0, 3, so each
            // stands in a gap of the front one.
            var at = i < 4 ? new Vector3(-4.5f + i * 3f, 0f, -2f) : new Vector3(-3f + (i - 4) * 3f, 0f, 2f);
            Show(EngineObject.Instantiate(template, at, facing));
        }
        // One boss of each world, horned and crowned ones side by side.
        (int world, int index)[] bosses = [(1, 1), (2, 0), (3, 2)];
        for (int i = 0; i < bosses.Length; i++)
        {
            var template = TemplateLibrary.Get(TemplateKeys.Boss(bosses[i].world, bosses[i].index));
            // Centred on the middle boss: x = -4.6, 0, 4.6.
            Show(EngineObject.Instantiate(template, new Vector3((i - 1) * 4.6f, 0f, 8f), facing));
        }

        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.ClearColor = Color.FromHex("#27313f");
        cam.Transform.Position = new Vector3(0f, 19f, -14f);
        // Aimed after the position is set, because the direction depends on where the camera
        // stands.
        cam.Transform.LookAt(new Vector3(0f, 1.5f, 3f));
    }

    /// <summary>Health bars only show after a hit.</summary>
    private static void Show(GameObject zombie) => zombie.GetComponent<Battlefield.ZombieHuman>()?.healthBar?.GameObject.SetActive(false);
}
