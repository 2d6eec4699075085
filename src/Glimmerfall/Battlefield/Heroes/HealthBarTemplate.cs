using System.Numerics;
using Glimmerfall.Engine;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Battlefield;

/// <summary>
/// The floating health bar of the actor templates: a dark plate and a fill, flat quads facing the camera
/// over the head. Both start hidden; the actor shows the bar when it is hit.
/// </summary>
public static class HealthBarTemplate
{
    private const float Thickness = 0.16f, Rim = 0.05f;
    private static readonly Color PlateColor = new(0.08f, 0.08f, 0.1f);

    /// <summary>The bar's pivot (the transform whose x scale shows the health left) over the root.</summary>
    public static Transform Build(Transform root, float height, float width, Color fillColor, bool shadeByHealth)
    {
        const MaterialOptions flat = MaterialOptions.Unlit | MaterialOptions.Billboard;
        var plate = PrimitiveMesh.Add(root, "HealthBarPlate", PrimitiveShape.Quad, new Vector3(0f, height, 0f),
            new Vector3(width + 2f * Rim, Thickness + 2f * Rim, 1f), PlateColor, material: flat).GameObject;
        plate.SetActive(false);

        var pivot = new GameObject("HealthBar", root);
        pivot.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var fill = PrimitiveMesh.Add(pivot.Transform, "Fill", PrimitiveShape.Quad, Vector3.Zero, new Vector3(width, Thickness, 1f), fillColor, material: flat);
        var view = pivot.AddComponent<HealthBarView>();
        view.fill = fill;
        view.plate = plate;
        view.width = width;
        view.shadeByHealth = shadeByHealth;
        if (shadeByHealth) fill.Color = view.healthyColor;
        pivot.SetActive(false);
        return pivot.Transform;
    }
}
