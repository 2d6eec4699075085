namespace Glimmerfall.Core;

/// <summary>
/// Every sound of the game, synthesised from the recipes in the GameSounds files: each clip the first time it
/// is asked for (or by the warm-up, <see cref="Load"/>, which makes them all on the processor's cores while the
/// start-up screen shows), then shared. The same recipes always give the same samples, each clip from its
/// recipe alone, so a template that names a zombie's cry waits for that cry only, not for the music.
/// Lists hold the variants of one sound, of which the game picks one at random per use.
/// </summary>
public static partial class GameSounds
{
    /// <param name="Level">Where the sound sits in the mix: the many sounds of a fight go under the music and voices.</param>
    private sealed record Recipe(string Name, int Count, Func<string, int, AudioClip> Make, float Level = 1f);

    // Mix levels of the fight. Several heroes fire at once and their shots pile up, so they sit lowest.
    private const float ShotLevel = 0.5f;
    private const float BlastLevel = 0.75f;
    private const float HitLevel = 0.6f;
    private const float VoiceLevel = 0.75f;

    // The bomb wipes out the field at once: it is meant to stand clearly above the gunfire it ends (about
    // 5 dB over the half second before it), and the device's limiter keeps even a crowded moment unclipped.
    private const float BombLevel = 0.64f;

    private static readonly Recipe[] Recipes =
    [
        new("shot_automatic", 3, AutomaticShot, ShotLevel),
        new("shot_shotgun", 2, ShotgunShot, ShotLevel),
        new("shot_sniper", 2, SniperShot, ShotLevel),
        new("shot_rpg", 2, RpgLaunch, ShotLevel),
        new("shot_smg", 3, SmgShot, ShotLevel),
        new("shot_pistol", 2, PistolShot, ShotLevel),
        new("shot_flame", 2, FlameBurst, ShotLevel),
        new("shot_laser", 2, LaserShot, ShotLevel),
        new("shot_lightning", 2, LightningShot, ShotLevel),
        new("mine_throw", 2, MineThrow, ShotLevel),
        One("explosion", n => Blast(n, 1.1f, 1f), BlastLevel),
        One("explosion_small", n => Blast(n, 0.7f, 1.5f), BlastLevel),
        new("hit_bullet", 3, BulletHit, HitLevel),
        One("hit_critical", MakeCriticalHit, HitLevel),
        One("zombie_attack", MakeZombieAttack, HitLevel),
        new("hurt_male", 3, (n, i) => Cry(n, i, 150f, 0.24f, 1300f), VoiceLevel),
        new("hurt_female", 3, (n, i) => Cry(n, i, 290f, 0.22f, 2400f), VoiceLevel),
        new("death_male", 2, (n, i) => Cry(n, i, 140f, 0.65f, 1100f), VoiceLevel),
        new("death_female", 2, (n, i) => Cry(n, i, 270f, 0.6f, 2100f), VoiceLevel),
        new("zombie_death", 3, ZombieDeath),
        new("zombie_roar", 3, ZombieRoar, VoiceLevel),
        One("boss_roar", MakeBossRoar),
        One("click", MakeClick),
        One("coin", MakeCoin),
        One("upgrade", MakeUpgrade),
        One("claim", MakeClaim),
        One("reward", MakeReward),
        One("new_hero", MakeNewHero),
        One("wheel_tick", MakeWheelTick),
        One("jingle_win", MakeWin),
        One("jingle_game_over", MakeGameOver),
        One("heal", MakeHeal),
        One("buff", MakeBuff),
        One("booster", MakeBooster),
        One("bomb", MakeBomb, BombLevel),
        One("survivor_pick_up", MakeSurvivorPickUp),
        One("fuel_pick_up", MakeFuelPickUp),
        One("loot_pick_up", MakeLootPickUp),
        One("text_pop", MakeTextPop),
        One("squad_danger", MakeSquadDanger),
        One("hero_down", MakeHeroDown),
        One("footsteps_loop", MakeFootsteps),
        One("car_engine_loop", MakeCarEngine),
        new("music", 3, (_, i) => ComposeTune(i)),
    ];

    /// <summary>One sound's variants, each made once on first use, and the list of them all.</summary>
    private sealed class Sound
    {
        public readonly Lazy<AudioClip>[] Variants;
        public readonly Lazy<AudioClip[]> Clips;

        public Sound(Lazy<AudioClip>[] variants)
        {
            Variants = variants;
            Clips = new(() => Array.ConvertAll(variants, v => v.Value));
        }
    }

    private static readonly Lazy<Dictionary<string, Sound>> Sounds = new(Index);

    // ---- weapons ----
    public static IReadOnlyList<AudioClip> AutomaticShots => Many("shot_automatic");
    public static IReadOnlyList<AudioClip> ShotgunShots => Many("shot_shotgun");
    public static IReadOnlyList<AudioClip> SniperShots => Many("shot_sniper");
    public static IReadOnlyList<AudioClip> RpgLaunches => Many("shot_rpg");
    public static IReadOnlyList<AudioClip> SmgShots => Many("shot_smg");
    public static IReadOnlyList<AudioClip> PistolShots => Many("shot_pistol");
    public static IReadOnlyList<AudioClip> FlameBursts => Many("shot_flame");
    public static IReadOnlyList<AudioClip> LaserShots => Many("shot_laser");
    public static IReadOnlyList<AudioClip> LightningShots => Many("shot_lightning");
    public static IReadOnlyList<AudioClip> MineThrows => Many("mine_throw");

