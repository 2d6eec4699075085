using System.Numerics;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Core;

public sealed partial class SoundManager
{
    /// <summary>A hurt cry in the voice of the hero's class, under the sound switch.</summary>
    public void PlaySurvivorTakeDamage(HeroType heroType) => PlaySurvivorTakeDamage((int)heroType);

    /// <summary>A hurt cry in the voice of the hero's class at a point in the world.</summary>
    public void PlaySurvivorTakeDamageAtPoint(HeroType heroType, Vector3 position) =>
        PlaySurvivorTakeDamageAtPoint((int)heroType, position);
}
