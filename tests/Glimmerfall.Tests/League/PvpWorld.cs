using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.League;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.League;

/// <summary>
/// A small squad-battle field built in the test: ground, the match controller (counting match ends) in
/// squad-battle mode, the player's movement target and camera target, the pools, and helpers for start
/// points, fake squads and a league service that records the rating it books. One frame is one physics step.
/// </summary>
internal sealed class PvpWorld : IDisposable
{
    public HeadlessHost Host { get; }
    public PvpGameManager Game { get; }
    public CameraTarget Centre { get; }
    public Test Leader { get; }

    public PvpWorld(int seed = 11)
    {
        Host = new HeadlessHost(seed: seed) { FrameDelta = 0.02f };
        FixtureGround.Add();
        Game = new GameObject("GameManager").AddComponent<PvpGameManager>();
        Game.currentGameMode = GameManager.GameModes.PVP;
        Centre = new GameObject("CameraTarget").AddComponent<CameraTarget>();
        Leader = new GameObject("Leader").AddComponent<Test>();
        PvpArenaBuilder.EnsurePooler();
        PvpShotLayers.Setup();
        PVPManager.pvpPlayers = UIConnectBattle.CreateDefaultPlayers(8);
    }

    /// <summary>Start points: the player's at the origin, bots on a ring of the given radius.</summary>
    public void StartPoints(int bots, float radius = 30f)
    {
        new GameObject("PvpPlayerSpawn0").Transform.Position = Vector3.Zero;
        for (int i = 0; i < bots; i++)
        {
            float a = i * MathF.Tau / bots;
            new GameObject("PvpBotSpawn" + i).Transform.Position = new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
        }
    }

    /// <summary>The battle service over the start points (no navigation bake); it starts on the next frame.</summary>
    public PVPManager Battle(Action<PVPManager>? setup = null)
    {
        var m = PvpArenaBuilder.BuildManager(Host.Runtime.Scenes.Active);
        m.navArea = Vector3.Zero;
        // These battles test fights and loot from the first frame, so they open without the landing truce.
        m.truceSeconds = 0f;
        setup?.Invoke(m);
        return m;
    }

    /// <summary>A league service that records every rating change instead of writing the record.</summary>
    public RecordingArena League() => new GameObject("League").AddComponent<RecordingArena>();

    /// <summary>Squad <paramref name="index"/> made of <paramref name="heroes"/> still stand-ins around a point.</summary>
    public PVPPlayerInfo FakeSquad(int index, Vector3 at, int heroes)
    {
        var info = PVPManager.pvpPlayers[index];
        info.survivors.Clear();
        for (int i = 0; i < heroes; i++)
        {
            var go = new GameObject("Fake" + index + "_" + i) { Tag = "Survivor" };
            go.SetActive(false);
            go.Transform.Position = at;
            info.survivors.Add(go.AddComponent<PVPSoldierSurvivor>());
        }
        return info;
    }

    public void Frames(int n) => Host.RunFrames(n);

    public void Seconds(float s) => Host.RunSeconds(s, realTime: false);

    public void Dispose()
    {
        PVPManager.pvpPlayers = new List<PVPPlayerInfo>();
        WavesManager.pvpZombiesLimiterWaveNumber = null;
        SurvivorHuman.moveForceAbilityMultiplier = 1f;
        Host.Dispose();
    }
}

/// <summary>A match controller that only counts match ends.</summary>
internal sealed class PvpGameManager : GameManager
{
    public int gameOvers;

    public override void GameOver() => gameOvers++;
}

/// <summary>A league service that keeps the rating changes it is asked to book.</summary>
internal sealed class RecordingArena : ArenaManager
{
    public readonly List<int> booked = new();

    public override void StartArenaGame() { }

    public override int GetAddedWinRating() => 15;

    public override void SaveArenaRating(int delta) => booked.Add(delta);
}
