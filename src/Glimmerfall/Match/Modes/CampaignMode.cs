using Glimmerfall.Battlefield;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Match;

/// <summary>
/// The campaign match in the current world: kills score and pay, the boss comes, and the record takes the match's
/// coins and experience; it ends with the squad, on the campaign's page, perhaps after a present.
/// </summary>
public sealed class CampaignMode : MatchMode
{
    public override GameManager.GameModes Flag => GameManager.GameModes.GamePlay;

    public override IShotRules Shots { get; } = new OneSquadShots();

    public override SpawnRules Spawns { get; } = new CampaignWaves { IdleZombiesOnly = false };

    public override MatchPay Pay { get; } = new KillBooking { PaysCoinsAndExperience = true };

    public override EndPolicy Ending { get; } = new() { OffersPresent = true, Page = pages => pages.gamePlayGameOver };

    public override HudLayout Hud { get; } = new()
    {
        PauseKeyPauses = true,
        CoinLabelPulses = true,
        WarnsOfLowSquad = true,
        ShowsFirstMoveHint = true,
    };

    /// <summary>The Play button: the dome lifts and the match begins.</summary>
    public override void Start(GameManager game)
    {
        game.matchGivenUp = false;
        game.HideDome();
        game.Choose(this);
        // The waves wait for the ability tutorial, which starts them when it closes.
        if (game.isTutorialNow || Settings.HasKey(StaticConstants.AbilityTutorialCompleted)) WavesManager.instance?.StartGame();
        else WavesManager.instance?.StopIt();
        game.RestartMatchClock();
        SpawnManager.instance?.StartGame();
        MoneyCoinManager.instance?.StartGame();
        MoneyBoxManager.instance?.StartGame();
        if (DataLoader.Instance is not null) DataLoader.ResetLocalInfo();
        UIStreak.instance?.ResetStreak();
    }

    /// <summary>The campaign's waves hold zombie kinds back by their wave once they run; a boss's death starts the count to the next.</summary>
    private sealed class CampaignWaves : SpawnRules
    {
        public override int? ZombieKindsWave => WavesManager.inGameWavesActive ? WavesManager.instance?.currentWave ?? 0 : null;

        public override void BossKilled() => WavesManager.instance?.BossDead();
    }

    /// <summary>A kill scores the match, is booked with its coins, feeds the streak and brings the boss nearer.</summary>
    private sealed class KillBooking : MatchPay
    {
        public override void ZombieKilled(GameManager game, ZombieHuman zombie)
        {
            game.Points += zombie.power;
            // A boss books its own kill as it dies.
            if (zombie.zombieType != ZombieType.BOSS && DataLoader.Instance is not null)
                MatchTally.SaveDeadZombie((int)zombie.zombieType, zombie.power);
            UIStreak.instance?.IncreaseStreak();
            WavesManager.instance?.TrySpawnBoss();
            DataLoader.gui?.RefreshProgressToBoss();
        }
    }
}
