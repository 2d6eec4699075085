using System.Numerics;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Battlefield;

/// <summary>
/// The zombie and boss templates: upright capsule bodies with a head and forward-reaching arms, each kind
/// told apart from above by size, colour and one prop, with agent, kinematic body, collider, animator,
/// health bar, hit effect and sounds.
/// </summary>
public sealed partial class ZombieTemplates : ITemplateSource
{
    /// <summary>Worlds with bosses, and bosses per world.</summary>
    public const int Worlds = WorldRules.Count;
    public const int BossesPerWorld = 3;

    /// <summary>The zombie table's lines in order: the kind each line's statistics go to.</summary>
    public static readonly ZombieType[] TableLines =
    [
        ZombieType.NORMAL, ZombieType.COP, ZombieType.FLAG, ZombieType.BARBELL, ZombieType.CLOWN, ZombieType.BOSS, ZombieType.DAILYBOSS,
    ];

    /// <summary>Variants per kind; variant 1 of NORMAL leaps, variant 1 of FLAG protests.</summary>
    public static int VariantCount(ZombieType type) => type is ZombieType.NORMAL or ZombieType.FLAG ? 2 : 1;

    public void Define(TemplateLibrary library)
    {
        foreach (var kind in Kinds)
            library.Define(TemplateKeys.Zombie(kind.Type, kind.Variant), () => BuildZombie(kind));
        for (int w = 1; w <= Worlds; w++)
            for (int i = 0; i < BossesPerWorld; i++)
            {
                var boss = BossLooks[(w - 1) * BossesPerWorld + i];
                int world = w, index = i;
                library.Define(TemplateKeys.Boss(w, i), () => BuildBoss(boss, world, index));
            }
        // The daily boss: the first boss's build in its own colours, kept apart from the campaign bosses.
        library.Define(TemplateKeys.Zombie(ZombieType.DAILYBOSS, 0), () => BuildBoss(DailyBossLook, 0, 0));
        for (int line = 0; line < TableLines.Length; line++)
        {
            var type = TableLines[line];
            library.Define(TemplateKeys.Zombie(line), () => LineTemplate(type));
        }
        DefineEffects(library);
    }

    /// <summary>
    /// The template that takes a table line's statistics; the other variants of its kind are linked to it so
    /// they get the same numbers. The boss line goes to the first boss of world 1.
    /// </summary>
    private static GameObject LineTemplate(ZombieType type)
    {
        if (type == ZombieType.BOSS) return TemplateLibrary.Get(TemplateKeys.Boss(1, 0));
        var first = TemplateLibrary.Get<ZombieHuman>(TemplateKeys.Zombie(type, 0));
        first.tableVariants = new List<ZombieHuman>();
        for (int v = 0; v < VariantCount(type); v++) first.tableVariants.Add(TemplateLibrary.Get<ZombieHuman>(TemplateKeys.Zombie(type, v)));
        return first.GameObject;
    }

    /// <summary>Fills the data loader's zombie templates, one per line of the zombie table, in table order.</summary>
    public static void AssignTo(DataLoader loader)
    {
        loader.zombiesPrefabs.Clear();
        for (int line = 0; line < TableLines.Length; line++) loader.zombiesPrefabs.Add(TemplateLibrary.Get(TemplateKeys.Zombie(line)));
    }

    private static readonly AnimatorDefinition Animations = MakeAnimations();

    private static AnimatorDefinition MakeAnimations()
    {
        var d = new AnimatorDefinition("Zombie")
            .State("Idle", 1.2f)
            .State("Run", 0.8f)
            .State("Attack", 0.6f, loop: false, next: "Idle")
            .State("Death_1", 1.1f, loop: false)
            .State("Death_2", 1.3f, loop: false)
            .State("Death_3", 0.9f, loop: false)
            .Bool("Run", whenTrue: "Run", whenFalse: "Idle")
            .Trigger("Attack", "Attack");
        for (int i = 1; i <= 3; i++) d.Trigger("Death_" + i, "Death_" + i);
        return d;
    }

