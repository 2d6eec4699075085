using Glimmerfall.Battlefield;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Match;

/// <summary>
/// The start and the end of a match in the record: fresh tallies when one starts, and the booking that reads the
/// match's score and mode when it ends. The data loader holds the tallies and the record; the match books them.
/// </summary>
public static class MatchBooking
{
    /// <summary>Start of a match or of the tutorial: fresh tallies, match coins 0, heroes and walls refreshed.</summary>
    public static void ResetLocalInfo()
    {
        var loader = DataLoader.Loader;
        LoadedWorldRefresh.UpdateIdleHeroDamage();
        loader.killedZombies = new List<KilledZombies>();
        loader.pickedSurvivors = new int[DataLoader.HeroTypeCount];
        ResetInGameMoneyCounter();
        LoadedWorldRefresh.CheckClosedWalls();
        loader.secretPicked = false;
        if (DataLoader.gui is { } gui) gui.Heroes.isnewHeroOpened = false;
    }

    public static void ResetInGameMoneyCounter()
    {
        DataLoader.Loader.inGameMoneyCounter = 0;
        DataLoader.gui?.UpdateMoney(0);
    }

    /// <summary>
    /// Books the match: kills and damage, experience and coins (campaign only), hero counts and games
    /// played; outside the tutorial the best score, the leaderboard and the end-of-match popup; then writes.
    /// </summary>
    public static void SaveEndMatchInfo()
    {
        var loader = DataLoader.Loader;
        var game = GameManager.instance;
        var r = DataLoader.playerData;

        foreach (var tally in loader.killedZombies ?? [])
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
            r.money += loader.inGameMoneyCounter;
            r.experience += exp;
            if (loader.levelExperience.Length > 0 && r.experience > loader.levelExperience[^1])
                r.experience = loader.levelExperience[^1];
        }

        int rescued = 0;
        for (int t = 0; t < DataLoader.HeroTypeCount && t < r.heroData.Count; t++)
        {
            int picked = loader.pickedSurvivors?.ElementAtOrDefault(t) ?? 0;
            int started = loader.startSquad?.ElementAtOrDefault(t) ?? 0;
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
            popup?.SetGameOverMenu(loader.inGameMoneyCounter, rescued, (int)exp, score, game?.inGameTime ?? 0);
        }
        DataLoader.SavePlayerData();
    }
}
