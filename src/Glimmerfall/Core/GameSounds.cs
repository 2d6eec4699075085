using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>
/// Every sound of the game, synthesised from the recipes in the GameSounds files the first time any of them is
/// asked for (about a tenth of a second), then shared. The same recipes always give the same samples.
/// Lists hold the variants of one sound, of which the game picks one at random per use.
/// </summary>
public static partial class GameSounds
{
    // ---- weapons ----
    public static readonly IReadOnlyList<AudioClip> AutomaticShots;
    public static readonly IReadOnlyList<AudioClip> ShotgunShots;
    public static readonly IReadOnlyList<AudioClip> SniperShots;
    public static readonly IReadOnlyList<AudioClip> RpgLaunches;
    public static readonly IReadOnlyList<AudioClip> SmgShots;
    public static readonly IReadOnlyList<AudioClip> PistolShots;
    public static readonly IReadOnlyList<AudioClip> FlameBursts;
    public static readonly IReadOnlyList<AudioClip> LaserShots;
    public static readonly IReadOnlyList<AudioClip> LightningShots;
    public static readonly IReadOnlyList<AudioClip> MineThrows;

    /// <summary>Rocket blast.</summary>
    public static readonly AudioClip Explosion;

    /// <summary>Mine blast.</summary>
    public static readonly AudioClip SmallExplosion;

    // ---- hits ----
    public static readonly IReadOnlyList<AudioClip> BulletHits;
    public static readonly AudioClip CriticalHit;
    public static readonly AudioClip ZombieAttack;

    // ---- voices ----
    public static readonly IReadOnlyList<AudioClip> MaleHurt;
    public static readonly IReadOnlyList<AudioClip> FemaleHurt;
    public static readonly IReadOnlyList<AudioClip> MaleDeaths;
    public static readonly IReadOnlyList<AudioClip> FemaleDeaths;
    public static readonly IReadOnlyList<AudioClip> ZombieDeaths;
    public static readonly IReadOnlyList<AudioClip> ZombieRoars;
    public static readonly AudioClip BossRoar;

    // ---- menus, rewards and pick-ups ----
    public static readonly AudioClip Click;
    public static readonly AudioClip Coin;
    public static readonly AudioClip Upgrade;
    public static readonly AudioClip Claim;

    /// <summary>A present's reward, the wheel's spin and the doubled reward.</summary>
    public static readonly AudioClip Reward;
    public static readonly AudioClip NewHero;
    public static readonly AudioClip WheelTick;
    public static readonly AudioClip Win;
    public static readonly AudioClip GameOver;
    public static readonly AudioClip Heal;
    public static readonly AudioClip Buff;
    public static readonly AudioClip Booster;
    public static readonly AudioClip SurvivorPickUp;
    public static readonly AudioClip FuelPickUp;
    public static readonly AudioClip LootPickUp;

    /// <summary>A floating text or coin popping up.</summary>
    public static readonly AudioClip TextPop;

    // ---- loops ----
    public static readonly AudioClip Footsteps;
    public static readonly AudioClip CarEngine;

    /// <summary>The menu playlist's tracks; each loops cleanly.</summary>
    public static readonly IReadOnlyList<AudioClip> MenuMusic;

    /// <summary>Every clip above, once.</summary>
    public static readonly IReadOnlyList<AudioClip> All;

    static GameSounds()
    {
        AutomaticShots = Variants("shot_automatic", 3, AutomaticShot);
        ShotgunShots = Variants("shot_shotgun", 2, ShotgunShot);
        SniperShots = Variants("shot_sniper", 2, SniperShot);
        RpgLaunches = Variants("shot_rpg", 2, RpgLaunch);
        SmgShots = Variants("shot_smg", 3, SmgShot);
        PistolShots = Variants("shot_pistol", 2, PistolShot);
        FlameBursts = Variants("shot_flame", 2, FlameBurst);
        LaserShots = Variants("shot_laser", 2, LaserShot);
        LightningShots = Variants("shot_lightning", 2, LightningShot);
        MineThrows = Variants("mine_throw", 2, MineThrow);
        Explosion = Blast("explosion", 1.1f, 1f);
        SmallExplosion = Blast("explosion_small", 0.7f, 1.5f);

        BulletHits = Variants("hit_bullet", 3, BulletHit);
        CriticalHit = MakeCriticalHit();
        ZombieAttack = MakeZombieAttack();

        MaleHurt = Variants("hurt_male", 3, (name, i) => Cry(name, i, 150f, 0.24f, 1300f));
        FemaleHurt = Variants("hurt_female", 3, (name, i) => Cry(name, i, 290f, 0.22f, 2400f));
        MaleDeaths = Variants("death_male", 2, (name, i) => Cry(name, i, 140f, 0.65f, 1100f));
        FemaleDeaths = Variants("death_female", 2, (name, i) => Cry(name, i, 270f, 0.6f, 2100f));
        ZombieDeaths = Variants("zombie_death", 3, ZombieDeath);
        ZombieRoars = Variants("zombie_roar", 3, ZombieRoar);
        BossRoar = MakeBossRoar();

        Click = MakeClick();
        Coin = MakeCoin();
        Upgrade = MakeUpgrade();
        Claim = MakeClaim();
        Reward = MakeReward();
        NewHero = MakeNewHero();
        WheelTick = MakeWheelTick();
        Win = MakeWin();
        GameOver = MakeGameOver();
        Heal = MakeHeal();
        Buff = MakeBuff();
        Booster = MakeBooster();
        SurvivorPickUp = MakeSurvivorPickUp();
        FuelPickUp = MakeFuelPickUp();
        LootPickUp = MakeLootPickUp();
        TextPop = MakeTextPop();

        Footsteps = MakeFootsteps();
        CarEngine = MakeCarEngine();
        MenuMusic = [Compose(SunnyStreets), Compose(DuskPatrol), Compose(LastStand)];

        var all = new List<AudioClip>();
        foreach (var list in new[] { AutomaticShots, ShotgunShots, SniperShots, RpgLaunches, SmgShots, PistolShots, FlameBursts, LaserShots, LightningShots, MineThrows, BulletHits, MaleHurt, FemaleHurt, MaleDeaths, FemaleDeaths, ZombieDeaths, ZombieRoars, MenuMusic })
            all.AddRange(list);
        all.AddRange([Explosion, SmallExplosion, CriticalHit, ZombieAttack, BossRoar, Click, Coin, Upgrade, Claim, Reward, NewHero, WheelTick, Win, GameOver, Heal, Buff, Booster, SurvivorPickUp, FuelPickUp, LootPickUp, TextPop, Footsteps, CarEngine]);
        All = all;
    }

    /// <summary>Builds the sounds now (they are built on first use otherwise), so a match never waits for them.</summary>
    public static void Load() => _ = All.Count;

    /// <summary>A clip by its name, or null.</summary>
    public static AudioClip? Find(string name)
    {
        foreach (var c in All)
            if (c.Name == name) return c;
        return null;
    }

    private static AudioClip[] Variants(string name, int count, Func<string, int, AudioClip> make)
    {
        var clips = new AudioClip[count];
        for (int i = 0; i < count; i++) clips[i] = make($"{name}_{i + 1}", i);
        return clips;
    }
}