    private static ZombieHuman NewZombieComponent(GameObject root, Type component) => (ZombieHuman)root.AddComponent(component);

    private static GameObject BuildZombie(KindLook kind)
    {
        var root = GameObject.CreateTemplate($"Zombie {kind.Type} {kind.Variant}");
        root.Layer = GameLayers.Zombie;
        root.Tag = "Zombie";
        root.Transform.LocalScale = new Vector3(kind.Scale);
        var zombie = NewZombieComponent(root, kind.Component);
        zombie.size = kind.Size;
        zombie.SetTableStats(kind.Type, kind.Health, kind.Damage, kind.Health / StaticConstants.ZombiePowerConst);
        Equip(root, zombie, kind.Speed, 0.4f);
        var model = BuildBody(zombie, kind.Skin, kind.Shirt, kind.Pants);
        kind.Props?.Invoke(model);
        AddCrowdFigure(root.Transform, model, kind);
        zombie.takeDamageFx = AddHitBurst(root, new Color(0.55f, 0.05f, 0.05f), 10);
        switch (zombie)
        {
            case ClownZombie clown: clown.maskThrowZombie = ObstacleMask; AddThrowVolume(root); break;
            case JumpingZombie jumper: jumper.maskJumpZombie = ObstacleMask; break;
        }
        return root;
    }

    private static readonly int ObstacleMask = LayerMask.Of(GameLayers.Obstacle) | LayerMask.Of(Layers.Water) | LayerMask.Of(Layers.Default);

    private static GameObject BuildBoss(BossLook look, int world, int index)
    {
        var root = GameObject.CreateTemplate(world == 0 ? "DailyBoss" : "Boss" + (index + 1));
        root.Layer = GameLayers.Zombie;
        root.Tag = "ZombieBoss";
        root.Transform.LocalScale = new Vector3(look.Scale);
        var boss = root.AddComponent<BossZombie>();
        boss.myNameIs = look.Name;
        boss.size = ZombieHuman.ZombieSize.Big;
        boss.damageDelay = 0.8f;
        boss.SetTableStats(world == 0 ? ZombieType.DAILYBOSS : ZombieType.BOSS, look.Health, look.Damage, look.Health / StaticConstants.ZombiePowerConst);
        boss.roarSounds = [GameSounds.BossRoar];
        Equip(root, boss, look.Speed, 0.45f);
        var model = BuildBody(boss, look.Skin, look.Shirt, look.Pants);
        if (look.Horns) AddHorns(model, look.Accent);
        else AddCrown(model, look.Accent);
        boss.takeDamageFx = AddHitBurst(root, new Color(1f, 0.75f, 0.2f), 14);
        return root;
    }

    /// <summary>Agent, kinematic body, collider and sounds shared by every zombie.</summary>
    private static void Equip(GameObject root, ZombieHuman zombie, float speed, float radius)
    {
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.Acceleration = 12f;
        agent.AngularSpeed = 540f;
        agent.StoppingDistance = 1.1f * root.Transform.LocalScale.X;
        agent.Radius = radius * root.Transform.LocalScale.X;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 1f, 0f);
        capsule.Radius = radius;
        capsule.Height = 2f;
        zombie.attackSound = GameSounds.ZombieAttack;
        if (zombie.roarSounds.Length == 0) zombie.roarSounds = [.. GameSounds.ZombieRoars];
        zombie.deathSounds = [.. GameSounds.ZombieDeaths];
    }

    /// <summary>A trigger around the clown that sees the zombies it may throw; off the query layers so shots pass it.</summary>
    private static void AddThrowVolume(GameObject root)
    {
        var volume = new GameObject("ThrowReach", root.Transform) { Layer = Layers.IgnoreQueries };
        var sphere = volume.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 1.6f;
        sphere.Center = new Vector3(0f, 1f, 0f);
    }
}
