using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>
/// A tiny battlefield: a ground box, a match controller that counts deaths and match ends, the squad's
/// movement target, and builders for heroes, walls and still zombie dummies. One frame is one physics step.
/// </summary>
internal sealed class HeroWorld : IDisposable
{
    public HeadlessHost Host { get; } = new(seed: 7) { FrameDelta = 0.02f };
    public CountingGameManager Manager { get; }
    public Test Leader { get; }

    public HeroWorld(GameManager.GameModes mode = GameManager.GameModes.GamePlay)
    {
        FixtureGround.Add();
        // As at start-up: the first-match tutorial counts as done, so the controller starts in the menu.
        Settings.SetInt(StaticConstants.TutorialCompleted, 0);
        Manager = new GameObject("GameManager").AddComponent<CountingGameManager>();
        Manager.currentGameMode = mode;
        Leader = new GameObject("Leader").AddComponent<Test>();
    }

    /// <summary>A hero of the given class at a point; setup runs before it wakes.</summary>
    public T Hero<T>(Vector3 position, Action<T>? setup = null) where T : SurvivorHuman, new()
    {
        var go = new GameObject("Hero") { Tag = "Survivor", Layer = GameLayers.Survivor };
        go.SetActive(false);
        go.Transform.Position = position;
        var rb = go.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        // The body stands at the hero's feet, as on the shipped templates: the sight ray rises from there.
        var body = new GameObject("Body", go.Transform);
        var hero = go.AddComponent<T>();
        hero.body = body.Transform;
        // Heroes stand until their leader moves.
        hero.previousTargetPos = Leader.Transform.Position;
        hero.framesTargetStay = 3;
        setup?.Invoke(hero);
        go.SetActive(true);
        return hero;
    }

    /// <summary>A still zombie dummy: a box on the zombie layer with its own hit points.</summary>
    public DummyZombie Zombie(Vector3 position, float health = 100f, string tag = "Zombie")
    {
        var go = new GameObject("Zombie") { Tag = tag, Layer = GameLayers.Zombie };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.8f, 1.8f, 0.8f);
        box.Center = new Vector3(0f, 0.9f, 0f);
        var z = go.AddComponent<DummyZombie>();
        z.countHealth = health;
        z.maxCountHealth = health;
        return z;
    }

    public GameObject Wall(Vector3 position, Vector3 size)
    {
        var go = new GameObject("Wall") { Tag = "Obstacle", Layer = GameLayers.Obstacle };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    public void Frames(int n) => Host.RunFrames(n);

    public void Dispose()
    {
        SurvivorHuman.moveForceAbilityMultiplier = 1f;
        SurvivorHuman.moveForceArenaMultiplier = 1f;
        Host.Dispose();
    }
}

/// <summary>A match controller that ends the match when the squad is empty and counts both.</summary>
internal sealed class CountingGameManager : GameManager
{
    public int deaths;
    public int gameOvers;

    public override void DecreaseSurvivor(SurvivorHuman survivor)
    {
        deaths++;
        survivors.Remove(survivor);
        if (survivors.Count == 0) GameOver();
    }

    public override void GameOver() => gameOvers++;
}

/// <summary>A zombie stand-in that only counts what hits it.</summary>
internal sealed class DummyZombie : BaseHuman
{
    public int hits;
    public float taken;

    public override float TakeDamage(float damage, bool isCritical)
    {
        hits++;
        taken += damage;
        return base.TakeDamage(damage, isCritical);
    }
}