    /// <summary>Rocket blast.</summary>
    public static AudioClip Explosion => Single("explosion");

    /// <summary>Mine blast.</summary>
    public static AudioClip SmallExplosion => Single("explosion_small");

    // ---- hits ----
    public static IReadOnlyList<AudioClip> BulletHits => Many("hit_bullet");
    public static AudioClip CriticalHit => Single("hit_critical");
    public static AudioClip ZombieAttack => Single("zombie_attack");

    // ---- voices ----
    public static IReadOnlyList<AudioClip> MaleHurt => Many("hurt_male");
    public static IReadOnlyList<AudioClip> FemaleHurt => Many("hurt_female");
    public static IReadOnlyList<AudioClip> MaleDeaths => Many("death_male");
    public static IReadOnlyList<AudioClip> FemaleDeaths => Many("death_female");
    public static IReadOnlyList<AudioClip> ZombieDeaths => Many("zombie_death");
    public static IReadOnlyList<AudioClip> ZombieRoars => Many("zombie_roar");
    public static AudioClip BossRoar => Single("boss_roar");

    // ---- menus, rewards and pick-ups ----
    public static AudioClip Click => Single("click");
    public static AudioClip Coin => Single("coin");
    public static AudioClip Upgrade => Single("upgrade");
    public static AudioClip Claim => Single("claim");

    /// <summary>A present's reward, the wheel's spin and the doubled reward.</summary>
    public static AudioClip Reward => Single("reward");
    public static AudioClip NewHero => Single("new_hero");
    public static AudioClip WheelTick => Single("wheel_tick");
    public static AudioClip Win => Single("jingle_win");
    public static AudioClip GameOver => Single("jingle_game_over");
    public static AudioClip Heal => Single("heal");
    public static AudioClip Buff => Single("buff");
    public static AudioClip Booster => Single("booster");

    /// <summary>The kill-all booster's blast.</summary>
    public static AudioClip Bomb => Single("bomb");
    public static AudioClip SurvivorPickUp => Single("survivor_pick_up");
    public static AudioClip FuelPickUp => Single("fuel_pick_up");
    public static AudioClip LootPickUp => Single("loot_pick_up");

    /// <summary>A floating text or coin popping up.</summary>
    public static AudioClip TextPop => Single("text_pop");

    /// <summary>The warning when the squad's health runs low, and the knell when a hero falls.</summary>
    public static AudioClip SquadDanger => Single("squad_danger");
    public static AudioClip HeroDown => Single("hero_down");

    // ---- loops ----
    public static AudioClip Footsteps => Single("footsteps_loop");
    public static AudioClip CarEngine => Single("car_engine_loop");

    /// <summary>The menu playlist's tracks; each loops cleanly.</summary>
    public static IReadOnlyList<AudioClip> MenuMusic => Many("music");

    /// <summary>Every clip, once.</summary>
    public static IReadOnlyList<AudioClip> All => Many(AllKey);

    private const string AllKey = "";

    /// <summary>
    /// Builds every sound now, spread over the processor's cores (each is built on first use otherwise), so a
    /// match never waits for them. Safe from any thread: the loading screen runs it on a worker.
    /// </summary>
    public static void Load()
    {
        var all = Sounds.Value[AllKey].Variants;
        Parallel.For(0, all.Length, i => _ = all[i].Value);
    }

    /// <summary>A clip by its name, or null.</summary>
    public static AudioClip? Find(string name)
    {
        foreach (var c in All)
            if (c.Name == name) return c;
        return null;
    }

    private static Recipe One(string name, Func<string, AudioClip> make, float level = 1f) => new(name, 1, (n, _) => make(n), level);

    private static Recipe One(string name, Func<AudioClip> make, float level = 1f) => new(name, 1, (_, _) => make(), level);

    private static AudioClip AtLevel(AudioClip clip, float level)
    {
        var samples = clip.Samples.ToArray();
        for (int i = 0; i < samples.Length; i++) samples[i] *= level;
        return AudioClip.Create(clip.Name, clip.SampleRate, samples);
    }

    private static AudioClip Single(string key) => Sounds.Value[key].Variants[0].Value;

    private static AudioClip[] Many(string key) => Sounds.Value[key].Clips.Value;

    /// <summary>Every recipe's variants, not yet made: a clip is rendered when it is first read.</summary>
    private static Dictionary<string, Sound> Index()
    {
        var sounds = new Dictionary<string, Sound>();
        var all = new List<Lazy<AudioClip>>();
        foreach (var r in Recipes)
        {
            var variants = new Lazy<AudioClip>[r.Count];
            for (int i = 0; i < r.Count; i++)
            {
                var (recipe, index) = (r, i);
                variants[i] = new Lazy<AudioClip>(() => Make(recipe, index), LazyThreadSafetyMode.ExecutionAndPublication);
            }
            sounds[r.Name] = new Sound(variants);
            all.AddRange(variants);
        }
        sounds[AllKey] = new Sound([.. all]);
        return sounds;
    }

    private static AudioClip Make(Recipe r, int i)
    {
        var clip = r.Make(r.Count == 1 ? r.Name : $"{r.Name}_{i + 1}", i);
        return r.Level == 1f ? clip : AtLevel(clip, r.Level);
    }
}
