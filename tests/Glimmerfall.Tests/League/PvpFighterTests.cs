/*
 * Covers the fighters of the squad battle: healing, the firing patterns of two guns, the choice of
 * targets, and heals and beams that belong to one squad. Most tests place fighters by hand with
 * Fighter or Body and call or await a single action, while one lets two squads fight for real.
 * Squads are known by their index in PVPManager.pvpPlayers, so StartPoints and Battle come before
 * anything that touches a roster. A frame is run after fighters are created and before their state
 * is changed, so that start-up can't overwrite it.
 */
using System.Numerics;
using Glimmerfall.League;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.League;

public sealed class PvpFighterTests : IDisposable
{
    private readonly PvpWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Healing is a percentage of the maximum of 120: 10 gives 12, so 50 becomes 62, and 1 at full
    /// health stays capped at 120. The -20 row reaches DecreaseHp as +20, which is plain damage in
    /// points: 50 - 20 = 30.
    /// </summary>
    [Theory]
    [InlineData(120f, 1f, 120f)]
    [InlineData(50f, 10f, 62f)]
    [InlineData(50f, -20f, 30f)]
    public void ZeroOrNegativeDamageHealsByPercentOfTheMaximum(float health, float heal, float expected)
    {
        var hero = EngineObject.Instantiate(TemplateLibrary.Get<PVPSoldierSurvivor>(PvpTemplates.Hero(HeroType.AUTOMATIC)), new Vector3(50f, 0f, 0f), Quaternion.Identity);
        world.Frames(1);
        hero.maxCountHealth = 120f;
        hero.countHealth = health;
        hero.DecreaseHp(-heal);
        Assert.Equal(expected, hero.countHealth, 3);
    }

    /// <summary>
    /// The angle moves 2 degrees a shot, starts at 2 rather than 0 and turns round at 8 and -8.
    /// Thirteen shots are the fewest that show both turns, the last one being the first step back
    /// from -8.
    /// </summary>
    [Fact]
    public void TheSmgsPooledShotsSweepBackAndForthAcrossItsSpread()
    {
        world.StartPoints(0);
        world.Battle(m => { m.playerControllerPrefab = null; m.botControllerPrefab = null; });
        var smg = Fighter<PvpSmgSurvivor>(HeroType.SMG, 0, new Vector3(60f, 0f, 60f));
        world.Frames(1);
        // Disabled so that only the AddBullet calls below fire.
        smg.Enabled = false;
        Assert.True(smg.squadRules.bulletStorageIndex >= 0, "the squad battle's shots are not pooled");
        // The shot's turn is the heading difference between its right vector and the muzzle's.
        // DeltaAngle wraps it to the short way round, so a muzzle facing near 180 degrees gives
        // the same small numbers.
        var muzzle = smg.bulletsSpawn!.Transform.Right;
        var turns = new List<float>();
        for (int i = 0; i < 13; i++)
        {
            smg.AddBullet();
            var shot = Assert.Single(Scenes.FindAll<PVPBaseBullet>(), b => b.GameObject.ActiveInHierarchy);
            var right = shot.Transform.Right;
            turns.Add(MathF.Round(Mathf.DeltaAngle(MathF.Atan2(muzzle.X, muzzle.Z) * Mathf.Rad2Deg, MathF.Atan2(right.X, right.Z) * Mathf.Rad2Deg), 2));
            // Hidden again so that the next pass finds exactly one active shot, and the pool has a
            // free copy to hand out.
            shot.GameObject.SetActive(false);
        }
        Assert.Equal([2f, 4f, 6f, 8f, 6f, 4f, 2f, 0f, -2f, -4f, -6f, -8f, -6f], turns);
    }

    /// <summary>
    /// Each shot flips firstGunNow, so two shots bring it back to its starting value. The last
    /// check makes sure the two muzzles are different objects, as alternating between one and the
    /// same would mean nothing.
    /// </summary>
    [Fact]
    public void TheTwinGunFiresFromItsSecondMuzzleFirstThenAlternates()
    {
        var twin = EngineObject.Instantiate(TemplateLibrary.Get<PVPDoubleGunSurvivor>(PvpTemplates.Hero(HeroType.PISTOL)), new Vector3(50f, 0f, 0f), Quaternion.Identity);
        world.Frames(1);
        Assert.True(twin.guns.firstGunNow);
        twin.AddBullet();
        Assert.False(twin.guns.firstGunNow);
        twin.AddBullet();
        Assert.True(twin.guns.firstGunNow);
        Assert.NotSame(twin.guns.bulletsSpawns![0], twin.guns.bulletsSpawns[1]);
    }

