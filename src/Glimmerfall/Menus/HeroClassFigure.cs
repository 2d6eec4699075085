using System.Numerics;
using Glimmerfall.Engine;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Menus;

/// <summary>
/// A simple figure of a hero class for the card previews when no hero template is defined: a body in the
/// class colour with the class's headgear and weapon, so each of the nine heroes reads at a glance.
/// </summary>
public static class HeroClassFigure
{
    private static readonly Color Skin = Color.FromHex("#f0c39a");
    private static readonly Color Dark = Color.FromHex("#2b2b33");
    private static readonly Color Steel = Color.FromHex("#8f9bb0");
    private static readonly Color Wood = Color.FromHex("#8a5a33");

    /// <summary>The class colour of a hero: the colour of its body.</summary>
    public static Color ClassColour(HeroType type) => type switch
    {
        HeroType.AUTOMATIC => Color.FromHex("#5f8f3a"),
        HeroType.SHOTGUN => Color.FromHex("#a8642c"),
        HeroType.MEDIC => Color.FromHex("#f2f2f2"),
        HeroType.SNIPER => Color.FromHex("#3e5877"),
        HeroType.COOK => Color.FromHex("#8d55c9"),
        HeroType.MINER => Color.FromHex("#f08a1c"),
        HeroType.RPG => Color.FromHex("#c8322e"),
        HeroType.SMG => Color.FromHex("#25807a"),
        HeroType.PISTOL => Color.FromHex("#e26aa8"),
        _ => Steel,
    };

    /// <summary>Builds the figure under the parent, feet at its origin, facing +z.</summary>
    public static GameObject Build(HeroType type, Transform parent)
    {
        var root = new GameObject("StandIn " + type, parent);
        // About as tall as the battlefield heroes, hat included.
        root.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
        var body = ClassColour(type);
        var t = root.Transform;
        // Legs, body, arms and head.
        Piece(t, PrimitiveShape.Capsule, Dark, new(-0.16f, 0.4f, 0), new(0.22f, 0.8f, 0.22f));
        Piece(t, PrimitiveShape.Capsule, Dark, new(0.16f, 0.4f, 0), new(0.22f, 0.8f, 0.22f));
        Piece(t, PrimitiveShape.Capsule, body, new(0, 1.05f, 0), new(0.62f, 0.78f, 0.42f));
        Piece(t, PrimitiveShape.Capsule, body, new(-0.38f, 1.0f, 0.14f), new(0.16f, 0.5f, 0.16f), Rotation.Euler(55f, 0, 0));
        Piece(t, PrimitiveShape.Capsule, body, new(0.38f, 1.0f, 0.14f), new(0.16f, 0.5f, 0.16f), Rotation.Euler(55f, 0, 0));
        Piece(t, PrimitiveShape.Sphere, Skin, new(0, 1.62f, 0), new(0.42f, 0.42f, 0.42f));
        AddClassGear(type, t, body);
        return root;
    }

