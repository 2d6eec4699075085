using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>
/// A player at a given level run through the real start-up: it waits in the menu while the idle fight
/// pays, then presses Play and plays a campaign match either standing still or on the stick, until the
/// squad falls or the time is up. Its heroes are those the level opens, at hero level 1.
/// </summary>
internal sealed class PacingRun : IDisposable
{
    private const float Frame = 1f / 30f;

    private readonly HeadlessHost host;
    private Vector3? goal;
    private float nextLook, nextStuckCheck, sidestepUntil;
    private Vector3 lastCentre, sidestep;
    private int sidestepSign = 1;

    public PacingRun(int playerLevel, int seed)
    {
        host = new HeadlessHost(seed: seed) { FrameDelta = Frame };
        Assert.True(GameBoot.Install(host.Runtime));
        Assert.True(host.RunUntil(() => DataLoader.initialized && DataLoader.playerData is not null, 30f), "the record was never read");
        var record = DataLoader.playerData!;
        record.experience = DataLoader.Instance!.levelExperience[playerLevel - 1];
        foreach (var hero in DataLoader.Instance.survivors)
            if (hero.heroOpenType == HeroOpenType.Level && hero.requiredLevelToOpen <= playerLevel)
                record.heroData.First(h => h.heroType == hero.heroType).isOpened = true;
        Assert.True(host.RunUntil(() => GameManager.instance is { } gm && gm.survivors.Count > 0
            && host.Runtime.Scenes.IsLoaded("World1") && !host.Runtime.Scenes.IsLoaded("Loading"), 60f), "the menu never came up");
        Assert.Equal(playerLevel, DataLoader.GetCurrentPlayerLevel());
        Settings.SetInt(StaticConstants.AbilityTutorialCompleted, 1);
    }

    private static GameManager Game => GameManager.instance!;

    /// <summary>Coins per minute the menu's idle fight pays over the given time.</summary>
    public double IdleCoinsPerMinute(float seconds)
    {
        double before = DataLoader.playerData!.money;
        host.RunSeconds(seconds, realTime: false);
        return (DataLoader.playerData!.money - before) / (seconds / 60f);
    }

    /// <summary>Seconds into the last match at which its first boss came out, or null.</summary>
    public float? BossOutAt { get; private set; }

    /// <summary>Presses Play and plays until the squad falls or the cap; the seconds played and the match's coins.</summary>
    public (float seconds, double coins) PlayMatch(bool move, float cap)
    {
        host.Click("PlayButton");
        Assert.True(host.RunUntil(() => Game.currentGameMode == GameManager.GameModes.GamePlay && Game.survivors.Count > 0, 5f));
        float t = 0f;
        while (t < cap && Game.survivors.Count > 0)
        {
            if (move) Steer(t);
            host.Step();
            t += Frame;
            if (BossOutAt is null && WavesManager.instance is { bossInDaHause: true }) BossOutAt = t;
        }
        return (t, DataLoader.Instance!.inGameMoneyCounter);
    }

    /// <summary>
    /// A simple player on the stick: away from any zombie close by, otherwise to the nearest coin or waiting
    /// survivor, otherwise round the crossroads.
    /// </summary>
    private void Steer(float t)
    {
        var centre = CameraTarget.instance?.Transform.Position ?? Vector3.Zero;
        var away = Vector3.Zero;
        foreach (var z in Game.zombies)
        {
            if (!z.Exists() || !z.isActive) continue;
            var d = centre - z.Transform.Position;
            d.Y = 0f;
            float l = d.Length();
            if (l is > 0.01f and < 7f) away += d / (l * l);
        }
        if (t >= nextLook)
        {
            nextLook = t + 0.25f;
            goal = Nearest(centre);
        }
        // Stuck against a wall or a car: slide sideways for a moment.
        if (t >= nextStuckCheck)
        {
            if (t > 0f && Vector3.Distance(centre, lastCentre) < 1f && t >= sidestepUntil)
            {
                var ahead = goal is { } gg ? (gg - centre) with { Y = 0f } : Vector3.UnitX;
                if (ahead.LengthSquared() < 1e-6f) ahead = Vector3.UnitX;
                sidestep = Vector3.Normalize(new Vector3(-ahead.Z, 0f, ahead.X)) * sidestepSign;
                sidestepSign = -sidestepSign;
                sidestepUntil = t + 1.2f;
            }
            lastCentre = centre;
            nextStuckCheck = t + 1f;
        }
        Vector3 dir;
        if (away.LengthSquared() > 1e-6f) dir = Vector3.Normalize(away);
        else if (t < sidestepUntil) dir = sidestep;
        else if (goal is { } g && (g - centre) with { Y = 0f } is var to && to.LengthSquared() > 0.04f) dir = Vector3.Normalize(to);
        else dir = new Vector3(MathF.Cos(t * 0.3f), 0f, MathF.Sin(t * 0.3f));
        Input.SetAxis("Horizontal", dir.X);
        Input.SetAxis("Vertical", dir.Z);
    }

    private static Vector3? Nearest(Vector3 from)
    {
        Vector3? best = null;
        float bestD = float.MaxValue;
        void Consider(Vector3 p)
        {
            float d = Vector3.DistanceSquared(p, from);
            if (d < bestD) (bestD, best) = (d, p);
        }
        foreach (var c in Scenes.FindAll<MoneyCoin>()) if (!c.complete) Consider(c.Transform.Position);
        foreach (var c in Scenes.FindAll<MoneyBox>()) if (!c.complete) Consider(c.Transform.Position);
        foreach (var c in Scenes.FindAll<NewSurvivor>()) if (!c.complete) Consider(c.Transform.Position);
        return best;
    }

    public void Dispose() => host.Dispose();
}
