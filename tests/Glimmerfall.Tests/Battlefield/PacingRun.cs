using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>How a player plays a campaign match.</summary>
public enum MatchPlay
{
    /// <summary>Never touches the stick.</summary>
    Stands,

    /// <summary>Only keeps moving, round and round the squad's start point.</summary>
    Circles,

    /// <summary>Keeps the zombies at range and walks to the survivors and coins no zombie guards.</summary>
    Kites,

    /// <summary>Only keeps moving on a wide loop: the stick's direction turns steadily, wherever it leads.</summary>
    Loops,

    /// <summary>Steers straight at the survivor the HUD's marker points to, and loops wide while none shows.</summary>
    FollowsMarker,
}

/// <summary>What one campaign match gave: seconds played, its coins, the survivors picked up and the most heroes at once.</summary>
public readonly record struct MatchResult(float seconds, double coins, int pickedUp, int peakSquad)
{
    public void Deconstruct(out float seconds, out double coins) => (seconds, coins) = (this.seconds, this.coins);
}

/// <summary>
/// A player at a given level run through the real start-up: it waits in the menu while the idle fight
/// pays, then presses Play and plays a campaign match standing still, circling or kiting, until the
/// squad falls or the time is up. Its heroes are those the level opens, all at one hero level.
/// </summary>
internal sealed class PacingRun : IDisposable
{
    private const float Frame = 1f / 30f;

    private readonly HeadlessHost host;
    private readonly int seed;

    /// <param name="heroLevel">The level every opened hero stands at, as the player's upgrades left them.</param>
    /// <param name="bossKills">Bosses the player has killed so far, which open the later worlds.</param>
    public PacingRun(int playerLevel, int seed, int heroLevel = 1, int bossKills = 0)
    {
        this.seed = seed;
        host = new HeadlessHost(seed: seed) { FrameDelta = Frame };
        Assert.True(GameBoot.Install(host.Runtime));
        Assert.True(host.RunUntil(() => DataLoader.initialized && DataLoader.playerData is not null, 30f), "the record was never read");
        var record = DataLoader.playerData!;
        record.experience = DataLoader.Instance!.levelExperience[playerLevel - 1];
        foreach (var hero in DataLoader.Instance.survivors)
            if (hero.heroOpenType == HeroOpenType.Level && hero.requiredLevelToOpen <= playerLevel)
                record.heroData.First(h => h.heroType == hero.heroType).isOpened = true;
        foreach (var hero in record.heroData)
            if (hero.isOpened) hero.currentLevel = heroLevel;
        int boss = (int)SaveData.ZombieData.ZombieType.BOSS;
        var kills = record.zombieData[boss];
        kills.totalTimesKilled = bossKills;
        record.zombieData[boss] = kills;
        Assert.True(host.RunUntil(() => GameManager.instance is { } gm && gm.survivors.Count > 0
            && host.Runtime.Scenes.IsLoaded("World1") && !host.Runtime.Scenes.IsLoaded("Loading"), 60f), "the menu never came up");
        Assert.Equal(playerLevel, DataLoader.GetCurrentPlayerLevel());
        Settings.SetInt(StaticConstants.AbilityTutorialCompleted, 1);
    }

    private static GameManager Game => GameManager.instance!;

    /// <summary>The host the player's game runs in, for a check that presses and waits on its own.</summary>
    public HeadlessHost Host => host;

    /// <summary>Coins per minute the menu's idle fight pays over the given time.</summary>
    public double IdleCoinsPerMinute(float seconds)
    {
        double before = DataLoader.playerData!.money;
        host.RunSeconds(seconds, realTime: false);
        return (DataLoader.playerData!.money - before) / (seconds / 60f);
    }

    /// <summary>Lets the menu run for the given seconds of game time, the stick untouched.</summary>
    public void WaitInTheMenu(float seconds) => host.RunSeconds(seconds, realTime: false);

