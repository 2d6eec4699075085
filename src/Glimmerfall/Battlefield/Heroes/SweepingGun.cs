namespace Glimmerfall.Battlefield;

/// <summary>The sub-machine gun: each shot is turned a little further along a sweep that swings back and forth.</summary>
[Serializable]
public sealed class SweepingGun : HeroWeapon
{
    public float spread = 7f;
    public float spreadSpeed = 2f;
    [RuntimeOnly] public float currentSpreadDirection;

    /// <summary>The next sweep angle in degrees: reverses at the spread, then steps.</summary>
    public float NextSpread()
    {
        if (currentSpreadDirection >= spread || currentSpreadDirection <= -spread) spreadSpeed = -spreadSpeed;
        currentSpreadDirection += spreadSpeed;
        return currentSpreadDirection;
    }

    public override void Fire(SoldierSurvivor hero) => hero.Side.FireShot(hero, NextSpread());
}
