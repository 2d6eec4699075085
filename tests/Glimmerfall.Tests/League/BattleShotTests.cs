/*
 * Sends pooled bullets, mines and shotgun shells through a running squad battle and checks whom
 * they hurt, whom they pay and how they go back to their pool. Pooled registers a template with
 * the ObjectPooler and takes an instance, and SetInfo then launches it with damage, squad index,
 * position and rotation. Hits and loot are read from the bodies and from the static
 * PVPManager.pvpPlayers, which the constructor's battle must have set up first.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.League;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using Glimmerfall.Showcase;

namespace Glimmerfall.Tests.League;

public sealed class BattleShotTests : IDisposable
{
    /// <summary>A shot turned this way flies toward +x (shots fly along their right axis).</summary>
    private static readonly Quaternion TowardX = Quaternion.Identity;

    private readonly PvpWorld world = new();

    public BattleShotTests()
    {
        world.StartPoints(0);
        world.Battle(m => { m.playerControllerPrefab = null; m.botControllerPrefab = null; });
        world.Frames(1);
    }

    public void Dispose() => world.Dispose();

    /// <summary>A standing hero of a squad, with its body collider.</summary>
    private SurvivorHuman Hero(int squad, Vector3 at)
    {
        var go = new GameObject("Hero" + squad) { Tag = "Survivor", Layer = GameLayers.Survivor };
        go.Transform.Position = at;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        var hero = go.AddComponent<SurvivorHuman>();
        hero.countHealth = 100f;
        // The shot's own-squad check needs this entry; the tag and layer are the same for heroes
        // of both sides.
        PVPManager.pvpPlayers[squad].survivors.Add(hero);
        return hero;
    }

    private static BaseHuman Zombie(Vector3 at, float health)
    {
        var go = new GameObject("Zombie") { Tag = "Zombie", Layer = GameLayers.Zombie };
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.8f, 1.8f, 0.8f);
        box.Center = new Vector3(0f, 0.9f, 0f);
        var z = go.AddComponent<BaseHuman>();
        z.countHealth = health;
        return z;
    }

    private static T Pooled<T>(string shot) where T : PVPBaseBullet
    {
        var pool = ObjectPooler.Instance!;
        // Registering the same template again must lead to the same pool, since the sniper test
        // expects to get its first shot back this way.
        int index = pool.AddBulletprefab(TemplateLibrary.Get<PVPBaseBullet>(PvpTemplates.Shot(shot)));
        return (T)pool.GetBullet(index)!;
    }

    [Fact]
    public void AShotPassesThroughItsOwnSquadAndStopsInTheFirstEnemy()
    {
        var own1 = Hero(0, new Vector3(2f, 0f, 0f));
        var own2 = Hero(0, new Vector3(4f, 0f, 0f));
        var enemy = Hero(3, new Vector3(7f, 0f, 0f));
        var behind = Hero(3, new Vector3(9f, 0f, 0f));
        var shot = Pooled<PVPBaseBullet>("bullet");
        // The shot starts at height 1, inside the span of the 1.8 high capsules, so it meets the
        // four heroes in order along x.
        shot.SetInfo(12f, 0, new Vector3(0f, 1f, 0f), TowardX);
        world.Seconds(0.6f);

        Assert.Equal(100f, own1.countHealth);
        Assert.Equal(100f, own2.countHealth);
        // The enemy loses the full 12, and the hero two units behind keeps 100 because the shot
        // ends at its first enemy.
        Assert.Equal(88f, enemy.countHealth);
        Assert.Equal(100f, behind.countHealth);
        Assert.Equal(0, shot.pvpIndex);
    }

    [Theory]
    [InlineData(5f, 0.1f)]
    [InlineData(50f, 0f)]
    public void AZombieKilledByAShotCreditsItsSquadATenthOfLoot(float zombieHealth, float credit)
    {
        var zombie = Zombie(new Vector3(5f, 0f, 0f), zombieHealth);
        var shot = Pooled<PVPBaseBullet>("bullet");
        shot.SetInfo(10f, 2, new Vector3(0f, 1f, 0f), TowardX);
        world.Seconds(0.5f);

        Assert.Equal(zombieHealth - 10f, zombie.countHealth);
        Assert.Equal(credit, PVPManager.pvpPlayers[2].groupLootCount, 4);
        // The shot was fired for squad 2, so squad 0 must stay at zero; this catches a credit that
        // goes to the default index.
        Assert.Equal(0f, PVPManager.pvpPlayers[0].groupLootCount);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(40f, false)]
    public void AShotEndingFarFromTheSquadCentreIsPutAwayWithoutItsHitEffect(float wallDistance, bool showsEffect)
    {
        var wall = new GameObject("Wall") { Tag = "Obstacle", Layer = GameLayers.Obstacle };
        wall.Transform.Position = new Vector3(wallDistance, 1f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 2f, 4f);
        var shot = Pooled<PVPBaseBullet>("sniperBullet");
        // The shot starts 3 units before the wall in both cases, so its flight is equally long and
        // only the distance of the impact from the squad differs.
        shot.SetInfo(10f, 0, new Vector3(wallDistance - 3f, 1f, 0f), TowardX);
        // Six frames are enough for the impact but short enough to catch the effect while it still
        // shows; the later full second lets the shot return to its pool.
        world.Frames(6);

        Assert.True(shot.disabled);
        Assert.Equal(showsEffect, shot.hitFx!.ActiveSelf);
        // The shot's own object has to stay active while its effect plays. Without an effect it is
        // switched off at once.
        Assert.Equal(showsEffect, shot.GameObject.ActiveSelf);
        world.Seconds(1f);
        // Back in its pool: the next shot of that kind is the same object.
        Assert.False(shot.GameObject.ActiveSelf);
        Assert.Same(shot, Pooled<PVPBaseBullet>("sniperBullet"));
    }

    [Fact]
    public void AMineWhoseLifetimeEndsInFlightExplodesSparingItsOwnSquad()
    {
        // The squad mate is nearer to the throw than the enemy, so its untouched health comes from
        // its squad and not from its distance.
        var own = Hero(1, new Vector3(0f, 0f, 2f));
        var enemy = Hero(4, new Vector3(0f, 0f, -2.5f));
        var zombie = Zombie(new Vector3(2.5f, 0f, -2f), 15f);
        var mine = Pooled<PVPMine>("mine");
        // Thrown away from everyone: it goes off where its lifetime ends.
        mine.SetInfo(20f, 1, new Vector3(0.5f, 1f, 0f), TowardX);
        // The mine meets no body on its way, so only the end of its lifetime can set it off; the
        // extra 0.1 seconds lets the blast happen.
        world.Seconds(mine.lifetime + 0.1f);

        Assert.True(mine.bangIs);
        Assert.Equal(100f, own.countHealth);
        Assert.Equal(80f, enemy.countHealth);
        // The blast of 20 exceeds the zombie's 15 health, so the kill pays one ZombieLoot to squad
        // 1, which threw the mine.
        Assert.True(zombie.countHealth <= 0f);
        Assert.Equal(PVPManager.ZombieLoot, PVPManager.pvpPlayers[1].groupLootCount, 4);
    }

    [Fact]
    public void AShellFansItsPelletsEvenlyAcrossTheSpread()
    {
        var shell = Pooled<PVPShotGunBullet>("shotgun");
        shell.SetInfo(7f, 0, new Vector3(0f, 1f, 0f), TowardX);
        Assert.Equal(10f, shell.angleStep);
        Assert.Equal(-20f, shell.currentAngle);
        // A positive turn about the y axis swings +x toward -z, so z is negated to make the angle
        // in degrees follow the sign of the turn.
        var headings = shell.bullets.Select(b => MathF.Atan2(-b.rigid!.Velocity.Z, b.rigid.Velocity.X) * 180f / MathF.PI).ToArray();
        for (int i = 0; i < headings.Length; i++)
        {
            // Pellet i is expected at -20 + 10i degrees, give or take 3 with a little room for
            // rounding. Sizes are compared: pellet 0 must lie between 16.99 and 23.01 degrees off
            // the axis, and pellet 2 within 3.01.
            Assert.InRange(MathF.Abs(headings[i]), MathF.Abs(-20f + 10f * i) - 3.01f, MathF.Abs(-20f + 10f * i) + 3.01f);
            Assert.Equal(7f, shell.bullets[i].damage);
            Assert.True(shell.bullets[i].rigid!.Velocity.Length() > 1f);
        }
        // Only the pellets fly. The shell stays where it was fired, and a shell without a rigid
        // body counts as still.
        Assert.Equal(Vector3.Zero, shell.rigid?.Velocity ?? Vector3.Zero);
    }
}
