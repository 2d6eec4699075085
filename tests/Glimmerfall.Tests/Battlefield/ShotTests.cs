/*
 * Drives shots and the flame volume through a simulated battlefield and reads the outcome from
 * dummy zombies. A test places its targets, creates a shot through Shoot or builds one by hand,
 * advances the host's clock by a stated time, then checks hits, damage and the shot's own state.
 * The simulated time matters as much as the geometry, because flight, timeouts, damage ticks and
 * clean-up all happen while the host runs. The world field is built anew for each test case, since
 * xUnit creates a fresh instance per case and disposes it afterwards.
 */
using Glimmerfall.Core;
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using Glimmerfall.Showcase;

namespace Glimmerfall.Tests.Battlefield;

public sealed class ShotTests : IDisposable
{
    /// <summary>A shot turned this way flies toward +z.</summary>
    private static readonly Quaternion TowardZ = Rotation.Euler(0f, HeroTemplates.ShotYaw, 0f);

    private readonly HeroWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Damage is written after the template is instantiated but before the caller runs the world,
    /// so it is in place when the shot first strikes. A component that is neither a BaseBullet nor
    /// a Mine keeps the damage of its template.
    /// </summary>
    private T Shoot<T>(string shot, Vector3 from, float damage) where T : Component
    {
        var go = EngineObject.Instantiate(TemplateLibrary.Get(TemplateKeys.Shot(shot)), from, TowardZ);
        var c = go.GetComponent<T>()!;
        switch (c)
        {
            case BaseBullet b: b.damage = damage; break;
            case Mine m: m.damage = damage; break;
        }
        return c;
    }

    [Theory]
    [InlineData(false, 0f, 0f, true)]
    [InlineData(true, 0f, 12f, true)]
    [InlineData(true, 30f, 12f, false)]
    public void BulletStopsAtWhatItHitsAndOnlyHurtsZombies(bool zombie, float cameraDistance, float expectedDamage, bool expectFx)
    {
        // Placed at the same depth as the impact, so its x alone sets how far the hit is from the
        // camera target. At 30 the bullet still stops and deals its 12 damage, but its hit effect
        // stays off.
        new GameObject("CameraTarget").AddComponent<CameraTarget>().Transform.Position = new Vector3(cameraDistance, 0f, 6f);
        // In the wall case the dummy stands at z 12, six units behind the wall: zero damage there
        // proves that the wall ended the flight.
        var dummy = world.Zombie(new Vector3(0f, 0f, zombie ? 6f : 12f));
        if (!zombie) world.Wall(new Vector3(0f, 1f, 6f), new Vector3(4f, 2f, 0.5f));

        var bullet = Shoot<BaseBullet>("bullet", new Vector3(0f, 1f, 0f), 12f);
        world.Host.RunSeconds(0.6f, realTime: false);

        Assert.Equal(expectedDamage, dummy.taken);
        Assert.Equal(Vector3.Zero, bullet.rigid!.Velocity);
        // The wall is 0.5 thick around z 6, so its near face lies at 5.75. The range accepts a
        // stop at that face or at the front of a zombie standing at 6.
        Assert.InRange(bullet.Transform.Position.Z, 5.3f, 5.9f);
        Assert.False(bullet.bulletObject!.ActiveSelf);
        Assert.Equal(expectFx, bullet.hitFx!.ActiveSelf);
        // The spent bullet outlives its impact for a while with its visible part hidden; by 1.7 s
        // after launch it must be destroyed.
        world.Host.RunSeconds(1.1f, realTime: false);
        Assert.False(bullet.Exists());
    }

