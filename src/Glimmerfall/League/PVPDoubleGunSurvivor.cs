namespace Glimmerfall.League;

/// <summary>A two-handed shooter: the shots leave from its two muzzles in turn, the second one first.</summary>
public class PVPDoubleGunSurvivor : PVPSoldierSurvivor
{
    public ParticleEmitter? bulletsSpawn2;
    [RuntimeOnly] public bool firstGunNow = true;
    [RuntimeOnly] public ParticleEmitter?[] bulletsSpawns = [];

    protected override void StartStep()
    {
        base.StartStep();
        bulletsSpawns = [bulletsSpawn, bulletsSpawn2 ?? bulletsSpawn];
    }

    public override void AddBullet()
    {
        if (bulletsSpawns.Length < 2) bulletsSpawns = [bulletsSpawn, bulletsSpawn2 ?? bulletsSpawn];
        var muzzle = firstGunNow ? bulletsSpawns[1] : bulletsSpawns[0];
        firstGunNow = !firstGunNow;
        FireFrom(muzzle, 0f);
    }
}
