namespace Glimmerfall.League;

/// <summary>A sweeping automatic: each shot turns a little further, back and forth across the spread.</summary>
public class PvpSmgSurvivor : PVPSoldierSurvivor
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

    public override void AddBullet() => FireFrom(bulletsSpawn, NextSpread());
}
