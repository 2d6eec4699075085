/*
 * Builds the whole scene in one call: light, ground slab, game manager in play mode, camera
 * target, one hero per entry of the hero class list, eight dummies and the camera. Heroes are
 * copies of shared templates and stand along z = 0, with the dummies ahead of them between z = 3.2
 * and z = 7.5. Dummy assembles each target by hand from a collider, two meshes and a DemoTarget.
 * Nothing here runs per frame, so movement comes from the components it places.
 */
using Glimmerfall.Core;
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Showcase;

/// <summary>A showcase of the nine hero classes in a row firing at practice dummies.</summary>
public sealed class HeroesDemoScene : ISceneBuilder
{
    public const string SceneName = "HeroesDemo";

    public IEnumerable<string> SceneNames => [SceneName];

    public void Build(SceneBuildContext context)
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotation.Euler(55f, 25f, 0f);

        var ground = new GameObject("Ground") { Tag = "Ground", Layer = GameLayers.Ground };
        // The slab is 0.5 high, so a centre at y = -0.25 puts its top at y = 0, the height at
        // which heroes and dummies are placed.
        ground.Transform.Position = new Vector3(0f, -0.25f, 4f);
        ground.Transform.LocalScale = new Vector3(40f, 0.5f, 30f);
        ground.AddComponent<BoxCollider>();
        var paint = ground.AddComponent<MeshRenderer>();
        paint.Shape = PrimitiveShape.Box;
        paint.Color = Color.FromHex("#5d7f4a");

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.currentGameMode = GameManager.GameModes.GamePlay;
        new GameObject("CameraTarget").AddComponent<CameraTarget>().Transform.Position = new Vector3(0f, 0f, 4f);

        var classes = HeroTemplates.Classes;
        for (int i = 0; i < classes.Length; i++)
        {
            // Centres the row on x = 0 for odd and even counts alike: with nine classes, index 0
            // lands at (0 - 4) * 1.3 = -5.2, index 4 at 0 and index 8 at 5.2.
            float x = (i - (classes.Length - 1) * 0.5f) * 1.3f;
            var hero = EngineObject.Instantiate(TemplateLibrary.Get(TemplateKeys.Hero(classes[i])), new Vector3(x, 0f, 0f), Quaternion.Identity);
            hero.Name = "Hero " + classes[i];
        }
        for (int i = 0; i < 7; i++)
        {
            float x = (i - 3) * 1.9f;
            Dummy(new Vector3(x, 0f, i % 2 == 0 ? 6f : 7.5f));
        }
        // The cook's flame reaches only a few steps: one dummy stands close to it.
        Dummy(new Vector3(-1f, 0f, 3.2f));

        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.ClearColor = Color.FromHex("#27313f");
        cam.Transform.Position = new Vector3(0f, 23f, -5.5f);
        cam.Transform.LookAt(new Vector3(0f, 0f, 3.5f));
    }

    private static void Dummy(Vector3 position)
    {
        var go = new GameObject("Dummy") { Tag = "Zombie", Layer = GameLayers.Zombie };
        // Kept inactive until health and model are set, so DemoTarget does not wake half filled
        // in.
        go.SetActive(false);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.9f, 2f, 0.9f);
        // The root sits at the feet: a box 2 high centred at y = 1 spans y = 0 to 2.
        box.Center = new Vector3(0f, 1f, 0f);
        var model = new GameObject("Model", go.Transform);
        var body = new GameObject("Body", model.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 0.95f, 0f);
        body.Transform.LocalScale = new Vector3(0.8f, 0.5f, 0.6f);
        var r = body.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Capsule;
        r.Color = Color.FromHex("#7fae5a");
        var head = new GameObject("Head", model.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 1.65f, 0f);
        head.Transform.LocalScale = new Vector3(0.45f, 0.45f, 0.45f);
        var h = head.AddComponent<MeshRenderer>();
        h.Shape = PrimitiveShape.Sphere;
        h.Color = Color.FromHex("#9fc27a");
        var target = go.AddComponent<DemoTarget>();
        target.countHealth = 120f;
        target.model = model;
        go.SetActive(true);
    }
}
