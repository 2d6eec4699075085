
namespace Glimmerfall.Battlefield;

/// <summary>
/// The effect templates the zombies instance: the match controller's own when it has them set, else the
/// game's effect library under the same name.
/// </summary>
public static class ZombieEffects
{
    public const string ZombieHit = "zombieHit", ZombieBlood = "zombieBlood", BossHit = "bossHit", RareGlow = "rareGlow",
        FlyEnd = "flyEnd", ZombieTrail = "zombieTrail", ProtestingZombie = "protestingZombie", ZombieSpawn = "zombieSpawn",
        KillAll = "killAll", BossDeath = "bossDeath";

    /// <summary>The template of the effect, or null when neither the match controller nor the library has one.</summary>
    public static GameObject? Template(string name)
    {
        var game = MatchState.Current;
        var set = game is null ? null : name switch
        {
            ZombieHit => game.zombieHitFx,
            ZombieBlood => game.zombieBloodFx,
            BossHit => game.bossHitFx,
            RareGlow => game.rareGlowFx,
            FlyEnd => game.flyEndFx,
            ZombieTrail => game.zombieTrail,
            ProtestingZombie => game.protestingZombieFx,
            ZombieSpawn => game.zombieSpawnFx,
            KillAll => game.killAllFxPrefab,
            BossDeath => game.bossDeathFx,
            _ => null,
        };
        if (set is not null) return set;
        if (EngineRuntime.Current is null) return null;
        var key = TemplateKeys.Fx(name);
        var library = TemplateLibrary.Current;
        return library.Has(key) ? library.Template(key) : null;
    }

    /// <summary>A copy of the effect under the parent (or loose in the scene), or null without a template.</summary>
    public static GameObject? Spawn(string name, Transform? parent)
    {
        var t = Template(name);
        if (t is null) return null;
        return parent is null ? EngineObject.Instantiate(t) : EngineObject.Instantiate(t, parent);
    }
}
