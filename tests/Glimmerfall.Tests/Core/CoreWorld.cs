namespace Glimmerfall.Tests.Core;

/// <summary>
/// A headless game with its own data folder: starts the game clock and the data loader the way the
/// start-up scene holds them, and restarts on the same folder like a new launch.
/// </summary>
internal sealed class CoreWorld : IDisposable
{
    public string DataDir { get; }
    public HeadlessHost Host { get; private set; }
    public List<TestZombieTemplate> ZombieTemplates { get; } = new();

    public CoreWorld(string? dataDir = null)
    {
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "glimmerfall-core-" + Guid.NewGuid().ToString("N")[..10]);
        Directory.CreateDirectory(DataDir);
        Host = new HeadlessHost(dataDirectory: DataDir);
    }

    public string RecordPath => Path.Combine(DataDir, "PlayerData.dat");

    public TimeManager StartClock()
    {
        var clock = new GameObject("Clock").AddComponent<TimeManager>();
        Host.Step();
        return clock;
    }

    /// <summary>A data loader with one zombie template per line of the zombie table; setup runs before it wakes.</summary>
    public DataLoader StartLoader(Action<DataLoader>? setup = null, int zombieTemplates = 7)
    {
        var go = new GameObject("DataLoader");
        go.SetActive(false);
        var loader = go.AddComponent<DataLoader>();
        ZombieTemplates.Clear();
        for (int i = 0; i < zombieTemplates; i++)
        {
            var template = GameObject.CreateTemplate("Zombie" + i);
            ZombieTemplates.Add(template.AddComponent<TestZombieTemplate>());
            loader.zombiesPrefabs.Add(template);
        }
        setup?.Invoke(loader);
        go.SetActive(true);
        return loader;
    }

    /// <summary>Clock and data loader, then a frame so the clock is valid.</summary>
    public DataLoader StartGame(Action<DataLoader>? setup = null)
    {
        StartClock();
        var loader = StartLoader(setup);
        Host.Step();
        return loader;
    }

    /// <summary>A new launch on the same data folder.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = new HeadlessHost(dataDirectory: DataDir);
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}

/// <summary>A zombie template's stats as the zombie table writes them.</summary>
internal sealed class TestZombieTemplate : Behaviour, IZombieTemplate
{
    public SaveData.ZombieData.ZombieType type;
    public float health = -1;
    public int damage = -1;
    public float power = -1;

    public void SetTableStats(SaveData.ZombieData.ZombieType type, float health, int damage, float power)
    {
        this.type = type;
        this.health = health;
        this.damage = damage;
        this.power = power;
    }
}
