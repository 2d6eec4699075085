/*
 * Checks the visible effects of two boosters by pressing the real buttons in a started game, the
 * bomb in a campaign match and the lightning in a squad battle. StartUpWorld boots the game for
 * each test, and ClickWhenReady walks through the menus in the order a player would. Each test
 * first waits for a live fight, presses the booster, steps a frame so the effect exists, and then
 * inspects its particles or bolts.
 */
using Glimmerfall.Battlefield;
using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>The bomb and the lightning are seen to strike when the player presses them in the shipped game.</summary>
public sealed class BoosterStrikeTests : IDisposable
{
    private readonly StartUpWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheBombBlastsAroundTheSquadWithFireAndAShockDome()
    {
        var game = GameManager.instance!;
        world.ClickWhenReady("PlayButton");
        // Two active zombies show that the fight is under way before the bomb is pressed.
        Assert.True(world.Host.RunUntil(() => game.zombies.Count(z => z.Exists() && z.isActive) >= 2, 40f), "no zombies came");
        world.ClickWhenReady("KillAllButton");
        world.Host.Step();

        var blast = game.killAllFx!;
        var parts = blast.GetComponentsInChildren<ParticleEmitter>();
        Assert.Contains(parts, e => e.Name == "Fireball");
        Assert.Contains(parts, e => e.Name == "ShockRing");
        Assert.All(parts, e => Assert.True(e.ParticleCount > 0, $"{e.Name} shows nothing"));
        // Heights are dropped from both points, so only the distance along the ground counts, at
        // most one unit from the squad's centre.
        var centre = CameraTarget.instance!.Transform.Position;
        Assert.InRange(System.Numerics.Vector3.Distance(blast.Transform.Position with { Y = 0f }, centre with { Y = 0f }), 0f, 1f);
    }

    [Fact]
    public void TheLightningStrikesEveryHeroOfThePlayersSquadInTheSquadBattle()
    {
        DataLoader.SetPlayerLevel(5);
        world.ClickWhenReady("PvpButton");
        world.ClickWhenReady("PvpModePlay");
        world.ClickWhenReady("ButtonStartBattle");
        Assert.True(world.Host.RunUntil(() => PVPManager.Instance is not null && PVPManager.pvpPlayers[0].IsAlive(), 30f), "the battle never started");
        world.ClickWhenReady("IncSpeedButton", 20f);
        world.Host.Step();

        // The list is fixed here so that later checks look at the same heroes; they filter by
        // Exists again because a hero may fall in the meantime.
        var squad = PVPManager.pvpPlayers[0].survivors.Where(h => h.Exists()).ToList();
        Assert.NotEmpty(squad);
        foreach (var hero in squad)
        {
            var bolt = hero.GetComponentInChildren<StrikeBolt>()!;
            Assert.NotNull(bolt);
            var line = bolt.line!;
            // More than two points means the bolt is not one straight segment, and its first point
            // must lie over 5 units above the hero.
            Assert.True(line.PositionCount > 2 && line.GetPosition(0).Y > hero.Transform.Position.Y + 5f, "the bolt does not come from the sky");
            Assert.True(line.StartColor.A > 0f);
        }
        // The streak is checked a moment later, once the boosted heroes have had time to run.
        world.Host.RunSeconds(0.1f, realTime: false);
        Assert.All(squad.Where(h => h.Exists()), h => Assert.True(h.overspeedTrail!.Emitting, "no streak behind the boosted hero"));
        // Bots are not struck.
        Assert.All(PVPManager.pvpPlayers.Skip(1).SelectMany(p => p.survivors).Where(h => h.Exists()),
            h => Assert.Null(h.GetComponentInChildren<StrikeBolt>()));
        // The bolt fades and goes.
        world.Host.RunSeconds(1.5f, realTime: false);
        Assert.All(squad.Where(h => h.Exists()), h => Assert.Null(h.GetComponentInChildren<StrikeBolt>()));
    }
}
