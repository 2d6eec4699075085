namespace Glimmerfall.Battlefield;

/// <summary>Two guns fired in turn, the second one first: the hero's muzzle becomes the gun whose shot is next.</summary>
[Serializable]
public sealed class TwinGuns : HeroWeapon
{
    /// <summary>The second gun's muzzle; the hero's own muzzle is the first's.</summary>
    public ParticleEmitter? bulletsSpawn2;

    [RuntimeOnly] public bool firstGunNow;
    [RuntimeOnly] public ParticleEmitter?[]? bulletsSpawns;

    public override void Start(SoldierSurvivor hero)
    {
        if (bulletsSpawns is null) Pair(hero);
    }

    public override void Fire(SoldierSurvivor hero)
    {
        // A hero firing before its start has not paired its guns yet.
        if (bulletsSpawns is null) Pair(hero);
        hero.bulletsSpawn = (firstGunNow ? bulletsSpawns![1] : bulletsSpawns![0]) ?? hero.bulletsSpawn;
        firstGunNow = !firstGunNow;
        hero.Side.FireShot(hero, turn: null);
    }

    private void Pair(SoldierSurvivor hero)
    {
        bulletsSpawns = [hero.bulletsSpawn, bulletsSpawn2];
        firstGunNow = true;
    }
}
