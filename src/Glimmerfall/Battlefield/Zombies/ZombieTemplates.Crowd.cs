using System.Numerics;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Battlefield;

public sealed partial class ZombieTemplates
{
    /// <summary>
    /// The zombie as a crowd draws it: the same figure in three parts (a body box down to the ground, a round head
    /// of 24 triangles, the reaching arms in one box) with the kind's prop in one to three boxes, 48 to 84
    /// triangles where the full figure takes two to four hundred. In a crowd the legs hide behind the bodies in
    /// front. The parts make one <see cref="FigureMesh"/> per kind, drawn on the model as one mesh, so the window
    /// poses a crowd zombie once rather than part by part. The model's <see cref="DetailGroup"/> shows it far off or
    /// beyond the crowd's detail budget, in place of every mesh the model had so far.
    /// </summary>
    private static void AddCrowdFigure(Transform root, Transform model, KindLook kind)
    {
        var detailed = model.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var parts = new List<FigurePrimitive>
        {
            Primitive(PrimitiveShape.Box, new Vector3(0f, 0.78f, 0f), new Vector3(0.72f, 1.56f, 0.5f), kind.Shirt, shadow: true),
            // The window's third level of a sphere: round enough for a head a dozen pixels across.
            Primitive(PrimitiveShape.Sphere, new Vector3(0f, 1.82f, 0.04f), new Vector3(0.5f), kind.Skin) with { FinestLevel = 2 },
            Primitive(PrimitiveShape.Box, new Vector3(0f, 1.38f, 0.3f), new Vector3(1.05f, 0.17f, 0.72f), kind.Skin),
        };
        AddCrowdProps(kind.Type, kind.Variant, parts);
        var figure = model.GameObject.AddComponent<FigureRenderer>();
        figure.Figure = new FigureMesh($"crowd {kind.Type} {kind.Variant}", parts);
        var group = model.GameObject.AddComponent<DetailGroup>();
        group.detailed = detailed;
        group.crowdFigure = figure;
        group.height = 2.2f;
        group.anchor = root;
    }

    private static FigurePrimitive Primitive(PrimitiveShape shape, Vector3 at, Vector3 scale, Color color, bool shadow = false, bool emissive = false) =>
        new(shape, at, Quaternion.Identity, scale, color, emissive ? MaterialOptions.Emissive : MaterialOptions.None, CastShadow: shadow);

    /// <summary>Each kind's prop as a crowd shows it: the shape and colour that tell the kind at a glance.</summary>
    private static void AddCrowdProps(ZombieType type, int variant, List<FigurePrimitive> parts)
    {
        switch (type, variant)
        {
            case (ZombieType.NORMAL, 1):
                parts.Add(Primitive(PrimitiveShape.Box, new Vector3(0f, 1.95f, 0.04f), new Vector3(0.47f, 0.06f, 0.47f), Color.FromHex("#ffffff")));
                break;
            case (ZombieType.COP, _):
                parts.Add(Primitive(PrimitiveShape.Box, new Vector3(0f, 2.05f, 0.08f), new Vector3(0.5f, 0.1f, 0.6f), Color.FromHex("#10204a")));
                break;
            case (ZombieType.FLAG, 0):
                parts.Add(Primitive(PrimitiveShape.Box, new Vector3(0.88f, 2.7f, 0.1f), new Vector3(0.75f, 0.5f, 0.06f), Color.FromHex("#e8322b")));
                break;
            case (ZombieType.FLAG, _):
                parts.Add(Primitive(PrimitiveShape.Box, new Vector3(0f, 2.75f, 0.45f), new Vector3(1.1f, 0.6f, 0.08f), Color.FromHex("#f7f3e3")));
                break;
            case (ZombieType.BARBELL, _):
                var iron = Color.FromHex("#2b2b2b");
                parts.Add(Primitive(PrimitiveShape.Box, new Vector3(0f, 2.15f, 0.1f), new Vector3(1.8f, 0.08f, 0.08f), Color.FromHex("#c0c0c0")));
                parts.Add(Primitive(PrimitiveShape.Box, new Vector3(-0.85f, 2.15f, 0.1f), new Vector3(0.16f, 0.45f, 0.45f), iron));
                parts.Add(Primitive(PrimitiveShape.Box, new Vector3(0.85f, 2.15f, 0.1f), new Vector3(0.16f, 0.45f, 0.45f), iron));
                break;
            case (ZombieType.CLOWN, _):
                parts.Add(Primitive(PrimitiveShape.Box, new Vector3(0f, 1.57f, 0f), new Vector3(0.9f, 0.1f, 0.9f), Color.FromHex("#ff4fb0"), emissive: true));
                parts.Add(Primitive(PrimitiveShape.Box, new Vector3(0f, 2.02f, -0.05f), new Vector3(0.6f, 0.28f, 0.54f), Color.FromHex("#ff7a00")));
                break;
        }
    }
}
