using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Core;

/// <summary>
/// The names templates are registered under, so the subsystem that builds a template and the ones that
/// place it agree without knowing each other.
/// </summary>
public static class TemplateKeys
{
    /// <summary>The hero template of a class ("hero/SNIPER").</summary>
    public static string Hero(HeroType type) => "hero/" + type;

    /// <summary>A waiting survivor of a class, placed on the map or dropped by parachute.</summary>
    public static string NewSurvivor(HeroType type) => "newSurvivor/" + type;

    /// <summary>The zombie template of one line of the zombie table (0-based, in table order).</summary>
    public static string Zombie(int tableLine) => "zombie/" + tableLine;

    /// <summary>The zombie template of a kind and variant ("zombie/COP/0").</summary>
    public static string Zombie(ZombieType type, int variant) => $"zombie/{type}/{variant}";

    /// <summary>The boss template of a world (1-based) and its place in that world's order.</summary>
    public static string Boss(int world, int index) => $"boss/{world}/{index}";

    /// <summary>An effect template ("fx/heroHit").</summary>
    public static string Fx(string name) => "fx/" + name;

    /// <summary>A shot template ("shot/bullet").</summary>
    public static string Shot(string name) => "shot/" + name;

    public const string Parashute = "parashute";
    public const string MoneyCoin = "moneyCoin";
    public const string MoneyBox = "moneyBox";
    public const string FloatingText = "floatingText";
}
