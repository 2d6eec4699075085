using System.Numerics;
using Glimmerfall.League;
using Glimmerfall.Tests.Match;
using Xunit.Abstractions;

namespace Glimmerfall.Tests.League;

/// <summary>
/// Squad battles started from the menu of a real start-up on several seeds: a player who runs for the
/// loot and keeps clear of bigger squads places in the upper half, and one who stands at the start is not
/// overrun in the first seconds, as happens when every squad's way to the loot crosses the player's start.
/// The loot run and the truce are classes of their own, so they run side by side.
/// </summary>
public static class SquadBattleBalanceTests
{
    private const float Frame = 1f / 30f, LootRunCap = 60f, StandingAtLeast = 15f;

    private static List<PVPPlayerInfo> Squads => PVPManager.pvpPlayers;

    /// <summary>Starts the squad battle from the menu of a fresh level-5 player and runs until its countdown has ended.</summary>
    private static PVPManager BeginBattle(StartUpWorld world)
    {
        var host = world.Host;
        host.FrameDelta = Frame;
        DataLoader.SetPlayerLevel(5);
        world.ClickWhenReady("PvpButton");
        world.ClickWhenReady("PvpModePlay");
        world.ClickWhenReady("ButtonStartBattle");
        Assert.True(host.RunUntil(() => PVPManager.Instance is not null && Squads.All(s => s.IsAlive()), 30f), "the battle never began");
        var gui = world.Gui;
        Assert.True(host.RunUntil(() => gui.Pause.pauseReady && !gui.Pause.IsResuming && Time.TimeScale > 0f, 10f), "the countdown never ended");
        return PVPManager.Instance!;
    }

    private static void Steer(HeadlessHost host, Vector3 direction)
    {
        host.Input.SetAxis("Horizontal", direction.X);
        host.Input.SetAxis("Vertical", direction.Z);
    }

    /// <summary>The stick towards the nearest other squad's centre; keeps the nearest approach so far.</summary>
    private static Vector3 TowardsNearestSquad(ref float closest)
    {
        if (!Squads[0].TryToGetGroupCenter(out var me)) return Vector3.Zero;
        var way = Vector3.Zero;
        float best = float.MaxValue;
        foreach (var s in Squads.Skip(1))
        {
            if (!s.TryToGetGroupCenter(out var c)) continue;
            var d = c - me;
            d.Y = 0f;
            if (d.Length() < best) (best, way) = (d.Length(), d);
        }
        closest = MathF.Min(closest, best);
        return way.LengthSquared() > 0.25f ? Vector3.Normalize(way) : Vector3.Zero;
    }

    [LongRun(35)]
    public sealed class RunningForTheLoot(ITestOutputHelper output)
    {
        /// <summary>
        /// Plays one battle, on the stick or standing, until it ends or the cap; the seconds, the player's place
        /// (1 = first) and the squads that fought.
        /// </summary>
        private static (float seconds, int place, int squads) Battle(int seed, bool move, float cap)
        {
            using var world = new StartUpWorld(seed: seed);
            var host = world.Host;
            var battle = BeginBattle(world);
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
            return (t, Place() + 1, Squads.Count);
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
        public async Task APlayerWhoRunsForTheLootPlacesInTheUpperHalfAndOneWhoStandsStillIsNotOverrunAtOnce()
        {
            var faults = new List<string>();
            int[] seeds = [1, 2, 3];
            // Every battle is a game of its own, so all of them play at once.
            var running = Task.WhenAll(seeds.Select(seed => Task.Run(() => Battle(seed, move: true, LootRunCap))));
            var standing = Task.WhenAll(seeds.Select(seed => Task.Run(() => Battle(seed, move: false, LootRunCap))));
            var (ran, stayed) = (await running, await standing);
            for (int i = 0; i < seeds.Length; i++)
            {
                int seed = seeds[i];
                var (played, place, squads) = ran[i];
                var (stood, standingPlace, _) = stayed[i];
                output.WriteLine($"seed {seed}: running for loot place #{place} after {played:0} s; standing still place #{standingPlace} after {stood:0} s");
                if (place > squads / 2) faults.Add($"seed {seed}: running for loot placed #{place}");
                if (stood < StandingAtLeast) faults.Add($"seed {seed}: standing still it was wiped out after {stood:0} s");
            }
            Assert.True(faults.Count == 0, string.Join("; ", faults));
        }
    }

    [LongRun(30)]
    public sealed class WalkingIntoAnotherSquad(ITestOutputHelper output)
    {
        /// <summary>
        /// A new player heads straight for the nearest squad, as the way to the crates leads past one: every
        /// squad lands behind a truce bubble, nobody is hurt in the battle's first 30 seconds, and once the
        /// bubbles go, hits land again.
        /// </summary>
        [Fact]
        public void NoSquadIsHurtInTheBattlesFirstThirtySecondsEvenWalkingIntoAnother()
        {
            var faults = new List<string>();
            foreach (int seed in new[] { 1, 2, 3 })
            {
                using var world = new StartUpWorld(seed: seed);
                var host = world.Host;
                var battle = BeginBattle(world);
                int heroes = Squads[0].CountAlive();
                float t = 0f, closest = float.MaxValue;
                bool bubbles = true, hurt = false;
                while (t < SquadBattleRules.TruceSeconds - 1f)
                {
                    Steer(host, TowardsNearestSquad(ref closest));
                    host.Step();
                    t += Frame;
                    if (t > 1f) bubbles &= Squads.All(s => s.controller!.truceShield!.ActiveInHierarchy);
                    hurt |= Squads.Any(s => s.survivors.Any(h => h.Exists() && h.countHealth < h.maxCountHealth));
                    if (Squads[0].CountAlive() < heroes) faults.Add($"seed {seed}: a hero of the player's squad fell after {t:0} s");
                    if (Squads[0].CountAlive() < heroes) break;
                    heroes = Math.Max(heroes, Squads[0].CountAlive());
                }
                // The truce over, the squad that walked in is shot at, and the bubbles are gone.
                bool struck = false;
                for (float after = 0f; after < 20f && !struck && PVPManager.Instance == battle; after += Frame)
                {
                    Steer(host, TowardsNearestSquad(ref closest));
                    host.Step();
                    struck = Squads.Any(s => s.survivors.Any(h => !h.Exists() || h.countHealth < h.maxCountHealth)) || Squads[0].CountAlive() < heroes;
                }
                output.WriteLine($"seed {seed}: came within {closest:0.0} of another squad, kept {heroes} heroes for {t:0} s, struck after the truce: {struck}");
                if (closest > 4f) faults.Add($"seed {seed}: the player never reached another squad ({closest:0.0})");
                if (hurt) faults.Add($"seed {seed}: a hero lost health during the truce");
                if (!bubbles) faults.Add($"seed {seed}: a squad had no truce bubble");
                if (!struck) faults.Add($"seed {seed}: no hit landed in the 20 s after the truce");
                if (Squads.Any(s => s.controller.Exists() && s.controller!.truceShield!.ActiveInHierarchy)) faults.Add($"seed {seed}: a bubble stayed after the truce");
            }
            Assert.True(faults.Count == 0, string.Join("; ", faults));
        }
    }
}
