namespace Glimmerfall.League;

/// <summary>A two-handed shooter: the campaign's two muzzles in turn, the second one first, firing the battle's shots.</summary>
public class PVPDoubleGunSurvivor : PVPSoldierSurvivor
{
    public ParticleEmitter? bulletsSpawn2;
    [RuntimeOnly] public bool firstGunNow = true;
    [RuntimeOnly] public ParticleEmitter?[] bulletsSpawns = [];

    protected override void StartStep()
    {
        base.StartStep();
        bulletsSpawns = [bulletsSpawn, bulletsSpawn2];
    }

    public override void AddBullet()
    {
        TakeNextGun(ref bulletsSpawns, bulletsSpawn2, ref firstGunNow);
        base.AddBullet();
    }
}
