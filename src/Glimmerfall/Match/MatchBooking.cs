using Glimmerfall.Battlefield;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Match;

/// <summary>
/// The start and the end of a match in the record: fresh tallies when one starts, and the booking that reads the
/// match's score and mode when it ends. The tallies are the match's (MatchTally), kept in Core; the match books them.
/// </summary>
public static class MatchBooking
{
    /// <summary>Start of a match or of the tutorial: fresh tallies, match coins 0, heroes and walls refreshed.</summary>
    public static void ResetLocalInfo()
    {
        var counts = MatchTally.Running;
        LoadedWorldRefresh.UpdateIdleHeroDamage();
        counts.killedZombies = new List<KilledZombies>();
        counts.pickedSurvivors = new int[MatchTally.HeroTypeCount];
        ResetInGameMoneyCounter();
        LoadedWorldRefresh.CheckClosedWalls();
        counts.secretPicked = false;
        if (DataLoader.gui is { } gui) gui.Heroes.isnewHeroOpened = false;
    }

    public static void ResetInGameMoneyCounter()
    {
        MatchTally.Running.inGameMoneyCounter = 0;
        DataLoader.gui?.UpdateMoney(0);
    }

    /// <summary>
    /// Books the match: kills and damage, experience and coins (campaign only), hero counts and games
    /// played; outside the tutorial the best score, the leaderboard and the end-of-match popup; then writes.
    /// </summary>
    public static void SaveEndMatchInfo()
    {
        var counts = MatchTally.Running;
        var game = GameManager.instance;
        var r = DataLoader.playerData;

        foreach (var tally in counts.killedZombies ?? [])
        {
            var type = (ZombieType)tally.id;
            if (type != ZombieType.BOSS)
            {
                int index = r.zombieData.FindIndex(z => z.zombieType == type);
                if (index >= 0)
                {
                    int total = r.zombieData[index].totalTimesKilled + tally.count;
                    for (int i = 0; i < r.zombieData.Count; i++)
                    {
                        if (r.zombieData[i].zombieType != type) continue;
                        var z = r.zombieData[i];
                        z.totalTimesKilled = total;
                        r.zombieData[i] = z;
                    }
                }
            }
            r.totalDamage += tally.CalculateTotalDamage();
        }

        float points = game?.Points ?? 0f;
        float expProduct = points * StaticConstants.InGameExpConst;
        double exp = Math.Ceiling(expProduct);
        if (game is not null && game.Mode.Pay.PaysCoinsAndExperience)
        {
            r.money += counts.inGameMoneyCounter;
            r.experience += exp;
            var levels = GameTables.Current!.levelExperience;
            if (levels.Length > 0 && r.experience > levels[^1])
                r.experience = levels[^1];
        }

        int rescued = 0;
        for (int t = 0; t < MatchTally.HeroTypeCount && t < r.heroData.Count; t++)
        {
            int picked = counts.pickedSurvivors?.ElementAtOrDefault(t) ?? 0;
            int started = counts.startSquad?.ElementAtOrDefault(t) ?? 0;
            r.heroData[t].pickedUpCount += picked;
            r.heroData[t].diedCount += picked + started;
            rescued += picked;
        }
        r.gamesPlayed += 1;

        IUpgradePanel.Current?.SetRandomVideo();

        if (game is null || !game.isTutorialNow)
        {
            long score = (long)points;
            if (score > r.bestScore) r.bestScore = score;
            IScoreBoard.Current?.PostScoreOnLeaderBoard(score);
            var popup = DataLoader.gui?.gameOverManager ?? Scenes.FindFirst<GameOverManager>(includeInactive: true);
            popup?.SetGameOverMenu(counts.inGameMoneyCounter, rescued, (int)exp, score, game?.inGameTime ?? 0);
        }
        DataLoader.SavePlayerData();
    }
}
