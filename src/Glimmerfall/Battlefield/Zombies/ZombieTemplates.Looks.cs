/*
 * Holds the tables of looks and starting statistics from which the zombie and boss templates are
 * built. Define walks Kinds and registers one template per row, and picks boss rows by world and
 * place. The builders then turn a row into scale, speed, statistics, colours and props. Row order
 * matters for bosses but not for kinds, which are found by type and variant.
 */
using Glimmerfall.Engine;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Battlefield;

public sealed partial class ZombieTemplates
{
    /// <summary>
    /// Component must be ZombieHuman or derive from it, because the builder casts what it adds.
    /// Variants of a type must run from 0 without gaps and agree with VariantCount, which
    /// LineTemplate uses to look them up. Scale also stretches the agent: at 1.45 the stopping
    /// distance is 1.1 x 1.45, about 1.6. Props may be null for a plain body.
    /// </summary>
    private sealed record KindLook(
        ZombieType Type, int Variant, Type Component, float Scale, ZombieHuman.ZombieSize Size, float Speed,
        float Health, int Damage, Color Skin, Color Shirt, Color Pants, Action<Transform>? Props);

    /// <summary>
    /// Horns chooses horns when true and a crown when false, with Accent colouring either one. Rows
    /// are read at (world - 1) x 3 + index, so world 2's first boss is row 3; inserting a row
    /// shifts the later bosses, and too few rows would make Define fail.
    /// </summary>
    private sealed record BossLook(string Name, float Scale, float Speed, float Health, int Damage, Color Skin, Color Shirt, Color Pants, Color Accent, bool Horns);

    /// <summary>
    /// Both skin colours must stay above the tables. Static fields initialise in textual order, so
    /// a table placed earlier would copy default colours.
    /// </summary>
    private static readonly Color Skin = Color.FromHex("#8fb573");
    private static readonly Color PaleSkin = Color.FromHex("#b4c99a");

    // Health and damage until the zombie table writes its own. Zombies wear dark, dull shirts over green
    // skin, so none reads as one of the heroes' bright class colours; props and size tell the kinds apart.
    private static readonly KindLook[] Kinds =
    [
        new(ZombieType.NORMAL, 0, typeof(ZombieHuman), 1f, ZombieHuman.ZombieSize.Middle, 2.3f, 106, 10,
            Skin, Color.FromHex("#7a5f40"), Color.FromHex("#4b4f63"), null),
        new(ZombieType.NORMAL, 1, typeof(JumpingZombie), 0.9f, ZombieHuman.ZombieSize.Small, 2.7f, 106, 10,
            Skin, Color.FromHex("#5a2a26"), Color.FromHex("#2e2e2e"), AddHeadband),
        new(ZombieType.COP, 0, typeof(ZombieHuman), 1.05f, ZombieHuman.ZombieSize.Middle, 2.6f, 265, 20,
            Skin, Color.FromHex("#1a2547"), Color.FromHex("#14192b"), AddCap),
        new(ZombieType.FLAG, 0, typeof(ZombieHuman), 1f, ZombieHuman.ZombieSize.Middle, 2.4f, 530, 25,
            PaleSkin, Color.FromHex("#3d5b36"), Color.FromHex("#4a3b2a"), AddFlag),
        new(ZombieType.FLAG, 1, typeof(ProtestingZombie), 1f, ZombieHuman.ZombieSize.Middle, 2.2f, 530, 25,
            PaleSkin, Color.FromHex("#6a4a5e"), Color.FromHex("#4a3b2a"), AddPlacard),
        new(ZombieType.BARBELL, 0, typeof(ZombieHuman), 1.45f, ZombieHuman.ZombieSize.Big, 1.8f, 795, 35,
            Skin, Color.FromHex("#5a5a5a"), Color.FromHex("#1e1e1e"), AddBarbell),
        new(ZombieType.CLOWN, 0, typeof(ClownZombie), 1.05f, ZombieHuman.ZombieSize.Middle, 2.5f, 424, 15,
            Color.FromHex("#f1efe6"), Color.FromHex("#5e2270"), Color.FromHex("#6a1f1f"), AddRuff),
    ];

    // Health before the boss table writes its own; each boss wears its own colour. Their hits follow the
    // table's first boss (18 per hit) upward.
    private static readonly BossLook[] BossLooks =
    [
        new("Rotten Ralph", 2.2f, 2.1f, 5300, 18, Skin, Color.FromHex("#b8322a"), Color.FromHex("#3d1f1a"), Color.FromHex("#ffd23f"), false),
        new("Big Bob", 2.5f, 1.9f, 9000, 25, Skin, Color.FromHex("#e0731d"), Color.FromHex("#3b2a17"), Color.FromHex("#f4f4f4"), true),
        new("Angry Phil", 2.7f, 2.0f, 14000, 32, PaleSkin, Color.FromHex("#6c2bb3"), Color.FromHex("#24123d"), Color.FromHex("#ffd23f"), false),
        new("Mad Marge", 2.3f, 2.2f, 22000, 36, Skin, Color.FromHex("#17a39a"), Color.FromHex("#0d3b38"), Color.FromHex("#ff5f9e"), true),
        new("Iron Ivan", 2.6f, 1.8f, 32000, 45, PaleSkin, Color.FromHex("#7d8794"), Color.FromHex("#2c3036"), Color.FromHex("#ffd23f"), false),
        new("Toxic Tina", 2.4f, 2.2f, 45000, 54, Color.FromHex("#b5e04a"), Color.FromHex("#3fd14a"), Color.FromHex("#1c4d1f"), Color.FromHex("#1b1b1b"), true),
        new("Grim Gus", 2.5f, 2.0f, 60000, 63, PaleSkin, Color.FromHex("#1f1f24"), Color.FromHex("#0b0b0f"), Color.FromHex("#d8d8d8"), true),
        new("Frost Fiona", 2.4f, 2.3f, 80000, 72, Color.FromHex("#c8e6f5"), Color.FromHex("#4fc3f7"), Color.FromHex("#1a4a66"), Color.FromHex("#ffffff"), false),
        new("King Karl", 2.9f, 1.9f, 110000, 90, Skin, Color.FromHex("#c9a227"), Color.FromHex("#5a1a1a"), Color.FromHex("#ff3b30"), false),
    ];

    /// <summary>
    /// Kept outside BossLooks so it does not shift the campaign rows. Define builds it with world
    /// 0, which BuildBoss takes as the sign for the daily boss's name and type.
    /// </summary>
    private static readonly BossLook DailyBossLook =
        new("Boss of the Day", 2.6f, 2.0f, 26500, 40, Skin, Color.FromHex("#ff3b8d"), Color.FromHex("#2a0f1f"), Color.FromHex("#ffd23f"), true);
}