    /// <summary>
    /// A shot fired point-blank starts inside a zombie, or past the zombie's front when the zombie stands
    /// between the shooter and the muzzle: it strikes that zombie once at launch, and a plain shot stops there.
    /// </summary>
    [Theory]
    [InlineData("bullet", 0f, true)]
    [InlineData("bullet", 0.55f, true)]
    [InlineData("sniperBullet", 0f, false)]
    [InlineData("sniperBullet", 0.55f, false)]
    public void ShotLaunchedInsideOrJustPastAZombieStrikesItOnce(string shot, float zombieBehind, bool stops)
    {
        var start = new Vector3(0f, 1f, 5f);
        // With 0.55 the zombie stands at z 4.45, behind the launch point at z 5, so the forward
        // flight alone would miss it. The second zombie, at z 2, shows that the backward check
        // ends at launchReach.
        var dummy = world.Zombie(new Vector3(0f, 0f, start.Z - zombieBehind));
        var behind = world.Zombie(new Vector3(0f, 0f, start.Z - 3f));
        var bullet = Shoot<BaseBullet>(shot, start, 12f);
        // The stretch from the shooter's body to its muzzle; the zombie 3 units back lies beyond it.
        bullet.launchReach = 1.2f;
        world.Host.RunSeconds(0.5f, realTime: false);

        Assert.Equal((1, 12f), (dummy.hits, dummy.taken));
        Assert.Equal(0, behind.hits);
        // Both kinds strike once, but only the plain bullet has lost its velocity; the sniper shot
        // is still flying after half a second.
        Assert.Equal(stops, bullet.rigid!.Velocity == Vector3.Zero);
    }

    [Fact]
    public void MineOnTheGroundLiesStillAndGoesOffAtItsTimeout()
    {
        var mine = Shoot<Mine>("mine", new Vector3(0f, 0.6f, 0f), 20f);
        // Stands off the line of the throw, so only the blast can reach it, and it must take the
        // full 20.
        var near = world.Zombie(new Vector3(3f, 0f, 4.5f));
        world.Host.RunSeconds(1.8f, realTime: false);
        // Not yet gone off after 1.8 s, gone off by about 2.2 s: the two checks bracket the
        // timeout.
        Assert.False(mine.bangIs);
        var resting = mine.Transform.Position;
        Assert.InRange(resting.Y, 0.1f, 0.3f);
        // Exact equality over two more frames shows that the mine has come to rest and is not
        // creeping.
        world.Frames(2);
        Assert.Equal(resting, mine.Transform.Position);

        world.Host.RunSeconds(0.4f, realTime: false);
        Assert.True(mine.bangIs);
        Assert.Equal(1, near.hits);
        Assert.Equal(20f, near.taken);
        world.Host.RunSeconds(1.2f, realTime: false);
        Assert.False(mine.Exists());
    }

    [Fact]
    public void MineThatStrikesAZombieHurtsItAndGoesOffAtOnce()
    {
        var struck = world.Zombie(new Vector3(0f, 0f, 1.2f));
        // Set 2.6 units to the side of the flight path, so that its single hit can come only from
        // the blast.
        var beside = world.Zombie(new Vector3(2.6f, 0f, 1.2f));
        var mine = Shoot<Mine>("mine", new Vector3(0f, 0.5f, 0f), 20f);
        // The limit of half a second lies far below the timeout seen in the ground test, so only
        // contact can have set the mine off.
        Assert.True(world.Host.RunUntil(() => mine.bangIs, 0.5f));
        Assert.Equal(1, struck.hits);
        // Ten more frames give a second hit from the same blast time to show up.
        world.Frames(10);
        // The struck zombie's contact never ended: the blast does not hurt it again; its neighbour once.
        Assert.Equal(1, struck.hits);
        Assert.Equal(1, beside.hits);
    }

    [Fact]
    public void RocketGoesOffOnItsFirstContactOffTheGround()
    {
        var target = world.Zombie(new Vector3(0f, 0f, 8f));
        var rocket = Shoot<RPG>("rocket", new Vector3(0f, 1f, 0f), 30f);
        Assert.True(world.Host.RunUntil(() => rocket.bangIs, 1.5f));
        Assert.Equal(30f, target.taken);
        // The rocket stops short of the zombie's centre at z 8, at its near side.
        Assert.InRange(rocket.Transform.Position.Z, 7f, 7.8f);
    }

