/*
 * Assembles the visible figure of a zombie or boss from coloured primitive meshes, under a
 * template root that already exists. BuildZombie and BuildBoss call BuildBody first, then add
 * props to the model transform it returns, so bodies and props share one local space with the
 * ground at zero and the face toward +Z. An ordinary kind names its prop method in its look, while
 * a boss look chooses between horns and a crown. Props must be in place before AddCrowdFigure
 * runs, because it collects the model's meshes as the detailed version that the crowd figure
 * replaces.
 */
using System.Numerics;
using Glimmerfall.Engine;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Battlefield;

public sealed partial class ZombieTemplates
{
    /// <summary>Body (turns) > Model (animator, dropped on death) > the meshes; a health bar above the head.</summary>
    private static Transform BuildBody(ZombieHuman zombie, Color skin, Color shirt, Color pants)
    {
        var root = zombie.Transform;
        var body = new GameObject("Body", root).Transform;
        zombie.body = body;
        var model = new GameObject("Model", body);
        var animator = model.AddComponent<Animator>();
        // The definition is one shared static object, so a change to its states reaches every kind
        // and boss.
        animator.Definition = Animations;
        zombie.animator = animator;
        var m = model.Transform;
        // The torso is the one piece here that asks for a shadow; the other pieces leave the flag
        // off.
        Piece(m, "Torso", PrimitiveShape.Capsule, new Vector3(0f, 1.05f, 0f), new Vector3(0.78f, 0.5f, 0.52f), shirt, shadow: true);
        // A leg 0.6 high centred at 0.3 spans 0 to 0.6, so the feet rest on the ground; change
        // both numbers together.
        Piece(m, "LegL", PrimitiveShape.Box, new Vector3(-0.17f, 0.3f, 0f), new Vector3(0.24f, 0.6f, 0.28f), pants);
        Piece(m, "LegR", PrimitiveShape.Box, new Vector3(0.17f, 0.3f, 0f), new Vector3(0.24f, 0.6f, 0.28f), pants);
        Piece(m, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.82f, 0.04f), new Vector3(0.5f), skin);
        Piece(m, "ArmL", PrimitiveShape.Box, new Vector3(-0.44f, 1.38f, 0.3f), new Vector3(0.17f, 0.17f, 0.72f), skin);
        Piece(m, "ArmR", PrimitiveShape.Box, new Vector3(0.44f, 1.38f, 0.3f), new Vector3(0.17f, 0.17f, 0.72f), skin);
        // The eye centres lie about 0.25 from the head's centre, half its 0.5 scale, so they sit
        // on the surface. Moving or resizing the head means moving them too.
        Piece(m, "EyeL", PrimitiveShape.Sphere, new Vector3(-0.1f, 1.88f, 0.26f), new Vector3(0.09f), new Color(0.95f, 0.2f, 0.15f), emissive: true);
        Piece(m, "EyeR", PrimitiveShape.Sphere, new Vector3(0.1f, 1.88f, 0.26f), new Vector3(0.09f), new Color(0.95f, 0.2f, 0.15f), emissive: true);

