using System.Globalization;
using Glimmerfall.Core;

namespace Glimmerfall.Tools;

/// <summary>
/// The game's balance tables, from their formulas. Lines end with a line feed except the last.
/// Hero order everywhere: AUTOMATIC, SHOTGUN, MEDIC, SNIPER, COOK, MINER, RPG, SMG, PISTOL (type order);
/// the level tables' hero columns follow the bot column order below.
/// </summary>
public static class BalanceTables
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    // Hero columns of the level and bot tables, by type index: AUTOMATIC, SHOTGUN, MEDIC, SNIPER, COOK, SMG, MINER, PISTOL, RPG.
    private static readonly int[] ColumnTypes = [0, 1, 2, 3, 4, 7, 5, 8, 6];

    // Per hero type (type order).
    private static readonly double[] BaseCost = [50, 80, 120, 200, 300, 450, 650, 900, 1200];
    // Level-1 damage: a lone level-1 rifleman downs a plain walker in about five shots.
    private static readonly double[] BaseDamage = [20, 12, 10, 80, 16, 60, 90, 14, 24];
    // Hit points of the squad-battle fighters (campaign heroes keep their template's), scaled with the
    // damage so a fighter takes about twenty-five shots of a fighter of its level: an even fight of two
    // small squads lasts some ten seconds, long enough to see who is losing and back out.
    private static readonly double[] BaseHp = [500, 600, 450, 400, 450, 550, 500, 475, 525];
    // Hero power (shown and used as a tenth) sets the idle waves' budget: a lone level-1 hero must afford one
    // zombie. The medic heals more than it shoots, so it adds half a fighter's.
    private static readonly double[] BasePower = [60, 72, 36, 96, 78, 108, 120, 90, 84];

    public static IReadOnlyList<(string name, string text)> Generate() =>
    [
        ("HeroDefinitions", HeroDefinitions),
        ("SurvivorLevels", Costs()),
        ("SurvivorDamage", PerLevel(Damage)),
        ("SurvivorHP", PerLevel(Hp)),
        ("SurvivorPowers", PerLevel(Power)),
        ("PVPBotsData", Bots()),
        ("AchievementData", AchievementData),
        ("AchievementList", AchievementList),
        ("ExperienceData", Experience()),
        ("MoneyBoxData", MoneyBoxes()),
        ("ZombiesInfoCSV", Zombies),
        ("AbilityPrice", AbilityPrice),
        ("AbilityBonus", AbilityBonus),
        ("ArenaStages", ArenaStageTable.Generate()),
    ];

    /// <summary>
    /// Coins to reach a hero level: the class's base cost times the level's factor. Each of the first five
    /// upgrades costs three to four matches' pay of a player who only keeps moving, at the player level that
    /// buys it (a kiting, collecting player pays it in one match or less), and the factor's growth slows from
    /// there, so the top levels stay within reach.
    /// </summary>
    public static int Cost(int type, int level) => (int)Math.Round(BaseCost[type] * CostFactor(level));

    /// <summary>
    /// Factor of a hero level's cost: 28, 48, 54, 62 and 70 for levels 2 to 6 (a whole match of a moving
    /// player pays about 450, 600, 900, 1,100 and 1,100 coins at player levels 1 to 5, its heroes at the
    /// level being upgraded), then 2 % a level and a little more, the extra fading.
    /// </summary>
    public static double CostFactor(int level)
    {
        if (level <= 1) return 1;
        double[] first = [28, 48, 54, 62, 70];
        if (level <= 6) return first[level - 2];
        double factor = first[^1];
        for (int l = 7; l <= level; l++) factor *= 1.02 + 0.3 * Math.Pow(0.85, l - 6);
        return factor;
    }
    public static double Damage(int type, int level) => BaseDamage[type] * (1 + 0.15 * (level - 1)) * Math.Pow(1.012, level - 1);
    public static double Hp(int type, int level) => BaseHp[type] * (1 + 0.1 * (level - 1)) * Math.Pow(1.01, level - 1);
    public static double Power(int type, int level) => BasePower[type] * (1 + 0.2 * (level - 1)) * Math.Pow(1.015, level - 1);

    private static string Lines(IEnumerable<string> lines) => string.Join('\n', lines);

    private static string Num(double v) => v.ToString("0.##", Inv);

    /// <summary>One line per hero column, one cost per level.</summary>
    private static string Costs() => Lines(ColumnTypes.Select(t =>
        string.Join(',', Enumerable.Range(1, SaveData.MaxHeroLevel).Select(l => Cost(t, l).ToString(Inv)))));

    /// <summary>One line per level, one value per hero column.</summary>
    private static string PerLevel(Func<int, int, double> f) => Lines(Enumerable.Range(1, SaveData.MaxHeroLevel).Select(l =>
        string.Join(',', ColumnTypes.Select(t => Num(f(t, l))))));

    /// <summary>40 league steps 50 rating apart; bot heroes three levels stronger per step.</summary>
    private static string Bots() => Lines(Enumerable.Range(0, 40).Select(step =>
    {
        var levels = ColumnTypes.Select((_, k) => Math.Min(SaveData.MaxHeroLevel, 1 + step * 3 + k % 3)).ToArray();
        double power = ColumnTypes.Select((t, k) => Power(t, levels[k]) / 10).Sum();
        return $"{step * 50},{Num(power)}," + string.Join(',', levels.Select(l => l.ToString(Inv)));
    }));

    /// <summary>One threshold per player level: threshold of level k+1 is 25 k (k + 3).</summary>
    private static string Experience() => Lines(Enumerable.Range(0, PlayerLevel.Top).Select(k => $"{k + 1},{25 * k * (k + 3)}"));

    /// <summary>12 money boxes, each half again the one before.</summary>
    private static string MoneyBoxes() => Lines(Enumerable.Range(0, 12).Select(k => $"{k + 1},{Math.Round(500 * Math.Pow(1.5, k))}"));

    // type,name,fullname,story,short description,icon,open rule,level to open,days to open (display order)
    private const string HeroDefinitions =
        "AUTOMATIC,33,19,20,168,hero_automatic,Level,1,0\n" +
        "SHOTGUN,34,21,22,169,hero_shotgun,Level,2,0\n" +
        "MEDIC,35,23,24,170,hero_medic,Level,4,0\n" +
        "SNIPER,36,25,26,171,hero_sniper,Level,6,0\n" +
        "COOK,37,27,28,172,hero_cook,Level,8,0\n" +
        "PISTOL,196,197,198,199,hero_pistol,Day,1,3\n" +
        "SMG,200,201,202,203,hero_smg,Level,12,0\n" +
        "RPG,39,31,32,174,hero_rpg,Level,15,0\n" +
        "MINER,38,29,30,173,hero_miner,Level,10,0";

    // ID;name;description;type;count;reward
    private static readonly string[] Achievements =
    [
        "1;New_friends;Open_Lonely_Max;1;1;5",
        "2;Where_does_it_hurt;Open_Carrie_the_Nurse;1;1;5",
        "3;Perfect_frame;Open_Michael_Pro;1;1;10",
        "4;Stairways_to_heaven;Open_Alice_Muse;1;1;10",
        "5;It_looks_like_youre_at_a_mine;Open_Harry_Torgue;1;1;15",
        "6;I_have_power__missiles;Open_Peter_Power;1;1;15",
        "1;Together_we_are_stronger;Save_10_survivors;2;10;5",
        "2;Big_family;Save_50_survivors;2;50;10",
        "3;Hope_of_humanity;Save_100_survivors;2;100;20",
        "1;Survival_is_about_me;Upgrade_Larry_Bro_to_level_100;3;100;30",
        "2;I_quit_drinking;Upgrade_Lonely_Max_to_level_100;3;100;30",
        "3;Ill_cure_everything;Upgrade_Carrie_the_Nurse_to_level_100;3;100;30",
        "4;Im_killing_with_a_look;Upgrade_Michael_Pro_to_level_100;3;100;30",
        "5;Stay_awhile_and_listen;Upgrade_Alice_Muse_to_level_100;3;100;30",
        "6;Explosives_are_a_holiday;Upgrade_Harry_Torgue_to_level_100;3;100;30",
        "7;One_shot_is_a_mountain_of_zombies;Upgrade_Peter_Powers_to_level_100;3;100;30",
        "1;Sorrow;Lose_25_survivors;4;25;5",
        "2;I_could_not_save;Lose_125_survivors;4;125;10",
        "3;Without_friends;Lose_250_Survivors;4;250;20",
        "1;The_world_has_become_cleaner;Kill_1000_zombies;5;1000;10",
        "2;Zombies_are_not_our_law;Kill_500_zombie_cops;5;500;10",
        "3;I_hate_politics;Kill_200_zombie_protesters;5;200;10",
        "4;And_who_is_strong_now;Kill_300_zombie_jumpers;5;300;10",
        "6;It_was_not_funny;Kill_100_zombie_bosses;5;100;25",
        "1;They_are_weak;Inflict_100000_zombie_damage;7;100000;5",
        "2;Experience;Inflict_1000000_zombie_damage;7;1000000;15",
        "3;Zombies_are_afraid_of_me;Inflict_10000000_zombie_damage;7;10000000;30",
    ];

    private static readonly string AchievementData = string.Join('\n', Achievements);

    /// <summary>The achievement list: one icon per achievement, by progress rule.</summary>
    private static readonly string AchievementList = string.Join('\n', Achievements.Select(a => "achievement_" + a.Split(';')[3]));

    // health,damage,zombie type: one line per zombie template (NORMAL to DAILYBOSS); power = health / 53.
    // Hits are scaled so a walker takes about a sixtieth of a plain hero's health: a crowd wears a standing
    // squad down over a minute rather than in a few seconds, and the health bar shows it coming.
    private static readonly (int health, int damage)[] ZombieKinds =
        [(106, 10), (265, 20), (530, 25), (795, 35), (424, 15), (5300, 60), (26500, 80)];

    public const double ZombieDamageScale = 0.17;

    private static string Zombies => Lines(ZombieKinds.Select((z, type) =>
        $"{z.health},{(int)Math.Round(z.damage * ZombieDamageScale, MidpointRounding.AwayFromZero)},{type}"));

    // Lines: CriticalHit, Gold, AttackSpeed, Damage. Price field L: gems from level L to L + 1.
    private const string AbilityPrice =
        "50,100,200,400\n" +
        "40,80,160,320\n" +
        "50,100,200,400\n" +
        "60,120,240,480";

    // Bonus field L: the bonus at level L + 1.
    private const string AbilityBonus =
        "0.1,0.25,0.4,0.5\n" +
        "0.1,0.25,0.5,0.75\n" +
        "0.1,0.2,0.3,0.4\n" +
        "0.1,0.25,0.5,0.75";
}
