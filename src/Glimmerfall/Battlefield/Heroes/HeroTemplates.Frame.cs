using System.Numerics;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Battlefield;

/// <summary>The frame every hero stands in, the campaign's and the squad battle's alike.</summary>
public sealed partial class HeroTemplates
{
    public static readonly Color Skin = new(0.96f, 0.78f, 0.62f);
    public static readonly Color Gunmetal = new(0.18f, 0.19f, 0.21f);

    /// <summary>
    /// A hero's template root: the survivor tag and layer, a rigid body held upright on the ground and the
    /// capsule it collides with.
    /// </summary>
    public static GameObject HeroRoot(string name)
    {
        var t = GameObject.CreateTemplate(name);
        t.Tag = "Survivor";
        t.Layer = GameLayers.Survivor;
        var rb = t.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        var capsule = t.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        return t;
    }

    /// <summary>
    /// What a hero of the class carries in every mode: its type, its template health, its fire interval, the
    /// turning body, the model's animator, the hurt overlay and the class's voice and weapon sounds.
    /// </summary>
    public static void Outfit(SurvivorHuman hero, HeroType type, float health, Transform body, Animator animator, MeshRenderer overlay)
    {
        hero.heroType = type;
        hero.countHealth = health;
        hero.shootDelay = ShootDelayOf(type);
        hero.body = body;
        hero.animator = animator;
        hero.skinnedMeshRenderer = overlay;
        hero.deathSounds = [.. GameSounds.DeathsOf(type)];
        hero.shotSounds = [.. GameSounds.ShotsOf(type)];
    }

    /// <summary>The turning body under the root and the animated model inside it.</summary>
    public static (Transform Body, GameObject Model, Animator Animator) HeroModel(GameObject root, AnimatorDefinition animation)
    {
        var body = new GameObject("Body", root.Transform).Transform;
        var model = new GameObject("Model", body);
        var animator = model.AddComponent<Animator>();
        animator.Definition = animation;
        return (body, model, animator);
    }

    /// <summary>The red shell over the torso that shows how hurt the hero is; clear while unhurt.</summary>
    public static MeshRenderer HurtOverlay(Transform model) =>
        PrimitiveMesh.Add(model, "Hurt", PrimitiveShape.Capsule, new Vector3(0f, 0.95f, 0f), new Vector3(0.78f, 0.48f, 0.62f),
            new Color(1f, 0.1f, 0.1f, 0f), material: MaterialOptions.Transparent | MaterialOptions.Unlit);

    /// <summary>The speed booster's streak behind the hero, off until the booster runs.</summary>
    public static TrailRenderer OverspeedTrail(Transform root)
    {
        var trail = new GameObject("Overspeed", root).AddComponent<TrailRenderer>();
        trail.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        trail.Emitting = false;
        trail.StartWidth = 0.5f;
        trail.StartColor = new Color(0.4f, 0.9f, 1f, 0.6f);
        return trail;
    }

    /// <summary>The bar over the head, green to red by the health left; a hurt hero keeps it up.</summary>
    public static Transform HeroHealthBar(Transform root) => HealthBarTemplate.Build(root, 2.25f, 1.1f, Color.White, shadeByHealth: true);
}
