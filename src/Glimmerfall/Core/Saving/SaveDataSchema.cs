/*
 * Describes the layout of the saved record as static data: one NrbfClass per stored class, giving
 * its stream name, its library and its typed members. The descriptors are built from the bottom
 * up. EnumClass makes the enumeration classes, the element classes refer to those, SaveDataMembers
 * wraps the element classes with NrbfList.ClassFor, and SaveData ties the list to the root name.
 * Static fields are set in the order they are written, so each descriptor must stay below those it
 * uses, or it would receive null.
 */
using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>
/// The classes of the player record file as the stream names them: nested types joined by '+', the
/// game's library at version 0.0.0.0, enumerations as objects with one member "value__".
/// </summary>
public static class SaveDataSchema
{
    /// <summary>
    /// Takes the assembly's simple name at run time but fixes the version, so a new build number
    /// leaves the string alone while renaming the assembly changes it. It must stay the first
    /// static field, because EnumClass and the class descriptors below read it while they are being
    /// set.
    /// </summary>
    public static readonly string Library =
        $"{typeof(SaveData).Assembly.GetName().Name}, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    public const string SaveDataName = "SaveData";
    public const string HeroDataName = "SaveData+HeroData";
    public const string HeroTypeName = "SaveData+HeroData+HeroType";
    public const string ZombieDataName = "SaveData+ZombieData";
    public const string ZombieTypeName = "SaveData+ZombieData+ZombieType";
    public const string AchievementsName = "SaveData+AchievementsCompleted";
    public const string BoostersDataName = "SaveData+BoostersData";
    public const string BoosterTypeName = "SaveData+BoostersData+BoosterType";
    public const string AbilityDataName = "SaveData+PassiveAbilityData";
    /// <summary>
    /// This name and KilledBossesName have no "SaveData+" prefix: the stream names both as
    /// top-level types, not as types nested in the record.
    /// </summary>
    public const string AbilityTypeName = "PassiveAbilityTypes";
    public const string KilledBossesName = "KilledBosses";

    public static readonly NrbfClass HeroType = EnumClass(HeroTypeName);
    public static readonly NrbfClass ZombieType = EnumClass(ZombieTypeName);
    public static readonly NrbfClass BoosterType = EnumClass(BoosterTypeName);
    public static readonly NrbfClass AbilityType = EnumClass(AbilityTypeName);

    /// <summary>
    /// The third argument differs between the element classes: false for HeroData,
    /// PassiveAbilityData and KilledBosses, true for ZombieData, AchievementsCompleted and
    /// BoostersData. Check it for the class in hand instead of copying a neighbour's.
    /// </summary>
    public static readonly NrbfClass HeroData = new(HeroDataName, Library, false,
        NrbfMember.Object("heroType", HeroType),
        NrbfMember.Of("currentLevel", NrbfPrimitive.Int32),
        NrbfMember.Of("pickedUpCount", NrbfPrimitive.Int32),
        NrbfMember.Of("diedCount", NrbfPrimitive.Int32),
        NrbfMember.Of("isOpened", NrbfPrimitive.Boolean));

    public static readonly NrbfClass ZombieData = new(ZombieDataName, Library, true,
        NrbfMember.Object("zombieType", ZombieType),
        NrbfMember.Of("killedByCapsule", NrbfPrimitive.Int32),
        NrbfMember.Of("totalTimesKilled", NrbfPrimitive.Int32));

    public static readonly NrbfClass AchievementsCompleted = new(AchievementsName, Library, true,
        NrbfMember.Of("typeID", NrbfPrimitive.Int32),
        NrbfMember.Of("localID", NrbfPrimitive.Int32));

    public static readonly NrbfClass BoostersData = new(BoostersDataName, Library, true,
        NrbfMember.Object("type", BoosterType),
        NrbfMember.Of("count", NrbfPrimitive.Int32));

    public static readonly NrbfClass PassiveAbilityData = new(AbilityDataName, Library, false,
        NrbfMember.Object("abilityType", AbilityType),
        NrbfMember.Of("abilityLevel", NrbfPrimitive.Int32));

    /// <summary>
    /// Entries are told apart by a text name, where heroes, zombies, boosters and abilities carry
    /// an enumeration object.
    /// </summary>
    public static readonly NrbfClass KilledBosses = new(KilledBossesName, Library, false,
        NrbfMember.Text("name"),
        NrbfMember.Of("count", NrbfPrimitive.Int32),
        NrbfMember.Of("rewarded", NrbfPrimitive.Boolean),
        NrbfMember.Of("rewardedStage", NrbfPrimitive.Int32));

    /// <summary>The record's members in file order.</summary>
    public static readonly NrbfMember[] SaveDataMembers =
    [
        NrbfMember.Of("survivorMaxLevel", NrbfPrimitive.Int32),
        NrbfMember.Of("money", NrbfPrimitive.Double),
        NrbfMember.Of("experience", NrbfPrimitive.Double),
        NrbfMember.Of("totalDamage", NrbfPrimitive.Single),
        NrbfMember.Of("totalDaysInRow", NrbfPrimitive.Int32),
        NrbfMember.Of("moneyBoxPicked", NrbfPrimitive.Int32),
        NrbfMember.Of("bestScore", NrbfPrimitive.Int64),
        NrbfMember.Of("arenaRating", NrbfPrimitive.Int32),
        NrbfMember.Of("gamesPlayed", NrbfPrimitive.Int32),
        NrbfMember.Of("gems", NrbfPrimitive.Int32),
        NrbfMember.Of("firstEnterDate", NrbfPrimitive.DateTime),
        NrbfMember.Object("heroData", NrbfList.ClassFor(HeroData)),
        NrbfMember.Object("zombieData", NrbfList.ClassFor(ZombieData)),
        NrbfMember.Object("achievementsCompleted", NrbfList.ClassFor(AchievementsCompleted)),
        NrbfMember.Object("boosters", NrbfList.ClassFor(BoostersData)),
        NrbfMember.Object("killedBosses", NrbfList.ClassFor(KilledBosses)),
        NrbfMember.Object("passiveAbilities", NrbfList.ClassFor(PassiveAbilityData)),
    ];

    /// <summary>
    /// Must stay below SaveDataMembers, which would still be null if this field were set first.
    /// </summary>
    public static readonly NrbfClass SaveData = new(SaveDataName, Library, false, SaveDataMembers);

    /// <summary>
    /// Wraps a number as an object whose one member holds it: EnumValue(HeroType, 2) stands for the
    /// hero type numbered 2. The number is not checked against the enumeration here, and the type
    /// should be one made by EnumClass.
    /// </summary>
    public static NrbfObject EnumValue(NrbfClass type, int value) => new(type, value);

    /// <summary>
    /// "value__" is the name .NET gives an enumeration's underlying field, and Int32 is the default
    /// underlying type. An enumeration declared over another type would need a different primitive
    /// here.
    /// </summary>
    private static NrbfClass EnumClass(string name) =>
        new(name, Library, true, NrbfMember.Of("value__", NrbfPrimitive.Int32));
}
