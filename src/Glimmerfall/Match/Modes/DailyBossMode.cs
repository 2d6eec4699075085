using Glimmerfall.Battlefield;

namespace Glimmerfall.Match;

/// <summary>
/// The daily boss, fought in world 0: complete when its last zombie dies, after which the menu reads the stored world
/// again; its boss's death ends the waves. It has no end page. The menu does not offer it: the wave director has no
/// daily boss of its own and the end-of-match popups have no page for it.
/// </summary>
public sealed class DailyBossMode : MatchMode
{
    public override GameManager.GameModes Flag => GameManager.GameModes.DailyBoss;

    public override IShotRules Shots { get; } = new OneSquadShots();

    public override SpawnRules Spawns { get; } = new BossWaves { IdleZombiesOnly = false };

    public override EndPolicy Ending { get; } = new LastZombieEnds();

    public override void Start(GameManager game)
    {
        game.currentWorldNumber = 0;
        game.Reset();
        game.HideDome();
        game.Choose(this);
        WavesManager.instance?.SpawnDailyBoss();
        game.RestartMatchClock();
        if (DataLoader.Instance is not null) DataLoader.ResetLocalInfo();
    }

    /// <summary>The last zombie of the fight is dead.</summary>
    public void Complete(GameManager game)
    {
        Log.Info("Daily boss complete");
        game.StopMatchClock();
        if (DataLoader.Instance is not null) DataLoader.SaveEndMatchInfo();
        DataLoader.gui?.DailyBossComplete();
    }

    /// <summary>Played with no world number: the stored world comes back with the menu.</summary>
    public override bool Leave(GameManager game)
    {
        game.RefreshCurrentWorldNumber();
        return false;
    }

    private sealed class BossWaves : SpawnRules
    {
        public override void BossKilled() => WavesManager.instance?.StopIt();
    }

    private sealed class LastZombieEnds : EndPolicy
    {
        public override void ZombieKilled(GameManager game)
        {
            if (game.zombies.Count == 0) game.DailyBossComplete();
        }
    }
}