    /// <summary>
    /// Expected headings in degrees per pellet count, fitting a step of 50 / n with pellet n / 2
    /// (whole division) straight ahead. Four pellets step by 12.5 from -25 and end at 12.5, so an
    /// even fan leans to the negative side; five step by 10 from -20 to 20.
    /// </summary>
    public static TheoryData<int, float[]> Fans => new()
    {
        { 1, [0f] },
        { 4, [-25f, -12.5f, 0f, 12.5f] },
        { 5, [-20f, -10f, 0f, 10f, 20f] },
    };

    [Theory]
    [MemberData(nameof(Fans))]
    public void PelletsFanOutEvenlyOverTwiceTheSpread(int n, float[] expected)
    {
        var pack = new GameObject("Pack");
        // The pack stays inactive while it is assembled, so the shotgun component wakes only once
        // all its pellets are in place.
        pack.SetActive(false);
        pack.Transform.SetPositionAndRotation(new Vector3(0f, 1f, 0f), TowardZ);
        var shotgun = pack.AddComponent<ShotGunBullet>();
        shotgun.damage = 7f;
        var pellets = new List<BaseBullet>();
        for (int i = 0; i < n; i++)
        {
            var p = new GameObject("Pellet" + i, pack.Transform) { Layer = GameLayers.Bullet };
            p.AddComponent<Rigidbody>().UseGravity = false;
            p.AddComponent<SphereCollider>().Radius = 0.05f;
            pellets.Add(p.AddComponent<BaseBullet>());
            p.SetActive(false);
        }
        pack.SetActive(true);
        world.Frames(2);

        for (int i = 0; i < n; i++)
        {
            var v = pellets[i].rigid!.Velocity;
            Assert.Equal(20f, v.Length(), 3);
            // Atan2 takes x before z, so heading 0 is +z and positive angles turn toward +x.
            float heading = MathF.Atan2(v.X, v.Z) * Mathf.Rad2Deg;
            // Each pellet may stray from its slot by Jitter; the extra 0.01 absorbs rounding.
            Assert.InRange(heading, expected[i] - ShotGunBullet.Jitter - 0.01f, expected[i] + ShotGunBullet.Jitter + 0.01f);
            // The pack's damage goes to each pellet whole and is not divided among them.
            Assert.Equal(7f, pellets[i].damage);
        }
        world.Host.RunSeconds(3.1f, realTime: false);
        Assert.False(pack.Exists());
    }

    [Fact]
    public void FlameTicksOnlyTheZombiesInsideIt()
    {
        var volume = new GameObject("Flame") { Layer = GameLayers.Trigger };
        volume.SetActive(false);
        volume.Transform.Position = new Vector3(0f, 1f, 2f);
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Centred on z 2, the box covers x -1 to 1 and z 0 to 4, which takes in a, b and the boss
        // and leaves out the zombie at x 5.
        box.Size = new Vector3(2f, 2f, 4f);
        var flame = volume.AddComponent<Flame>();
        flame.damage = 3f;
        flame.damageDelay = 0.25f;

        var a = world.Zombie(new Vector3(0f, 0f, 1f));
        var b = world.Zombie(new Vector3(0.2f, 0f, 3f));
        var outside = world.Zombie(new Vector3(5f, 0f, 2f));
        var boss = world.Zombie(new Vector3(-0.5f, 0f, 2.5f), tag: "ZombieBoss");
        volume.SetActive(true);
        // Just over two delays of 0.25 s: two ticks of 3 damage make the 6 checked below. The
        // extra 0.01 keeps the second tick from falling on the edge of the run.
        world.Host.RunSeconds(0.51f, realTime: false);
        Assert.Equal(2, a.hits);
        Assert.Equal(2, b.hits);
        Assert.Equal(2, boss.hits);
        Assert.Equal(6f, a.taken);
        Assert.Equal(0, outside.hits);

        // One walks out before the next tick: it takes nothing more.
        b.Transform.Position = new Vector3(9f, 0f, 9f);
        world.Host.RunSeconds(0.5f, realTime: false);
        Assert.Equal(4, a.hits);
        Assert.Equal(2, b.hits);

        // Switched off, the volume forgets its targets and stops ticking.
        volume.SetActive(false);
        Assert.Empty(flame.targets);
        world.Host.RunSeconds(0.5f, realTime: false);
        Assert.Equal(4, a.hits);
    }
}