    /// <summary>The coins of the cheapest next level of an opened hero: the upgrade the player buys next.</summary>
    public static int NextUpgradeCost()
    {
        var loader = DataLoader.Instance!;
        return loader.survivors
            .Select(s => (definition: s, record: DataLoader.playerData!.heroData.First(h => h.heroType == s.heroType)))
            .Where(p => p.record.isOpened && p.record.currentLevel < p.definition.levels.Count)
            .Min(p => p.definition.levels[p.record.currentLevel].cost);
    }

    /// <summary>Seconds into the last match at which its first boss came out, or null.</summary>
    public float? BossOutAt { get; private set; }

    /// <summary>Seconds into the last match at which a zombie first stood in the camera's view, or null.</summary>
    public float? FirstZombieInViewAt { get; private set; }

    /// <summary>Presses the menu's arrow to the next world and waits until the squad stands there.</summary>
    public void GoToNextWorld()
    {
        int next = Game.currentWorldNumber + 1;
        host.Click("NextWorld");
        Assert.True(host.RunUntil(() => Game.currentWorldNumber == next && host.Runtime.Scenes.IsLoaded("World" + next)
            && Game.survivors.Count > 0 && Game.currentGameMode == GameManager.GameModes.Idle, 30f), $"world {next} never loaded");
    }

    /// <summary>Presses Play and plays until the squad falls or the cap.</summary>
    public MatchResult PlayMatch(bool move, float cap) => PlayMatch(move ? MatchPlay.Kites : MatchPlay.Stands, cap);

    /// <summary>Presses Play and plays until the squad falls or the cap.</summary>
    public MatchResult PlayMatch(MatchPlay play, float cap)
    {
        // The circling player walks round the middle of the map: the start point every level opens.
        var middle = Game.startPoints.FirstOrDefault(p => p.openAtLevel <= 1 && p.worldNumber == Game.currentWorldNumber);
        var start = middle?.Transform.Position ?? Vector3.Zero;
        // The match draws from the run's seed anew, so what the idle fight in the menu drew before it moves it less.
        host.Runtime.Reseed(seed);
        host.Click("PlayButton");
        Assert.True(host.RunUntil(() => Game.currentGameMode == GameManager.GameModes.GamePlay && Game.survivors.Count > 0, 5f));
        BossOutAt = FirstZombieInViewAt = null;
        var kiter = new KitingPlayer();
        var circler = new CirclingPlayer(start with { Y = 0f });
        // The looping players set off towards the middle of the map, where the ground is open, and turn from there.
        var squadAt = Game.startPoint?.Transform.Position ?? start;
        float towardsMiddle = Vector3.DistanceSquared(squadAt, start) > 1f ? MathF.Atan2(start.Z - squadAt.Z, start.X - squadAt.X) : 0f;
        var looper = new LoopingPlayer(towardsMiddle);
        var follower = new MarkerPlayer(towardsMiddle);
        float t = 0f;
        int peak = 0;
        while (t < cap && Game.survivors.Count > 0)
        {
            if (play != MatchPlay.Stands)
            {
                var (x, z) = play switch
                {
                    MatchPlay.Kites => kiter.Stick(t, Game),
                    MatchPlay.Loops => looper.Stick(t),
                    MatchPlay.FollowsMarker => follower.Stick(t),
                    _ => circler.Stick(t),
                };
                host.Input.SetAxis("Horizontal", x);
                host.Input.SetAxis("Vertical", z);
            }
            host.Step();
            t += Frame;
            peak = Math.Max(peak, Game.survivors.Count);
            if (BossOutAt is null && WavesManager.instance is { bossInDaHause: true }) BossOutAt = t;
            if (FirstZombieInViewAt is null && ZombieInView()) FirstZombieInViewAt = t;
        }
        var loader = DataLoader.Instance!;
        return new MatchResult(t, MatchTally.Current!.inGameMoneyCounter, MatchTally.Current!.pickedSurvivors.Sum(), peak);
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
