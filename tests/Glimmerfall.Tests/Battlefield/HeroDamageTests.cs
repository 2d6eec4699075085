/*
 * Checks the damage, fire interval and critical hits a hero works out from its level, the passive
 * abilities and the tutorial flag. Tests start the game first, then set levels and abilities in
 * DataLoader.playerData, then call StartHero, since the hero takes its damage from that data as it
 * starts. In the ability list these tests use index 0 for attack speed, 1 for critical hits and 2
 * for damage.
 */
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using Glimmerfall.Tests.Core;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>Hero damage and fire interval from the hero table and the passive bonuses of a started game.</summary>
public sealed class HeroDamageTests : IDisposable
{
    private readonly CoreWorld world = new();

    public void Dispose() => world.Dispose();

    private SoldierSurvivor StartHero(HeroType type, bool tutorial)
    {
        // As at start-up: the first-match tutorial counts as done, so the controller starts in the menu.
        Settings.SetInt(StaticConstants.TutorialCompleted, 0);
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.currentGameMode = GameManager.GameModes.GamePlay;
        gm.isTutorialNow = tutorial;
        var go = new GameObject("Hero");
        // The object stays inactive until heroType and shootDelay are set, so the hero wakes with
        // them in place; the step after activation lets it start.
        go.SetActive(false);
        go.AddComponent<Rigidbody>().UseGravity = false;
        var hero = go.AddComponent<SoldierSurvivor>();
        hero.heroType = type;
        hero.shootDelay = 0.6f;
        go.SetActive(true);
        world.Host.Step();
        return hero;
    }

    [Theory]
    [InlineData(HeroType.SMG, 1, 0, false)]
    [InlineData(HeroType.SMG, 12, 0, true)]
    [InlineData(HeroType.RPG, 30, 3, false)]
    [InlineData(HeroType.RPG, 30, 3, true)]
    public void DamageFollowsLevelDamageBonusAndTutorial(HeroType type, int level, int damageAbility, bool tutorial)
    {
        world.StartGame();
        DataLoader.playerData.heroData[(int)type].currentLevel = level;
        DataLoader.playerData.passiveAbilities[2].abilityLevel = damageAbility;
        Assert.Equal(damageAbility > 0, BonusHelper.DamageBonus > 0f);

        var hero = StartHero(type, tutorial);
        // The factors multiply rather than add: with a bonus of 0.2 in the tutorial, a base of 10
        // would give 10 x 1.2 x 2.5 = 30.
        float expected = HeroProgress.GetHeroDamageByLevel(type, level) * (1f + BonusHelper.DamageBonus) * (tutorial ? 2.5f : 1f);
        Assert.Equal(expected, hero.heroDamage, 3);
    }

    [Fact]
    public void FireIntervalShrinksWithTheAttackSpeedBonus()
    {
        world.StartGame();
        var hero = StartHero(HeroType.AUTOMATIC, false);
        Assert.Equal(0.6f, hero.shootDelay);

        DataLoader.playerData.passiveAbilities[0].abilityLevel = 2;
        float bonus = BonusHelper.AttackSpeedBonus;
        Assert.True(bonus > 0f);
        // The ability was raised after the hero started, so the interval has to be worked out
        // again. It is divided by 1 + bonus, so a bonus of 0.2 would turn 0.6 s into 0.5 s.
        // baseShootDelay keeps the 0.6, so repeated calls do not shrink it further.
        hero.CalculateShootDelay();
        Assert.Equal(0.6f / (1f + bonus), hero.shootDelay, 5);
        Assert.Equal(0.6f, hero.baseShootDelay);
    }

    [Fact]
    public void CriticalShotsCarryDoubleDamageAndTheirFlag()
    {
        world.StartGame();
        DataLoader.playerData.passiveAbilities[1].abilityLevel = 3;
        var hero = StartHero(HeroType.AUTOMATIC, false);
        var bullet = new GameObject("Shot").AddComponent<BaseBullet>();
        var mine = new GameObject("Mine").AddComponent<Mine>();
        int crits = 0;
        for (int i = 0; i < 200; i++)
        {
            hero.SetBulletDamage(bullet.GameObject);
            Assert.Equal(bullet.isCriticalDamage ? 2f * hero.heroDamage : hero.heroDamage, bullet.damage);
            if (bullet.isCriticalDamage) crits++;
        }
        // Which shots are critical is left to chance, so the test only asks that both kinds turn
        // up among the 200.
        Assert.InRange(crits, 1, 199);

        // Without a bullet the mine takes it.
        DataLoader.playerData.passiveAbilities[1].abilityLevel = 0;
        hero.SetBulletDamage(mine.GameObject);
        Assert.Equal(hero.heroDamage, mine.damage);
        Assert.False(mine.isCriticalDamage);
        EngineObject.Destroy(mine.GameObject);
    }
}