    private static void AddClassGear(HeroType type, Transform t, Color body)
    {
        switch (type)
        {
            case HeroType.AUTOMATIC:
                // Cap and a rifle with a magazine.
                Piece(t, PrimitiveShape.Cylinder, Color.FromHex("#3d5c25"), new(0, 1.8f, 0), new(0.44f, 0.1f, 0.44f));
                Piece(t, PrimitiveShape.Box, Color.FromHex("#3d5c25"), new(0, 1.76f, 0.22f), new(0.3f, 0.04f, 0.2f));
                Piece(t, PrimitiveShape.Box, Dark, new(0, 1.1f, 0.5f), new(0.12f, 0.14f, 0.8f));
                Piece(t, PrimitiveShape.Box, Dark, new(0, 0.96f, 0.52f), new(0.08f, 0.22f, 0.1f));
                break;
            case HeroType.SHOTGUN:
                // Wide-brimmed hat and a double barrel.
                Piece(t, PrimitiveShape.Cylinder, Wood, new(0, 1.8f, 0), new(0.8f, 0.04f, 0.8f));
                Piece(t, PrimitiveShape.Cylinder, Wood, new(0, 1.9f, 0), new(0.36f, 0.18f, 0.36f));
                Piece(t, PrimitiveShape.Cylinder, Steel, new(-0.05f, 1.1f, 0.55f), new(0.08f, 0.45f, 0.08f), Rotation.Euler(90f, 0, 0));
                Piece(t, PrimitiveShape.Cylinder, Steel, new(0.05f, 1.1f, 0.55f), new(0.08f, 0.45f, 0.08f), Rotation.Euler(90f, 0, 0));
                Piece(t, PrimitiveShape.Box, Wood, new(0, 1.05f, 0.18f), new(0.14f, 0.16f, 0.34f));
                break;
            case HeroType.MEDIC:
                // Red cross on the chest and a large syringe.
                Piece(t, PrimitiveShape.Box, Color.FromHex("#e8413b"), new(0, 1.12f, 0.22f), new(0.3f, 0.08f, 0.04f));
                Piece(t, PrimitiveShape.Box, Color.FromHex("#e8413b"), new(0, 1.12f, 0.22f), new(0.08f, 0.3f, 0.04f));
                Piece(t, PrimitiveShape.Box, Color.FromHex("#e8413b"), new(0, 1.86f, 0), new(0.32f, 0.06f, 0.3f));
                Piece(t, PrimitiveShape.Cylinder, Color.FromHex("#9fe3ff"), new(0.42f, 1.1f, 0.5f), new(0.16f, 0.3f, 0.16f), Rotation.Euler(90f, 0, 0));
                Piece(t, PrimitiveShape.Cylinder, Steel, new(0.42f, 1.1f, 0.9f), new(0.03f, 0.14f, 0.03f), Rotation.Euler(90f, 0, 0));
                break;
            case HeroType.SNIPER:
                // Beret and a very long rifle with a scope.
                Piece(t, PrimitiveShape.Sphere, Color.FromHex("#1f2f45"), new(0.06f, 1.8f, 0), new(0.44f, 0.14f, 0.44f));
                Piece(t, PrimitiveShape.Box, Dark, new(0, 1.1f, 0.7f), new(0.08f, 0.1f, 1.4f));
                Piece(t, PrimitiveShape.Cylinder, Steel, new(0, 1.22f, 0.5f), new(0.08f, 0.18f, 0.08f), Rotation.Euler(90f, 0, 0));
                break;
            case HeroType.COOK:
                // A halo and a microphone: her voice lifts the squad.
                Piece(t, PrimitiveShape.Cylinder, Color.FromHex("#ffd84a"), new(0, 2.0f, 0), new(0.5f, 0.03f, 0.5f));
                Piece(t, PrimitiveShape.Capsule, Color.FromHex("#6a3da0"), new(0, 1.55f, -0.12f), new(0.5f, 0.5f, 0.3f));
                Piece(t, PrimitiveShape.Sphere, Dark, new(0.2f, 1.5f, 0.3f), new(0.1f, 0.1f, 0.1f));
                Piece(t, PrimitiveShape.Cylinder, Steel, new(0.28f, 1.3f, 0.32f), new(0.04f, 0.16f, 0.04f));
                break;
            case HeroType.MINER:
                // Helmet with a lamp and a mine in hand.
                Piece(t, PrimitiveShape.Sphere, Color.FromHex("#ffd21f"), new(0, 1.74f, 0), new(0.5f, 0.32f, 0.5f));
                Piece(t, PrimitiveShape.Sphere, Color.FromHex("#fff6b0"), new(0, 1.76f, 0.24f), new(0.12f, 0.12f, 0.08f));
                Piece(t, PrimitiveShape.Cylinder, Dark, new(0.36f, 1.05f, 0.46f), new(0.34f, 0.08f, 0.34f));
                Piece(t, PrimitiveShape.Sphere, Color.FromHex("#e8413b"), new(0.36f, 1.11f, 0.46f), new(0.08f, 0.08f, 0.08f));
                break;
            case HeroType.RPG:
                // A rocket tube on the shoulder with a rocket in it.
                Piece(t, PrimitiveShape.Cylinder, Color.FromHex("#4f5a36"), new(0.3f, 1.45f, 0.2f), new(0.2f, 0.6f, 0.2f), Rotation.Euler(90f, 0, 0));
                Piece(t, PrimitiveShape.Cone, Color.FromHex("#e8413b"), new(0.3f, 1.45f, 0.84f), new(0.18f, 0.22f, 0.18f), Rotation.Euler(90f, 0, 0));
                Piece(t, PrimitiveShape.Box, Color.FromHex("#7c1f1c"), new(0, 1.5f, 0.2f), new(0.44f, 0.1f, 0.06f));
                break;
            case HeroType.SMG:
                // Hood and a compact gun with a long magazine.
                Piece(t, PrimitiveShape.Sphere, Color.FromHex("#19524e"), new(0, 1.66f, -0.04f), new(0.5f, 0.5f, 0.5f));
                Piece(t, PrimitiveShape.Box, Dark, new(0, 1.08f, 0.42f), new(0.12f, 0.16f, 0.5f));
                Piece(t, PrimitiveShape.Box, Dark, new(0, 0.9f, 0.5f), new(0.07f, 0.3f, 0.08f));
                break;
            case HeroType.PISTOL:
                // Ponytail and a pistol in each hand.
                Piece(t, PrimitiveShape.Capsule, Color.FromHex("#6b3a1e"), new(0, 1.55f, -0.26f), new(0.16f, 0.34f, 0.16f), Rotation.Euler(-20f, 0, 0));
                Piece(t, PrimitiveShape.Box, Dark, new(-0.42f, 1.12f, 0.5f), new(0.08f, 0.14f, 0.3f));
                Piece(t, PrimitiveShape.Box, Dark, new(0.42f, 1.12f, 0.5f), new(0.08f, 0.14f, 0.3f));
                break;
        }
        _ = body;
    }

    private static void Piece(Transform parent, PrimitiveShape shape, Color color, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var renderer = PrimitiveMesh.Add(parent, shape.ToString(), shape, position, size, color);
        if (rotation is { } r) renderer.Transform.LocalRotation = r;
    }
}
