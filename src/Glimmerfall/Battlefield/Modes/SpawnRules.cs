namespace Glimmerfall.Battlefield;

/// <summary>
/// How zombies come in a mode and what their deaths leave: the kinds a spawner may draw and against which wave,
/// the idle crowd's amble and pay, what a boss's death does to the waves, and the squad battle's energy sparks.
/// Each mode sets where it differs; these answers are those of a battlefield played without its match.
/// </summary>
public class SpawnRules
{
    /// <summary>What a zombie's walking speed is divided by when it starts: the menu's idle crowd ambles.</summary>
    public float ZombieSlowdown { get; init; } = 1f;

    /// <summary>Whether only the zombie kinds ready for the menu's idle fight may spawn.</summary>
    public bool IdleZombiesOnly { get; init; } = true;

    /// <summary>The wave a zombie kind's first wave is held against; null: every kind may come.</summary>
    public virtual int? ZombieKindsWave => null;

    /// <summary>A boss was killed: what the mode's waves do next.</summary>
    public virtual void BossKilled() { }

    /// <summary>Whether a zombie's death pays the idle income.</summary>
    public bool PaysIdleKills { get; init; }

    /// <summary>Whether a zombie falling on screen leaves an energy spark.</summary>
    public bool DropsZombieEnergy { get; init; }
}
