/*
 * Checks that the hero templates in TemplateLibrary are complete enough to fight with: the right
 * hero class, physics, sounds, animator parameters and shot. Templates are fetched by key and
 * inspected directly, without being instantiated or run. Two further tests check that
 * HeroTemplates.AssignTo gives each listed hero type a prefab of its own type, and that the named
 * effects hold a particle emitter. CoreWorld supplies the engine and the library for each case.
 */
using Glimmerfall.Battlefield;
using Glimmerfall.Tests.Core;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Battlefield;

public sealed class HeroTemplateTests : IDisposable
{
    private readonly CoreWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(HeroType.AUTOMATIC, typeof(SoldierSurvivor), typeof(BaseBullet))]
    [InlineData(HeroType.SHOTGUN, typeof(SoldierSurvivor), typeof(ShotGunBullet))]
    [InlineData(HeroType.MEDIC, typeof(HealerSurvivor), typeof(Lightning))]
    [InlineData(HeroType.SNIPER, typeof(SoldierSurvivor), typeof(ShadowBullet))]
    [InlineData(HeroType.COOK, typeof(FlamethrowerSurvivor), null)]
    [InlineData(HeroType.MINER, typeof(SoldierSurvivor), typeof(Mine))]
    [InlineData(HeroType.RPG, typeof(SoldierSurvivor), typeof(RPG))]
    [InlineData(HeroType.SMG, typeof(SMGSurvivor), typeof(SMGBullet))]
    [InlineData(HeroType.PISTOL, typeof(DoubleGunSurvivor), typeof(BaseBullet))]
    public void EveryHeroTemplateIsAFightingHeroOfItsClass(HeroType type, Type kind, Type? shot)
    {
        var t = TemplateLibrary.Get(TemplateKeys.Hero(type));
        // The lookup by SoldierSurvivor also finds derived classes such as HealerSurvivor, so the
        // next line compares the exact type to tell them apart.
        var hero = t.GetComponent<SoldierSurvivor>()!;
        Assert.Equal(kind, hero.GetType());
        Assert.Equal(type, hero.heroType);
        Assert.Equal("Survivor", t.Tag);
        Assert.Equal(GameLayers.Survivor, t.Layer);
        Assert.NotNull(t.GetComponent<CapsuleCollider>());
        Assert.False(t.GetComponent<Rigidbody>()!.UseGravity);
        Assert.True(hero.countHealth > 0f && hero.shootDelay > 0f && hero.moveForce > 0f);
        Assert.NotEmpty(hero.shotSounds);
        Assert.NotEmpty(hero.deathSounds);
        Assert.NotNull(hero.skinnedMeshRenderer);
        Assert.True(hero.body!.IsChildOf(t.Transform));

        var animator = hero.animator!;
        foreach (var p in new[] { "Rest", "Run", "Shoot", "Death" }) Assert.True(animator.HasParameter(p), p);
        // Throw must exist on the miner and be absent on the others, so adding it to another
        // hero's animator fails here.
        Assert.Equal(type == HeroType.MINER, animator.HasParameter("Throw"));

        // A null shot marks the cook, who has no bullet prefab and must have a flame on its nozzle
        // instead.
        if (shot is null)
        {
            Assert.Null(hero.bulletPrefab);
            Assert.NotNull(((FlamethrowerSurvivor)hero).nozzle.flame);
        }
        else
        {
            Assert.NotNull(hero.bulletsSpawn);
            // The types must match exactly, so a shot class derived from the expected one does not
            // pass.
            Assert.Contains(hero.bulletPrefab!.Components, c => c.GetType() == shot);
        }
    }

    [Fact]
    public void EveryHeroDefinitionGetsItsClassTemplate()
    {
        var loader = world.StartGame();
        // GetSurvivorPrefab is asked only after the templates have been assigned to the started
        // game's loader.
        HeroTemplates.AssignTo(loader);
        foreach (var type in HeroTemplates.Classes)
        {
            var prefab = HeroProgress.GetSurvivorPrefab(type);
            Assert.NotNull(prefab);
            Assert.Equal(type, prefab.GetComponent<SurvivorHuman>()!.heroType);
        }
    }

    [Theory]
    [InlineData("healing")]
    [InlineData("heroHit")]
    [InlineData("buff")]
    [InlineData("crit")]
    [InlineData("heroDeath")]
    public void HeroEffectsAreParticleTemplates(string name)
    {
        // Passing true includes inactive children, so an emitter that is switched off in the
        // template still counts.
        Assert.NotNull(TemplateLibrary.Get(TemplateKeys.Fx(name)).GetComponentInChildren<ParticleEmitter>(true));
    }
}
