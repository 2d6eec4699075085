/*
 * Plays the car arena piece by piece, from canisters to the finish. Heroes pick up canisters into
 * the static CarControll.countGasInHands, and a hero at the car moves them into its fuel. A full
 * tank stops the countdown and, after a delay, lets the car drive with its turret and ram zone on.
 * The car then follows linked route points to the finish, which wins the match. Tests of the later
 * stages set the carried count or call CanDrive directly instead of playing the earlier ones.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.League;

namespace Glimmerfall.Tests.League;

public sealed class CarArenaTests : IDisposable
{
    /// <summary>
    /// The rating selects the arena stage, so the zombie group size and turret damage expected
    /// below depend on 150.
    /// </summary>
    private readonly ArenaWorld arena = new(rating: 150);

    public void Dispose() => arena.Dispose();

    [Fact]
    public void TwoHeroesOnOneCanisterCarryOneAndTheSquadSlowsDown()
    {
        var canisters = new[] { arena.Canister(new Vector3(5f, 0f, 0f)), arena.Canister(new Vector3(-5f, 0f, 0f)) };
        arena.Host.RunSeconds(0.2f);
        // Both heroes stand 0.2 from the same canister, so a pickup counted per hero would give 2.
        var one = arena.Hero(new Vector3(5.2f, 0f, 0f));
        var two = arena.Hero(new Vector3(4.8f, 0f, 0f));
        arena.Host.RunSeconds(0.2f);
        Assert.Equal(1, CarControll.countGasInHands);
        // The first canister costs no speed; the second brings the multiplier down to 0.88.
        Assert.Equal(1f, SurvivorHuman.moveForceArenaMultiplier);
        Assert.False(canisters[0].Exists());

        two.Transform.Position = new Vector3(-5f, 0f, 0f);
        arena.Host.RunSeconds(0.2f);
        Assert.Equal(2, CarControll.countGasInHands);
        Assert.Equal(0.88f, SurvivorHuman.moveForceArenaMultiplier, 4);
    }

    [Fact]
    public void CanisterPutsSleepingGuardsOnItselfAndOnAtMostTwoOfItsSpawners()
    {
        var near = Enumerable.Range(0, 3).Select(i => arena.World.SpawnPoint(new Vector3(20f + 10f * i, 0f, 0f))).ToList();
        // The canister is created inactive so that its spawner list is in place before activation
        // triggers the spawning.
        var canister = arena.Canister(new Vector3(-20f, 0f, 0f), active: false);
        canister.zombiesSpawns = near;
        canister.GameObject.SetActive(true);
        arena.Host.RunSeconds(1f);

        var live = arena.Live;
        Assert.All(live, z => Assert.False(z.isActive));
        // Stage power 4 at rating 150 with one-power zombies: four per group, three groups.
        Assert.Equal(12, live.Count);
        // One group of four sleeps at the canister at x -20. The other eight belong to spawners at
        // x 20 or beyond, so two of the three were used.
        Assert.Equal(4, live.Count(z => z.Transform.Position.X < -15f));
        // Choosing two spawners must not remove entries from the canister's own list.
        Assert.Equal(3, canister.zombiesSpawns.Count);
    }

    [Fact]
    public void DeliveryStartsTheCarOnceTheTankIsFullEvenWhenOverfilled()
    {
        var car = arena.Car(new Vector3(0f, 0f, 10f), c => c.fuelCapacity = 2);
        arena.Waves.StartArenaTimer();
        arena.Host.Step();
        // Three canisters for a tank of two test the overfilled case: the fuel is kept at 3, not
        // cut to the capacity, and still counts as full.
        CarControll.countGasInHands = 3;
        var hero = arena.Hero(new Vector3(0f, 0f, 8f));
        arena.Host.RunSeconds(0.2f);

        Assert.Equal(3, car.fuel);
        Assert.Equal(0, CarControll.countGasInHands);
        Assert.Equal((0, true), arena.Gui.bar[^1]);
        Assert.False(arena.Waves.IsCounting);
        Assert.False(car.fuelCollider!.Enabled);
        // The car does not move off at delivery. It is still held after 0.2 seconds and free after
        // a further 3.2.
        Assert.False(car.canDrive);
        arena.Host.RunSeconds(3.2f);
        Assert.True(car.canDrive);
        Assert.True(car.turret!.Enabled);
        Assert.True(car.zombieDamageZone!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ACanisterShortOfTheTankLeavesTheCarWaiting()
    {
        var car = arena.Car(new Vector3(0f, 0f, 10f));
        arena.Host.Step();
        CarControll.countGasInHands = 2;
        arena.Hero(new Vector3(0f, 0f, 8f));
        arena.Host.RunSeconds(4f);
        Assert.Equal(2, car.fuel);
        Assert.False(car.canDrive);
        // The fuel collider stays on while the tank is short, so a later delivery can still be
        // taken; a full tank switches it off.
        Assert.True(car.fuelCollider!.Enabled);
    }

    [Fact]
    public void CarDrivesItsRouteOnlyWhileTheSquadIsNear()
    {
        var finish = arena.Point(new Vector3(0f, 0f, 60f));
        var car = arena.Car(new Vector3(0f, 0f, 10f), c => c.targetPoint = finish.Transform);
        var hero = arena.Hero(new Vector3(0f, 0f, 6f));
        arena.Host.Step();
        car.CanDrive();
        for (int i = 0; i < 100; i++)
        {
            // The hero is put 4 units behind the car before each step, so the car never outruns
            // the squad while its driving is measured.
            hero.Transform.Position = car.Transform.Position - new Vector3(0f, 0f, 4f);
            arena.Host.Step();
        }
        float moved = car.Transform.Position.Z;
        Assert.True(moved > 10.3f, $"the car should drive with the squad beside it, at {moved}");
        Assert.True(car.nearSurvivors);

        // Read before the hero is sent away, as the speed that the coasting car is compared with.
        float driving = car.rigid!.Velocity.Length();
        hero.Transform.Position = new Vector3(0f, 0f, -30f);
        arena.Host.RunSeconds(3f);
        Assert.False(car.nearSurvivors);
        // Losing the squad cuts the motor torque on front and rear wheels; the speed then only has
        // to fall below half, not to zero.
        Assert.All(car.fwheels.Concat(car.rwheels), w => Assert.Equal(0f, w.MotorTorque));
        Assert.True(car.rigid.Velocity.Length() < driving * 0.5f, "the car only coasts");

        hero.Transform.Position = car.Transform.Position - new Vector3(0f, 0f, 4f);
        arena.Host.RunSeconds(0.1f);
        Assert.True(car.nearSurvivors);
        Assert.All(car.rwheels, w => Assert.Equal(100f, w.MotorTorque));
    }

    [Fact]
    public void TheFinishWinsOnceAndTheLastLegMakesTheSquadImmune()
    {
        var finish = arena.Point(new Vector3(0f, 0f, 20f));
        var middle = arena.Point(new Vector3(0f, 0f, 15f), finish);
        var car = arena.Car(new Vector3(0f, 0f, 10f), c => c.targetPoint = middle.Transform);
        arena.Host.Step();
        arena.League.StartArenaGame();
        // Read after StartArenaGame has taken the stake, so 150 has already become 135 and the win
        // must end at 175.
        var before = DataLoader.playerData.arenaRating;
        car.CanDrive();

        // Half a unit short of the middle point counts as reaching it. The car takes over that
        // point's link to the finish, and this last leg raises its top speed to 200.
        car.Transform.Position = new Vector3(0f, 0f, 14.5f);
        arena.Host.RunSeconds(0.1f);
        Assert.Equal(finish.Transform, car.targetPoint);
        Assert.Equal(200f, car.maxSpeed);
        Assert.True(arena.Game.GoToFinishLine);

        // The car is moved to the finish, back out and in again, so a win booked on every arrival
        // would be counted twice.
        car.Transform.Position = new Vector3(0f, 0f, 19.5f);
        arena.Host.RunSeconds(0.1f);
        car.Transform.Position = new Vector3(0f, 0f, 18f);
        arena.Host.RunSeconds(0.1f);
        car.Transform.Position = new Vector3(0f, 0f, 19.6f);
        arena.Host.RunSeconds(0.1f);

        Assert.Equal(1, arena.Gui.wins);
        Assert.True(CarControll.arenaWon);
        Assert.False(car.canDrive);
        // Refund of the 15 staked and the 25 of a win.
        Assert.Equal(before + 15 + 25, DataLoader.playerData.arenaRating);
        arena.Host.RunSeconds(4.5f);
        Assert.All(car.fwheels.Concat(car.rwheels), w => Assert.Equal(0f, w.MotorTorque));
    }

    [Fact]
    public void RouteGroupsComeFromTheFirstFarSpawnerAndStopWhenPassed()
    {
        var nearSpawn = arena.World.SpawnPoint(new Vector3(0f, 0f, 10f));
        var farSpawn = arena.World.SpawnPoint(new Vector3(0f, 0f, 40f));
        var point = arena.Point(new Vector3(0f, 0f, 30f), arena.Point(new Vector3(0f, 0f, 50f)));
        point.zombiesSpawns = [nearSpawn, farSpawn];
        // This point has no spawners of its own. It must spawn nothing, even though it links to a
        // point that has some.
        var empty = arena.Point(new Vector3(30f, 0f, 30f), point);
        arena.Host.Step();

        empty.SpawnZombies();
        arena.Host.RunSeconds(1f);
        Assert.Empty(arena.Live);

        point.SpawnZombies();
        arena.Host.RunSeconds(1.2f);
        Assert.NotEmpty(arena.Live);
        // The near spawner is first in the list but stands at z 10, so zombies beyond z 35 show
        // that it was skipped.
        Assert.All(arena.Live, z => Assert.True(z.Transform.Position.Z > 35f));

        // The car appears 0.2 short of the point, which marks it as passed. The count is taken
        // after that and must hold for two more seconds.
        var car = arena.Car(new Vector3(0f, 0f, 29.8f));
        arena.Host.RunSeconds(0.1f);
        int count = arena.Live.Count;
        Assert.True(point.isPassed);
        arena.Host.RunSeconds(2f);
        Assert.Equal(count, arena.Live.Count);
    }

    [Fact]
    public void RamZoneKillsZombiesButNotBosses()
    {
        var car = arena.Car(new Vector3(0f, 0f, 0f));
        arena.Host.Step();
        car.CanDrive();
        var zombie = arena.Zombie(new Vector3(0f, 0f, 2.8f));
        // The boss stands beside the zombie in the same zone and differs by its tag, so its tag is
        // what spares it.
        var boss = arena.Zombie(new Vector3(0.5f, 0f, 2.8f), "ZombieBoss");
        arena.Host.RunSeconds(0.2f);

        // Assert.Single also requires that the zone hits the same zombie only once while it stays
        // inside.
        Assert.Equal(53f + 10f, Assert.Single(zombie.hits));
        Assert.Empty(boss.hits);
    }

    [Fact]
    public void TurretShootsTheNearestVisibleZombieWithTheStageDamage()
    {
        var bullet = GameObject.CreateTemplate("Shot");
        bullet.Layer = GameLayers.Bullet;
        var body = bullet.AddComponent<Rigidbody>();
        // Without gravity the shot keeps the height and heading it leaves the muzzle with.
        body.UseGravity = false;
        bullet.AddComponent<SphereCollider>().Radius = 0.2f;
        var shot = bullet.AddComponent<BaseBullet>();
        BaseBullet.IgnoreFriendlyLayers();
        var car = arena.Car(new Vector3(0f, 0f, 0f), c =>
        {
            var muzzle = new GameObject("Muzzle", c.turret!.Transform).AddComponent<ParticleEmitter>();
            // Shots fly along their right axis: the muzzle faces it forward.
            muzzle.Transform.LocalRotation = Rotation.Euler(0f, -90f, 0f);
            muzzle.Transform.LocalPosition = new Vector3(0f, -0.8f, 0f);
            c.turret.bulletsSpawns = [muzzle];
            c.turret.bulletPrefab = shot;
            // Zero spread takes chance out of the aim, so a hit on the farther zombie could only
            // come from a wrong choice of target.
            c.turret.spread = 0f;
        });
        // The stake must be taken before the turret is used, because the lowered rating decides
        // the stage and with it the damage.
        arena.League.StartArenaGame();
        arena.Host.Step();
        var far = arena.Zombie(new Vector3(8f, 0f, 0f));
        var near = arena.Zombie(new Vector3(-6f, 0f, 0f));
        // This zombie is 14 away and the others 8 and 6, so the turret has one out of reach and
        // two to choose between.
        var outOfRange = arena.Zombie(new Vector3(0f, 0f, -14f));
        car.CanDrive();
        arena.Host.RunSeconds(1f);

        // Rating 150 less the stake is 135: the stage of mark 100, turret damage 8.
        Assert.Equal(8f, car.turret!.damage);
        Assert.NotEmpty(near.hits);
        Assert.All(near.hits, h => Assert.Equal(8f, h));
        Assert.Empty(far.hits);
        Assert.Empty(outOfRange.hits);
    }
}