    [Fact]
    public void FightersOfTwoSquadsShootEachOtherButNeverTheirOwn()
    {
        // The small radius starts the squads close enough to meet within the four seconds run
        // below.
        world.StartPoints(1, radius: 7f);
        world.Battle();
        world.Seconds(4f);

        var squads = PVPManager.pvpPlayers;
        bool anyHurt = false;
        for (int s = 0; s < 2; s++)
            foreach (var hero in squads[s].survivors)
            {
                var target = hero.GetTargetShoot();
                // IsInMyTeam gives null for an object outside squad s. A hero without a target at
                // this moment is passed over.
                if (target.Exists()) Assert.Null(PVPManager.IsInMyTeam(target!.GameObject, s));
                anyHurt |= hero.countHealth < hero.maxCountHealth;
            }
        // A hero that has fallen no longer shows as a wounded one, so a squad below its starting
        // three counts as hurt too.
        anyHurt |= squads[0].CountAlive() < 3 || squads[1].CountAlive() < 3;
        Assert.True(anyHurt);
    }

    private static GameObject Body(string name, string tag, int layer, Vector3 at)
    {
        var go = new GameObject(name) { Tag = tag, Layer = layer };
        go.Transform.Position = at;
        // The box reaches from the ground to 1.8, which puts it in the way of a fighter's line of
        // sight. Tag and layer decide what the body is taken for.
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.8f, 1.8f, 0.8f);
        box.Center = new Vector3(0f, 0.9f, 0f);
        return go;
    }

    [Fact]
    public void AHeroWhoseSightMeetsASquadMateFirstAdoptsThatMatesTarget()
    {
        world.StartPoints(0);
        world.Battle(m => { m.playerControllerPrefab = null; m.botControllerPrefab = null; });
        var squadGo = new GameObject("Squad");
        // Left inactive: the shooter needs a controller to refer to, but not one that steers it.
        squadGo.SetActive(false);
        var squad = squadGo.AddComponent<BasePVPGroupController>();
        var shooter = EngineObject.Instantiate(TemplateLibrary.Get<PVPSoldierSurvivor>(PvpTemplates.Hero(HeroType.AUTOMATIC)), Vector3.Zero, Quaternion.Identity);
        shooter.squadRules.groupController = squad;
        // The mate at x = 3 stands between the shooter at the origin and the near zombie at x = 6.
        // The far zombie is 8 away in another direction, so choosing it can only come from the
        // mate.
        var mate = Body("Mate", "Survivor", GameLayers.Survivor, new Vector3(3f, 0f, 0f)).AddComponent<Glimmerfall.Battlefield.SurvivorHuman>();
        PVPManager.pvpPlayers[0].survivors.AddRange([shooter, mate]);
        var near = Body("Near", "Zombie", GameLayers.Zombie, new Vector3(6f, 0f, 0f)).AddComponent<Glimmerfall.Battlefield.BaseHuman>();
        var far = Body("Far", "Zombie", GameLayers.Zombie, new Vector3(0f, 0f, -8f)).AddComponent<Glimmerfall.Battlefield.BaseHuman>();
        world.Frames(1);
        mate.targetZombie = far.Transform;

        shooter.targetZombie = null;
        // Puts the last search far in the past, so that the one called next isn't skipped as too
        // recent.
        shooter.lastFindTime = -100f;
        shooter.FindTargetShoot();
        // The nearer zombie hides behind the mate: the mate's target is taken instead.
        Assert.Same(far.Transform, shooter.targetZombie);

        mate.targetZombie = null;
        shooter.targetZombie = null;
        shooter.lastFindTime = -100f;
        shooter.FindTargetShoot();
        // A mate with no target of its own: the sight goes on past it to the nearer zombie.
        Assert.Same(near.Transform, shooter.targetZombie);
    }

    /// <summary>A fighter of the template of <paramref name="type"/> in squad <paramref name="squad"/>'s roster, led by a bare controller.</summary>
    private static T Fighter<T>(HeroType type, int squad, Vector3 at) where T : PVPSoldierSurvivor
    {
        var controllerGo = new GameObject("Squad" + squad);
        controllerGo.SetActive(false);
        var controller = controllerGo.AddComponent<BasePVPGroupController>();
        controller.pvpPlayerIndex = squad;
        var hero = EngineObject.Instantiate(TemplateLibrary.Get<T>(PvpTemplates.Hero(type)), at, Quaternion.Identity);
        // Linked before any frame runs, so start-up can already read the squad index; the tests
        // below check it in pvpIndex after one frame.
        hero.squadRules.groupController = controller;
        PVPManager.pvpPlayers[squad].survivors.Add(hero);
        return hero;
    }

    // The medic and the beam hero fire and heal through the campaign kinds' code: each keeps to its own squad,
    // the heal sound is the player's squad's alone, and a beam is heard wherever it is fired from.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void AMedicHealsOnlyItsOwnSquadAndOnlyThePlayersSquadHearsTheHeal(int squad)
    {
        world.StartPoints(0);
        // The landing truce keeps the two squads from shooting each other; heals still land.
        world.Battle(m => { m.playerControllerPrefab = null; m.botControllerPrefab = null; m.truceSeconds = 30f; });
        var sound = SoundManagerBuilder.Build();
        var backend = (NullAudioBackend)world.Host.Runtime.Get<AudioSystem>().Backend;
        var at = new Vector3(60f, 0f, 60f);
        var medic = Fighter<PVPHealerSurvivor>(HeroType.MEDIC, squad, at);
        var mate = Fighter<PVPSoldierSurvivor>(HeroType.AUTOMATIC, squad, at + new Vector3(2f, 0f, 0f));
        // Both are 2 units from the medic and equally wounded, so only the squad tells them apart.
        var stranger = Fighter<PVPSoldierSurvivor>(HeroType.AUTOMATIC, squad + 1, at + new Vector3(0f, 0f, 2f));
        world.Frames(1);
        Assert.Equal(squad, medic.heal.lightning!.pvpIndex);
        mate.countHealth = stranger.countHealth = mate.maxCountHealth * 0.75f;
        // Drops whatever was played during set-up, so the record holds only sounds from the
        // healing period.
        backend.ClearRecord();

        // Two and a half delays leave room for a heal whatever point of its cycle the medic is at.
        world.Seconds(medic.heal.healDelay * 2.5f);

        Assert.True(mate.countHealth > mate.maxCountHealth * 0.75f, "the medic did not heal its squad-mate");
        Assert.Equal(stranger.maxCountHealth * 0.75f, stranger.countHealth);
        // Squad 0 is the player's, so the sound is expected in that case and must be absent for
        // squad 3.
        Assert.Equal(squad == 0, backend.Played.Any(p => p.ClipName == sound.healSound!.Name));
    }

    [Fact]
    public void ABotsBeamIsHeardFarFromThePlayersSquadAndCarriesItsSquad()
    {
        world.StartPoints(0);
        world.Battle(m => { m.playerControllerPrefab = null; m.botControllerPrefab = null; });
        SoundManagerBuilder.Build();
        var backend = (NullAudioBackend)world.Host.Runtime.Get<AudioSystem>().Backend;
        var beam = Fighter<PVPBufferSurvivor>(HeroType.COOK, 2, new Vector3(80f, 0f, 80f));
        world.Frames(1);
        // Stands 3 units from the beam hero, so there is a target close by while the hero itself
        // is far from the field's centre.
        var zombie = Body("Zombie", "Zombie", GameLayers.Zombie, beam.Transform.Position + new Vector3(0f, 0f, 3f)).AddComponent<Glimmerfall.Battlefield.BaseHuman>();
        backend.ClearRecord();

        world.Seconds(1.5f);

        Assert.Same(zombie.Transform, beam.targetZombie);
        // The beam carries the index of the squad that fired it, here 2, taken from the controller
        // set up by Fighter.
        Assert.Equal(2, beam.beam.laser!.pvpIndex);
        Assert.Contains(backend.Played, p => beam.shotSounds.Any(c => c.Name == p.ClipName));
    }
}
