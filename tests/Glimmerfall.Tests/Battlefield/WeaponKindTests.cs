/*
 * Checks how different weapons deliver their shots: the SMG's sweeping spread, the double gun's
 * alternating muzzles, the laser beam's reach and line of sight, and the lightning chain with the
 * healer that fires it. Heroes come from the template library through Hero, which switches their
 * component off so that shots come only from explicit AddBullet calls. The beam and chain tests
 * start their shot with DoIt and let simulated time pass, then count the hits on dummy zombies.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Battlefield;

public sealed class WeaponKindTests : IDisposable
{
    private readonly HeroWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The hero gets one frame to set itself up before its component is disabled. In the other
    /// order that frame would not reach the component, and left enabled it could aim and fire on
    /// its own and spoil the shot counts.
    /// </summary>
    private T Hero<T>(HeroType type) where T : SoldierSurvivor
    {
        var hero = EngineObject.Instantiate(TemplateLibrary.Get(TemplateKeys.Hero(type)), Vector3.Zero, Quaternion.Identity).GetComponent<T>()!;
        world.Frames(1);
        hero.Enabled = false;
        return hero;
    }

    /// <summary>The newest shot's heading relative to the muzzle's, in degrees.</summary>
    private static float TurnFromMuzzle(GameObject shot, Transform muzzle)
    {
        var a = shot.Transform.Right;
        var m = muzzle.Right;
        // Headings are taken on the ground plane from the local right axis, the way shots point.
        // DeltaAngle wraps the difference into half a turn either way, so crossing 180 degrees
        // gives no jump, and rounding to two decimals allows an exact comparison with whole steps.
        return MathF.Round(Mathf.DeltaAngle(MathF.Atan2(m.X, m.Z) * Mathf.Rad2Deg, MathF.Atan2(a.X, a.Z) * Mathf.Rad2Deg), 2);
    }

    [Fact]
    public void SmgBulletsSweepBackAndForthAcrossTheSpread()
    {
        var smg = Hero<SMGSurvivor>(HeroType.SMG);
        var turns = new List<float>();
        for (int i = 0; i < 13; i++)
        {
            smg.AddBullet();
            var newest = Scenes.FindAll<SMGBullet>()[^1];
            turns.Add(TurnFromMuzzle(newest.GameObject, smg.bulletsSpawn!.Transform));
            // Removing the shot and passing a frame leaves the next one alone in the scene, so
            // taking the last element finds it.
            EngineObject.Destroy(newest.GameObject);
            world.Frames(1);
        }
        // The turn moves by 2 degrees before the shot is placed, so the first bullet is at 2 and
        // not 0. At 8 either way the direction flips, and the outermost angle is used once per
        // swing.
        Assert.Equal(new[] { 2f, 4f, 6f, 8f, 6f, 4f, 2f, 0f, -2f, -4f, -6f, -8f, -6f }, turns);
    }

    [Fact]
    public void DoubleGunFiresItsMuzzlesInTurnStartingWithTheSecond()
    {
        var dual = Hero<DoubleGunSurvivor>(HeroType.PISTOL);
        var first = dual.guns.bulletsSpawns![0]!.Transform.Position;
        var second = dual.guns.bulletsSpawn2!.Transform.Position;
        var from = new List<Vector3>();
        for (int i = 0; i < 3; i++)
        {
            dual.AddBullet();
            var newest = Scenes.FindAll<BaseBullet>()[^1];
            // The position is read before a frame passes, so the bullet has not flown yet and must
            // match its muzzle exactly.
            from.Add(newest.Transform.Position);
            EngineObject.Destroy(newest.GameObject);
            world.Frames(1);
        }
        Assert.Equal(new[] { second, first, second }, from);
    }

    /// <summary>
    /// Starts a beam with 0.2 seconds between hits and a reach of 10. The object is inactive
    /// beforehand, so finding it active later shows that DoIt switches it on.
    /// </summary>
    private static Laser Beam(DummyZombie target, Transform muzzle)
    {
        var laser = EngineObject.Instantiate(TemplateLibrary.Get(TemplateKeys.Shot("laser")), muzzle.Position, Quaternion.Identity).GetComponent<Laser>()!;
        laser.damage = 5f;
        laser.GameObject.SetActive(false);
        laser.DoIt(0.2f, 10f, target.Transform, muzzle);
        return laser;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BeamFadesOutWhenItsTargetLeavesReachOrSight(bool wall)
    {
        var muzzle = new GameObject("Muzzle").Transform;
        muzzle.Position = new Vector3(0f, 1f, 0f);
        // At 9.9 along the ground and 1 below the muzzle the target is about 9.95 away, just
        // inside the reach of 10. Its huge health keeps it alive, so the beam cannot end through a
        // kill.
        var target = world.Zombie(new Vector3(0f, 0f, 9.9f), health: 1e6f);
        var laser = Beam(target, muzzle);
        world.Host.RunSeconds(1f, realTime: false);
        Assert.True(laser.GameObject.ActiveSelf);
        Assert.Equal(1f, laser.lightningBolt!.line!.EndColor.A);
        int hits = target.hits;
        // One second at 0.2 per hit gives 5 hits, or 6 when one falls right at the start.
        Assert.InRange(hits, 5, 6);

        if (wall) world.Wall(new Vector3(0f, 1f, 5f), new Vector3(3f, 3f, 0.4f));
        else target.Transform.Position = new Vector3(0f, 0f, 10.1f);
        world.Frames(1);
        // Losing the target starts the fade within one frame. The object goes inactive only later,
        // and the fading beam deals no more hits, so the count must stay the same.
        Assert.True(laser.endInProgress);
        world.Host.RunSeconds(1f, realTime: false);
        Assert.False(laser.GameObject.ActiveSelf);
        Assert.Equal(hits, target.hits);
    }

    [Fact]
    public void ChainHitsEachZombieInJumpingReachOnceAndEnds()
    {
        var a = world.Zombie(new Vector3(0f, 0f, 5f));
        var b = world.Zombie(new Vector3(2f, 0f, 5f));
        // It stands 7 from the second zombie, too far for a jump, while the first two are only 2
        // apart. Four bolts are available, yet the chain ends after two zombies rather than
        // jumping back to the first.
        var faraway = world.Zombie(new Vector3(9f, 0f, 5f));
        var chain = EngineObject.Instantiate(TemplateLibrary.Get(TemplateKeys.Shot("lightning"))).GetComponent<Lightning>()!;
        Assert.Equal(4, chain.lightningBolts.Length);
        chain.damage = 7f;
        var muzzle = new GameObject("Muzzle").Transform;
        chain.DoIt(a.Transform, muzzle);
        world.Host.RunSeconds(1f, realTime: false);
        Assert.Equal(1, a.hits);
        Assert.Equal(1, b.hits);
        // The second zombie takes the full 7, so damage does not fall off along the chain.
        Assert.Equal(7f, b.taken);
        Assert.Equal(0, faraway.hits);
        Assert.All(chain.lightningBolts, bolt => Assert.False(bolt.GameObject.ActiveSelf));
    }

    [Fact]
    public void HealerChainsFromItsMuzzleAtItsTarget()
    {
        var healer = Hero<HealerSurvivor>(HeroType.MEDIC);
        var target = world.Zombie(new Vector3(0f, 0f, 5f));
        healer.heroDamage = 9f;
        healer.targetZombie = target.Transform;
        healer.AddBullet();
        healer.AddBullet();
        world.Host.RunSeconds(0.5f, realTime: false);
        Assert.Equal(2, target.hits);
        // Two shots gave two hits but only one Lightning object, so the healer reuses its chain
        // instead of creating one per shot.
        Assert.Single(Scenes.FindAll<Lightning>());

        // The chain object outlives its healer by one fire interval.
        EngineObject.Destroy(healer.GameObject);
        world.Frames(1);
        Assert.Single(Scenes.FindAll<Lightning>());
        world.Host.RunSeconds(healer.shootDelay + 0.1f, realTime: false);
        Assert.Empty(Scenes.FindAll<Lightning>());
    }
}
