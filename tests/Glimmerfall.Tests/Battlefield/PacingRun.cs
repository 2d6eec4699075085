using Glimmerfall.Battlefield;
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
    private readonly KitingPlayer player = new();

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

    /// <summary>Seconds into the last match at which a zombie first stood in the camera's view, or null.</summary>
    public float? FirstZombieInViewAt { get; private set; }

    /// <summary>Presses Play and plays until the squad falls or the cap; the seconds played and the match's coins.</summary>
    public (float seconds, double coins) PlayMatch(bool move, float cap)
    {
        host.Click("PlayButton");
        Assert.True(host.RunUntil(() => Game.currentGameMode == GameManager.GameModes.GamePlay && Game.survivors.Count > 0, 5f));
        BossOutAt = FirstZombieInViewAt = null;
        float t = 0f;
        while (t < cap && Game.survivors.Count > 0)
        {
            if (move)
            {
                var (x, z) = player.Stick(t, Game);
                host.Input.SetAxis("Horizontal", x);
                host.Input.SetAxis("Vertical", z);
            }
            host.Step();
            t += Frame;
            if (BossOutAt is null && WavesManager.instance is { bossInDaHause: true }) BossOutAt = t;
            if (FirstZombieInViewAt is null && ZombieInView()) FirstZombieInViewAt = t;
        }
        return (t, DataLoader.Instance!.inGameMoneyCounter);
    }

    private static bool ZombieInView()
    {
        var camera = Camera.Main;
        if (camera is null) return false;
        foreach (var z in Game.zombies)
        {
            if (!z.Exists()) continue;
            var v = camera.WorldToViewportPoint(z.Transform.Position);
            if (v.Z > 0f && v.X is > 0f and < 1f && v.Y is > 0f and < 1f) return true;
        }
        return false;
    }

    public void Dispose() => host.Dispose();
}
