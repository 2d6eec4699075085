namespace Glimmerfall.Battlefield;

/// <summary>Two guns fired in turn; the first shot leaves from the second muzzle.</summary>
public class DoubleGunSurvivor : SoldierSurvivor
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
