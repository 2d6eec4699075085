using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using Glimmerfall.Tests.Core;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>
/// A battlefield in the headless host: ground, walkable grid, camera target, a campaign match controller,
/// the wave director with the test's own tables, and zombie templates and heroes made to order.
/// </summary>
internal sealed class ZombieWorld : IDisposable
{
    public CoreWorld Core { get; } = new();
    public HeadlessHost Host => Core.Host;
    public TestGame Game { get; }
    public CameraTarget CameraTarget { get; }
    public WavesManager Waves { get; }

    /// <param name="withData">Starts the clock and the data loader first (for kills booked in the player record).</param>
    /// <param name="configure">Sets the director's values before it wakes.</param>
    public ZombieWorld(bool withData = false, Action<WavesManager>? configure = null)
    {
        if (withData) Core.StartGame();
        FixtureGround.Add(120f);
        Game = FixtureGame.Add<TestGame>("Game");
        Game.currentGameMode = GameManager.GameModes.GamePlay;
        CameraTarget = new GameObject("CameraTarget").AddComponent<CameraTarget>();
        var go = new GameObject("Waves");
        go.SetActive(false);
        Waves = go.AddComponent<WavesManager>();
        Waves.bossInfo = new TextAsset(WavesManager.BossInfoTableName, "");
        Waves.startPointsToGoByLevel = new TextAsset(WavesManager.StartPointsTableName, "");
        configure?.Invoke(Waves);
        go.SetActive(true);
        Navigation.Bake(Bounds.FromCenterSize(Vector3.Zero, new Vector3(120f, 10f, 120f)), 0.5f);
        Host.Step();
    }

    /// <summary>A zombie template of the given power (health = power x 53), walking on an agent unless told not to.</summary>
    public static ZombieHuman Template(float power, bool agent = true, ZombieType type = ZombieType.NORMAL)
    {
        var root = GameObject.CreateTemplate($"Zombie {power}");
        root.Layer = GameLayers.Zombie;
        root.Tag = "Zombie";
        var z = root.AddComponent<ZombieHuman>();
        z.SetTableStats(type, power * 53f, 10, power);
        if (agent) root.AddComponent<NavAgent>().Speed = 2f;
        return z;
    }

    /// <summary>A boss template with the given name and power.</summary>
    public static BossZombie BossTemplate(string name, float power)
    {
        var root = GameObject.CreateTemplate("Boss1");
        root.Layer = GameLayers.Zombie;
        root.Tag = "ZombieBoss";
        var b = root.AddComponent<BossZombie>();
        b.myNameIs = name;
        b.SetTableStats(ZombieType.BOSS, power * 53f, 30, power);
        root.AddComponent<NavAgent>().Speed = 2f;
        return b;
    }

    /// <summary>One rank holding the kinds with their weights; every kind allowed from wave 0.</summary>
    public static WavesManager.ZombieRank Rank(params (ZombieHuman template, int weight)[] kinds) => new()
    {
        zombies = kinds.Select(k => new WavesManager.ZombieVariants(0, true, k.template)).ToList(),
        chances = kinds.Select(k => k.weight).ToList(),
    };

    public ZombiesSpawn SpawnPoint(Vector3 at, bool idle = false, int world = 1)
    {
        var s = new GameObject("Spawn").AddComponent<ZombiesSpawn>();
        s.Transform.Position = at;
        s.isIdleSpawn = idle;
        s.worldNumber = world;
        return s;
    }

    public TestHero Hero(Vector3 at)
    {
        var h = new GameObject("Hero") { Layer = GameLayers.Survivor, Tag = "Survivor" }.AddComponent<TestHero>();
        h.Transform.Position = at;
        Game.survivors.Add(h);
        return h;
    }

    public ZombieHuman Zombie(ZombieHuman template, Vector3 at, bool awake = true)
    {
        var z = EngineObject.Instantiate(template, at, Quaternion.Identity);
        z.isActive = awake;
        return z;
    }

    /// <summary>The live zombies the match controller knows (those that started).</summary>
    public List<ZombieHuman> Live => Game.zombies.Where(z => z.Exists()).ToList();

    /// <summary>Runs frames until at least one more physics step has run.</summary>
    public void PhysicsStep()
    {
        double t = Host.Runtime.Clock.FixedTime;
        while (Host.Runtime.Clock.FixedTime == t) Host.Step();
    }

    public void Dispose() => Core.Dispose();
}

/// <summary>The campaign bookkeeping of a zombie death that the director relies on: points, then the boss check.</summary>
internal sealed class TestGame : FixtureGame
{
    public override void DecreaseZombie(ZombieHuman zombie)
    {
        if (!zombies.Remove(zombie) || currentGameMode != GameModes.GamePlay) return;
        Points += zombie.power;
        WavesManager.instance?.TrySpawnBoss();
    }
}

/// <summary>A hero that stands still and counts the hits it takes.</summary>
internal sealed class TestHero : SurvivorHuman
{
    public readonly List<float> hits = new();

    protected override void StartStep() { }

    protected override void PhysicsStep() { }

    public override float TakeDamage(float damage, bool isCritical)
    {
        hits.Add(damage);
        return countHealth;
    }
}
