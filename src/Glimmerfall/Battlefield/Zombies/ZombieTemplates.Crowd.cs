using System.Numerics;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Battlefield;

public sealed partial class ZombieTemplates
{
    /// <summary>
    /// The zombie as a crowd draws it: the same figure in three parts (a body box down to the ground, a round head
    /// of 24 triangles, the reaching arms in one box) with the kind's prop in one to three boxes, 48 to 84
    /// triangles where the full figure takes two to four hundred. In a crowd the legs hide behind the bodies in
    /// front. The model's <see cref="DetailGroup"/> shows it far off or beyond the crowd's detail budget, in place
    /// of every mesh the model had so far.
    /// </summary>
    private static void AddCrowdFigure(Transform root, Transform model, KindLook kind)
    {
        var detailed = model.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var head = Piece(model, "CrowdHead", PrimitiveShape.Sphere, new Vector3(0f, 1.82f, 0.04f), new Vector3(0.5f), kind.Skin);
        // The window's third level of a sphere: round enough for a head a dozen pixels across.
        head.FinestLevel = 2;
        var crowd = new List<MeshRenderer>
        {
            Piece(model, "CrowdBody", PrimitiveShape.Box, new Vector3(0f, 0.78f, 0f), new Vector3(0.72f, 1.56f, 0.5f), kind.Shirt, shadow: true),
            head,
            Piece(model, "CrowdArms", PrimitiveShape.Box, new Vector3(0f, 1.38f, 0.3f), new Vector3(1.05f, 0.17f, 0.72f), kind.Skin),
        };
        AddCrowdProps(model, kind.Type, kind.Variant, crowd);
        var group = model.GameObject.AddComponent<DetailGroup>();
        group.detailed = detailed;
        group.crowd = [.. crowd];
        group.height = 2.2f;
        group.anchor = root;
    }

    /// <summary>Each kind's prop as a crowd shows it: the shape and colour that tell the kind at a glance.</summary>
    private static void AddCrowdProps(Transform m, ZombieType type, int variant, List<MeshRenderer> crowd)
    {
        switch (type, variant)
        {
            case (ZombieType.NORMAL, 1):
                crowd.Add(Piece(m, "CrowdHeadband", PrimitiveShape.Box, new Vector3(0f, 1.95f, 0.04f), new Vector3(0.47f, 0.06f, 0.47f), Color.FromHex("#ffffff")));
                break;
            case (ZombieType.COP, _):
                crowd.Add(Piece(m, "CrowdCap", PrimitiveShape.Box, new Vector3(0f, 2.05f, 0.08f), new Vector3(0.5f, 0.1f, 0.6f), Color.FromHex("#10204a")));
                break;
            case (ZombieType.FLAG, 0):
                crowd.Add(Piece(m, "CrowdCloth", PrimitiveShape.Box, new Vector3(0.88f, 2.7f, 0.1f), new Vector3(0.75f, 0.5f, 0.06f), Color.FromHex("#e8322b")));
                break;
            case (ZombieType.FLAG, _):
                crowd.Add(Piece(m, "CrowdSign", PrimitiveShape.Box, new Vector3(0f, 2.75f, 0.45f), new Vector3(1.1f, 0.6f, 0.08f), Color.FromHex("#f7f3e3")));
                break;
            case (ZombieType.BARBELL, _):
                var iron = Color.FromHex("#2b2b2b");
                crowd.Add(Piece(m, "CrowdBar", PrimitiveShape.Box, new Vector3(0f, 2.15f, 0.1f), new Vector3(1.8f, 0.08f, 0.08f), Color.FromHex("#c0c0c0")));
                crowd.Add(Piece(m, "CrowdWeightL", PrimitiveShape.Box, new Vector3(-0.85f, 2.15f, 0.1f), new Vector3(0.16f, 0.45f, 0.45f), iron));
                crowd.Add(Piece(m, "CrowdWeightR", PrimitiveShape.Box, new Vector3(0.85f, 2.15f, 0.1f), new Vector3(0.16f, 0.45f, 0.45f), iron));
                break;
            case (ZombieType.CLOWN, _):
                crowd.Add(Piece(m, "CrowdRuff", PrimitiveShape.Box, new Vector3(0f, 1.57f, 0f), new Vector3(0.9f, 0.1f, 0.9f), Color.FromHex("#ff4fb0"), emissive: true));
                crowd.Add(Piece(m, "CrowdHair", PrimitiveShape.Box, new Vector3(0f, 2.02f, -0.05f), new Vector3(0.6f, 0.28f, 0.54f), Color.FromHex("#ff7a00")));
                break;
        }
    }
}
