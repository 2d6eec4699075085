using Glimmerfall.Engine;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Core;

// Which sounds belong to which hero class, for the campaign's heroes and the squad battle's alike.
public static partial class GameSounds
{
    /// <summary>The medic, the cook and the pistol hero speak with the female voice.</summary>
    public static bool HasFemaleVoice(int heroType) =>
        heroType is (int)HeroType.MEDIC or (int)HeroType.COOK or (int)HeroType.PISTOL;

    /// <summary>The sound of the hero class's weapon.</summary>
    public static IReadOnlyList<AudioClip> ShotsOf(HeroType type) => type switch
    {
        HeroType.AUTOMATIC => AutomaticShots,
        HeroType.SHOTGUN => ShotgunShots,
        HeroType.MEDIC => LightningShots,
        HeroType.SNIPER => SniperShots,
        HeroType.COOK => FlameBursts,
        HeroType.MINER => MineThrows,
        HeroType.RPG => RpgLaunches,
        HeroType.SMG => SmgShots,
        _ => PistolShots,
    };

    /// <summary>The death cries in the hero class's voice.</summary>
    public static IReadOnlyList<AudioClip> DeathsOf(HeroType type) => HasFemaleVoice((int)type) ? FemaleDeaths : MaleDeaths;
}
