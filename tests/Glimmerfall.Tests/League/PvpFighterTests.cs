using System.Numerics;
using Glimmerfall.Engine;
using Glimmerfall.League;
using Glimmerfall.SceneParts;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.League;

public sealed class PvpFighterTests : IDisposable
{
    private readonly PvpWorld world = new();

    public void Dispose() => world.Dispose();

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

    [Fact]
    public void TheSmgSweepsBackAndForthAcrossItsSpread()
    {
        var smg = new GameObject("Smg").AddComponent<PvpSmgSurvivor>();
        var sweep = Enumerable.Range(0, 13).Select(_ => smg.NextSpread()).ToArray();
        Assert.Equal([2f, 4f, 6f, 8f, 6f, 4f, 2f, 0f, -2f, -4f, -6f, -8f, -6f], sweep);
    }

    [Fact]
    public void TheTwinGunFiresFromItsSecondMuzzleFirstThenAlternates()
    {
        var twin = EngineObject.Instantiate(TemplateLibrary.Get<PVPDoubleGunSurvivor>(PvpTemplates.Hero(HeroType.PISTOL)), new Vector3(50f, 0f, 0f), Quaternion.Identity);
        world.Frames(1);
        Assert.True(twin.firstGunNow);
        twin.AddBullet();
        Assert.False(twin.firstGunNow);
        twin.AddBullet();
        Assert.True(twin.firstGunNow);
        Assert.NotSame(twin.bulletsSpawns[0], twin.bulletsSpawns[1]);
    }

    [Fact]
    public void FightersOfTwoSquadsShootEachOtherButNeverTheirOwn()
    {
        world.StartPoints(1, radius: 7f);
        world.Battle();
        world.Seconds(4f);

        var squads = PVPManager.pvpPlayers;
        bool anyHurt = false;
        for (int s = 0; s < 2; s++)
            foreach (var hero in squads[s].survivors)
            {
                var target = hero.GetTargetShoot();
                if (target.Exists()) Assert.Null(PVPManager.IsInMyTeam(target!.GameObject, s));
                anyHurt |= hero.countHealth < hero.maxCountHealth;
            }
        anyHurt |= squads[0].CountAlive() < 3 || squads[1].CountAlive() < 3;
        Assert.True(anyHurt);
    }
}