        // The bar gets the root rather than the model, which keeps it out of the turning body and
        // out of the meshes collected for the crowd swap.
        zombie.healthBar = HealthBarTemplate.Build(root, 2.45f, 1f, new Color(0.95f, 0.16f, 0.12f), shadeByHealth: false);
        var flash = model.AddComponent<HitFlash>();
        flash.color = new Color(1f, 1f, 1f, 0.85f);
        return m;
    }

    /// <summary>
    /// Sets CastShadow either way, so a piece casts only when asked, and returns the renderer so
    /// that a caller can still rotate the piece.
    /// </summary>
    private static MeshRenderer Piece(Transform parent, string name, PrimitiveShape shape, Vector3 at, Vector3 scale, Color color,
        bool shadow = false, bool emissive = false)
    {
        var r = PrimitiveMesh.Add(parent, name, shape, at, scale, color, material: emissive ? MaterialOptions.Emissive : MaterialOptions.None);
        r.CastShadow = shadow;
        return r;
    }

    private static void AddCap(Transform m)
    {
        var navy = Color.FromHex("#10204a");
        Piece(m, "Cap", PrimitiveShape.Cylinder, new Vector3(0f, 2.05f, 0f), new Vector3(0.54f, 0.07f, 0.54f), navy);
        Piece(m, "Peak", PrimitiveShape.Box, new Vector3(0f, 2.0f, 0.3f), new Vector3(0.4f, 0.04f, 0.22f), navy);
        // The badge belongs to the chest, not the cap: z 0.27 is just beyond half the torso's 0.52
        // depth.
        Piece(m, "Badge", PrimitiveShape.Box, new Vector3(0.18f, 1.3f, 0.27f), new Vector3(0.1f, 0.12f, 0.04f), Color.FromHex("#ffd23f"), emissive: true);
    }

    private static void AddFlag(Transform m)
    {
        Piece(m, "Pole", PrimitiveShape.Cylinder, new Vector3(0.5f, 1.9f, 0.1f), new Vector3(0.06f, 1.1f, 0.06f), Color.FromHex("#5b4636"));
        // The cloth is 0.75 wide around x 0.88, so its inner edge falls at 0.505, right at the
        // pole's x of 0.5.
        Piece(m, "Cloth", PrimitiveShape.Box, new Vector3(0.88f, 2.7f, 0.1f), new Vector3(0.75f, 0.5f, 0.05f), Color.FromHex("#e8322b"));
        // Being 0.07 deep against the cloth's 0.05, the stripe stands out by 0.01 on both faces
        // and shows from either side.
        Piece(m, "Stripe", PrimitiveShape.Box, new Vector3(0.88f, 2.7f, 0.1f), new Vector3(0.75f, 0.14f, 0.07f), Color.FromHex("#ffe04a"));
    }

    private static void AddPlacard(Transform m)
    {
        Piece(m, "Stick", PrimitiveShape.Cylinder, new Vector3(0f, 1.9f, 0.45f), new Vector3(0.06f, 0.9f, 0.06f), Color.FromHex("#5b4636"));
        Piece(m, "Sign", PrimitiveShape.Box, new Vector3(0f, 2.75f, 0.45f), new Vector3(1.1f, 0.6f, 0.06f), Color.FromHex("#f7f3e3"));
        // The sign's front face is at 0.45 + 0.03 = 0.48 and the slogan fills 0.48 to 0.50, so it
        // lies on the front only.
        Piece(m, "Slogan", PrimitiveShape.Box, new Vector3(0f, 2.75f, 0.49f), new Vector3(0.8f, 0.12f, 0.02f), Color.FromHex("#d62828"));
    }

    private static void AddBarbell(Transform m)
    {
        var iron = Color.FromHex("#2b2b2b");
        // A cylinder's length runs along Y, so the quarter turn around Z lays the bar and both
        // weights across the shoulders; Y in the scale remains the length.
        Piece(m, "Bar", PrimitiveShape.Cylinder, new Vector3(0f, 2.15f, 0.1f), new Vector3(0.07f, 0.9f, 0.07f), Color.FromHex("#c0c0c0")).Transform.LocalRotation = Rotation.Euler(0f, 0f, 90f);
        Piece(m, "WeightL", PrimitiveShape.Cylinder, new Vector3(-0.85f, 2.15f, 0.1f), new Vector3(0.45f, 0.08f, 0.45f), iron).Transform.LocalRotation = Rotation.Euler(0f, 0f, 90f);
        Piece(m, "WeightR", PrimitiveShape.Cylinder, new Vector3(0.85f, 2.15f, 0.1f), new Vector3(0.45f, 0.08f, 0.45f), iron).Transform.LocalRotation = Rotation.Euler(0f, 0f, 90f);
    }

    private static void AddRuff(Transform m)
    {
        Piece(m, "Ruff", PrimitiveShape.Cylinder, new Vector3(0f, 1.56f, 0f), new Vector3(0.95f, 0.08f, 0.95f), Color.FromHex("#ff4fb0"), emissive: true);
        Piece(m, "Ruff2", PrimitiveShape.Cylinder, new Vector3(0f, 1.62f, 0f), new Vector3(0.75f, 0.06f, 0.75f), Color.FromHex("#33e0ff"), emissive: true);
        Piece(m, "Nose", PrimitiveShape.Sphere, new Vector3(0f, 1.8f, 0.28f), new Vector3(0.16f), Color.FromHex("#ff2020"), emissive: true);
        // Set back by 0.05, the hair ends near z 0.225 and leaves the eyes at 0.26 uncovered.
        Piece(m, "Hair", PrimitiveShape.Sphere, new Vector3(0f, 2.02f, -0.05f), new Vector3(0.62f, 0.3f, 0.55f), Color.FromHex("#ff7a00"));
    }

    private static void AddHeadband(Transform m) =>
        Piece(m, "Headband", PrimitiveShape.Cylinder, new Vector3(0f, 1.95f, 0.02f), new Vector3(0.53f, 0.05f, 0.53f), Color.FromHex("#ffffff"));

    private static void AddCrown(Transform m, Color gold)
    {
        Piece(m, "CrownBand", PrimitiveShape.Cylinder, new Vector3(0f, 2.1f, 0.02f), new Vector3(0.5f, 0.07f, 0.5f), gold, emissive: true);
        for (int i = 0; i < 5; i++)
        {
            // Five spikes stand 72 degrees apart on a circle of 0.2 around the band's centre.
            // Spike 0 is at the front (x 0, z 0.22), spike 1 near x 0.19, z 0.08.
            float a = i * MathF.PI * 2f / 5f;
            Piece(m, "Spike" + i, PrimitiveShape.Cone, new Vector3(MathF.Sin(a) * 0.2f, 2.25f, 0.02f + MathF.Cos(a) * 0.2f), new Vector3(0.12f, 0.22f, 0.12f), gold, emissive: true);
        }
    }

    private static void AddHorns(Transform m, Color bone)
    {
        // Opposite angles mirror the pair, so the horn tips lean away from each other.
        Piece(m, "HornL", PrimitiveShape.Cone, new Vector3(-0.2f, 2.12f, 0.04f), new Vector3(0.12f, 0.35f, 0.12f), bone).Transform.LocalRotation = Rotation.Euler(0f, 0f, 28f);
        Piece(m, "HornR", PrimitiveShape.Cone, new Vector3(0.2f, 2.12f, 0.04f), new Vector3(0.12f, 0.35f, 0.12f), bone).Transform.LocalRotation = Rotation.Euler(0f, 0f, -28f);
    }
}
