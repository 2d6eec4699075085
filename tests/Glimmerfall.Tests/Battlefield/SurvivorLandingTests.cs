using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using Glimmerfall.Tests.Match;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>
/// Where waiting survivors land in a campaign match of the shipped game: just past twenty units from the
/// squad, on open ground the squad can walk to in a straight line, and, once the player steers, ahead of
/// where the squad is going.
/// </summary>
public sealed class SurvivorLandingTests
{
    [Fact]
    public void EverySurvivorLandsInReachAndTheTimedOnesAheadOfTheSteering()
    {
        // Strong heroes, so the squad walks the whole minute.
        using var world = new StartUpWorld(savedRecord: r =>
        {
            foreach (var t in new[] { HeroType.AUTOMATIC, HeroType.SHOTGUN, HeroType.SNIPER })
            {
                r.heroData[(int)t].isOpened = true;
                r.heroData[(int)t].currentLevel = 60;
            }
        });
        var host = world.Host;
        var game = GameManager.instance!;
        var seen = new HashSet<NewSurvivor>();
        var landings = new List<(Vector3 squad, Vector3 steering, Vector3 at)>();
        void Look(Vector3 steering)
        {
            var squad = CameraTarget.instance!.Transform.Position;
            foreach (var s in Scenes.FindAll<NewSurvivor>())
                if (seen.Add(s)) landings.Add((squad, steering, s.Transform.Position));
        }
        world.ClickWhenReady("PlayButton");
        Assert.True(host.RunUntil(() => game.currentGameMode == GameManager.GameModes.GamePlay && game.survivors.Count > 0, 10f));
        host.Step();
        Look(Vector3.Zero);
        int atStart = landings.Count;
        Assert.True(atStart > 0, "no survivor waited at the match's start");

        // The stick turns slowly, so the squad sweeps round the middle of the map instead of into a wall.
        float angle = 0f;
        for (float t = 0f; t < 65f && game.survivors.Count > 0; t += host.FrameDelta)
        {
            angle += 0.3f * host.FrameDelta;
            var steering = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            host.Input.SetAxis("Horizontal", steering.X);
            host.Input.SetAxis("Vertical", steering.Z);
            host.Step();
            Look(steering);
        }
        Assert.True(landings.Count >= atStart + 3, $"{landings.Count - atStart} timed drops in 65 s, not 3");

        var grid = Navigation.System.GridOf(Scenes.Active);
        foreach (var (squad, steering, at) in landings)
        {
            float d = Vec3.FlatDistance(squad, at);
            Assert.InRange(d, 19.5f, 20f + SurvivorDropRules.Band + 0.5f);
            Assert.True(grid.IsWalkable(at), $"a survivor landed on blocked ground at {at}");
            Assert.True(Navigation.SamplePosition(squad, 2f, out var from) && grid.LineOfSight(from, at), $"an obstacle stands between the squad at {squad} and the survivor at {at}");
            if (steering != Vector3.Zero)
                Assert.True(Vector3.Dot(Vector3.Normalize((at - squad) with { Y = 0f }), steering) >= SurvivorDropRules.AheadCos - 0.1f,
                    $"a survivor landed at {at}, not ahead of a squad at {squad} steering {steering}");
        }
    }
}
