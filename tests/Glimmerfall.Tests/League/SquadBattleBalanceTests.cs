using Glimmerfall.League;
using Glimmerfall.Tests.Match;
using Xunit.Abstractions;

namespace Glimmerfall.Tests.League;

/// <summary>
/// Squad battles started from the menu of a real start-up on several seeds: a player who runs for the
/// loot and keeps clear of bigger squads places in the upper half, and one who stands at the start is not
/// overrun in the first seconds, as happens when every squad's way to the loot crosses the player's start.
/// </summary>
public sealed class SquadBattleBalanceTests(ITestOutputHelper output)
{
    private const float Frame = 1f / 30f, LootRunCap = 60f, StandingAtLeast = 15f;

    private static List<PVPPlayerInfo> Squads => PVPManager.pvpPlayers;

    /// <summary>Plays one battle, on the stick or standing, until it ends or the cap; the seconds and the player's place (1 = first).</summary>
    private static (float seconds, int place) Battle(int seed, bool move, float cap)
    {
        using var world = new StartUpWorld(seed: seed);
        var host = world.Host;
        host.FrameDelta = Frame;
        DataLoader.SetPlayerLevel(5);
        world.ClickWhenReady("PvpButton");
        world.ClickWhenReady("PvpModePlay");
        world.ClickWhenReady("ButtonStartBattle");
        Assert.True(host.RunUntil(() => PVPManager.Instance is not null && Squads.All(s => s.IsAlive()), 30f), "the battle never began");
        var gui = world.Gui;
        Assert.True(host.RunUntil(() => gui.pauseReady && !gui.IsResuming && Time.TimeScale > 0f, 10f), "the countdown never ended");
        var battle = PVPManager.Instance!;
        var runner = new LootRunner();
        float t = 0f;
        while (PVPManager.Instance == battle && !battle.gameOverActivated && t < cap)
        {
            var (x, z) = move ? runner.Stick(t) : (0f, 0f);
            host.Input.SetAxis("Horizontal", x);
            host.Input.SetAxis("Vertical", z);
            host.Step();
            t += Frame;
        }
        return (t, Place() + 1);
    }

    /// <summary>
    /// The player's place as the result table gives it: a wiped-out squad keeps its place of elimination,
    /// a living one ranks by living heroes, ahead of the bots it ties with.
    /// </summary>
    private static int Place()
    {
        if (!Squads[0].IsAlive()) return Squads[0].place;
        int mine = Squads[0].CountAlive();
        return Squads.Skip(1).Count(s => s.CountAlive() > mine);
    }

    [Fact]
    public void APlayerWhoRunsForTheLootPlacesInTheUpperHalfAndOneWhoStandsStillIsNotOverrunAtOnce()
    {
        var faults = new List<string>();
        foreach (int seed in new[] { 1, 2, 3 })
        {
            var (played, place) = Battle(seed, move: true, LootRunCap);
            var (stood, standingPlace) = Battle(seed, move: false, LootRunCap);
            output.WriteLine($"seed {seed}: running for loot place #{place} after {played:0} s; standing still place #{standingPlace} after {stood:0} s");
            if (place > Squads.Count / 2) faults.Add($"seed {seed}: running for loot placed #{place}");
            if (stood < StandingAtLeast) faults.Add($"seed {seed}: standing still it was wiped out after {stood:0} s");
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }
}
