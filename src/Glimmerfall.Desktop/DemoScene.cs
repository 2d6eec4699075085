using System.Numerics;
using Glimmerfall.Engine;
using Glimmerfall.Raylib;

namespace Glimmerfall.Desktop;

/// <summary>
/// A small lit scene shown while no game scene is registered: a tiled ground, a few coloured bodies with
/// blob shadows, a see-through dome, a spark fountain, a beam and a trail, under a following camera.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Open(EngineRuntime runtime)
    {
        // Registered first, because the load finds Build by this name.
        runtime.Scenes.Register(Name, Build);
        runtime.Scenes.LoadNow(Name);
    }

    public static void Build(Scene scene)
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotation.Euler(50f, 30f, 0f);

        var tileA = Color.FromHex("#5f8f4e");
        var tileB = Color.FromHex("#6f9e5a");
        // Tile centres run from -15 to 15 in steps of 2, so the 2-wide tiles meet without gaps
        // from -16 to 16. At -0.25 and 0.5 thick, their tops lie at height 0, which the other
        // bodies' heights count on. The parity test also holds for negative sums: -1 & 1 is 1.
        for (int x = -8; x < 8; x++)
            for (int z = -8; z < 8; z++)
                Body($"Tile {x},{z}", PrimitiveShape.Box, new Vector3(x * 2f + 1f, -0.25f, z * 2f + 1f), new Vector3(2f, 0.5f, 2f), ((x + z) & 1) == 0 ? tileA : tileB, shadow: false);

        var hero = Body("Hero", PrimitiveShape.Capsule, new Vector3(4f, 1f, 0f), Vector3.One, Color.FromHex("#3f7fe0"));
        hero.GameObject.AddComponent<DemoWalker>();
        var trail = hero.GameObject.AddComponent<TrailRenderer>();
        trail.StartColor = new Color(0.5f, 0.8f, 1f, 0.8f);
        trail.Time = 0.8f;

        var mate = Body("Mate", PrimitiveShape.Capsule, new Vector3(-4f, 1f, 0f), Vector3.One, Color.FromHex("#e0b43f"));
        // Half a turn of phase keeps the mate opposite the hero on the same circle. The walker
        // keeps each body's height, so the 1 given above stays.
        mate.GameObject.AddComponent<DemoWalker>().phase = MathF.PI;

        Color[] palette = [Color.FromHex("#c94f4f"), Color.FromHex("#8f5fd0"), Color.FromHex("#4fb0a8"), Color.FromHex("#d88a3a")];
        for (int i = 0; i < 8; i++)
        {
            // Eight places, 45 degrees apart, on a circle of radius 8. For i = 5 the angle is 225
            // degrees, the place about (-5.7, 0, -5.7), the shape a post (5 % 3 = 2) and the
            // colour palette[1].
            float a = i * MathF.PI / 4f;
            var p = new Vector3(MathF.Cos(a) * 8f, 0f, MathF.Sin(a) * 8f);
            switch (i % 3)
            {
                case 0: Body($"Crate {i}", PrimitiveShape.Box, p + new Vector3(0, 0.75f, 0), new Vector3(1.5f), palette[i % 4]); break;
                case 1: Body($"Ball {i}", PrimitiveShape.Sphere, p + new Vector3(0, 0.6f, 0), new Vector3(1.2f), palette[i % 4]); break;
                default: Body($"Post {i}", PrimitiveShape.Cylinder, p + new Vector3(0, 1f, 0), new Vector3(0.8f, 1f, 0.8f), palette[i % 4]); break;
            }
        }
        var cone = Body("Beacon", PrimitiveShape.Cone, new Vector3(0f, 0.75f, 0f), new Vector3(1f, 1.5f, 1f), Color.FromHex("#ffd24a"));
        cone.Material = MaterialOptions.Emissive;

        var dome = Body("Dome", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(13f), new Color(0.45f, 0.8f, 1f, 0.22f), shadow: false);
        dome.Material = MaterialOptions.Transparent | MaterialOptions.Emissive;

        var sparks = new GameObject("Sparks").AddComponent<ParticleEmitter>();
        sparks.Transform.Position = new Vector3(0f, 1.5f, 0f);
        // At 40 sparks a second, each living 1.4 seconds, about 56 are in the air at once.
        sparks.Rate = 40f;
        sparks.StartSpeed = 4f;
        sparks.StartLifetime = 1.4f;
        sparks.StartSize = 0.25f;
        sparks.GravityModifier = 0.5f;
        sparks.StartColor = new Color(1f, 0.8f, 0.3f);
        sparks.EndColor = new Color(1f, 0.3f, 0.1f, 0f);

        var beam = new GameObject("Beam").AddComponent<LineRenderer>();
        beam.SetPositions([new Vector3(-8f, 1.2f, 0f), new Vector3(0f, 3f, 0f), new Vector3(8f, 1.2f, 0f)]);
        beam.Width = 0.15f;
        beam.StartColor = new Color(0.4f, 1f, 0.9f, 0.9f);
        beam.EndColor = new Color(1f, 0.4f, 0.9f, 0.9f);

        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.ClearColor = Color.FromHex("#27313f");
        var rig = cam.GameObject.AddComponent<FollowRig>();
        rig.Target = hero.Transform;
        rig.Offset = new Vector3(0f, 16f, -11f);
        rig.SmoothTime = 0.3f;

        BuildPreview();
        // The parameter is there for the callback given to Register; the objects are made without
        // it.
        _ = scene;
    }

    /// <summary>
    /// A hero standing far from the field before an orthographic camera that draws it once into a texture
    /// and then switches off, the way the hero cards make their pictures.
    /// </summary>
    private static void BuildPreview()
    {
        var stage = new GameObject("Preview stage");
        stage.Transform.Position = new Vector3(10000f, 0f, 0f);
        var hero = Body("Preview hero", PrimitiveShape.Capsule, new Vector3(10000f, 1f, 0f), Vector3.One, Color.FromHex("#3f7fe0"));
        hero.Transform.SetParent(stage.Transform);
        // A cone 0.6 high centred at 2.3 starts at 2, the top of the capsule centred at 1.
        var hat = Body("Preview hat", PrimitiveShape.Cone, new Vector3(10000f, 2.3f, 0f), new Vector3(0.9f, 0.6f, 0.9f), Color.FromHex("#e04f4f"));
        hat.Transform.SetParent(stage.Transform);

        var cam = new GameObject("Preview camera", stage.Transform).AddComponent<Camera>();
        cam.Transform.Position = new Vector3(10000f, 1.4f, -5f);
        cam.Orthographic = true;
        cam.OrthographicSize = 1.6f;
        cam.ClearColor = Color.FromHex("#f2e6c9");
        cam.TargetTexture = new RenderTexture(256, 256);
        // Drawn by hand once the bodies, view and target are set; switching the camera off before
        // this picture is taken would risk losing it.
        cam.Render();
        cam.Enabled = false;
        EngineRuntime.Require().Get<DemoPreview>().Texture = cam.TargetTexture;
    }

    private static MeshRenderer Body(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, bool shadow = true)
    {
        var r = new GameObject(name).AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        r.CastShadow = shadow;
        // Set while the object has no parent, so position and scale are both in world terms;
        // callers that want a parent attach it afterwards.
        r.Transform.Position = position;
        r.Transform.LocalScale = scale;
        return r;
    }
}
