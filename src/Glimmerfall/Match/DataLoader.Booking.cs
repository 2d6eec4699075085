using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Core;

// The start and the end of a match: fresh tallies, and the booking that reads the match's score and mode.
public sealed partial class DataLoader
{
    /// <summary>Start of a match or of the tutorial: fresh tallies, match coins 0, heroes and walls refreshed.</summary>
    public static void ResetLocalInfo()
    {
        var loader = Loader;
        UpdateIdleHeroDamage();
        loader.killedZombies = new List<KilledZombies>();
        loader.pickedSurvivors = new int[HeroTypeCount];
        ResetInGameMoneyCounter();
        CheckClosedWalls();
        loader.secretPicked = false;
        if (gui is not null) gui.isnewHeroOpened = false;
    }

    public static void ResetInGameMoneyCounter()
    {
        Loader.inGameMoneyCounter = 0;
        gui?.UpdateMoney(0);
    }

    /// <summary>
    /// Books the match: kills and damage, experience and coins (campaign only), hero counts and games
    /// played; outside the tutorial the best score, the leaderboard and the end-of-match popup; then writes.
    /// </summary>
    public static void SaveEndMatchInfo()
    {
        var loader = Loader;
        var game = GameManager.instance;
        var r = playerData;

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
        if (game is not null && GameModeBook.Current.PaysMatchCoinsAndExperience)
        {
            r.money += loader.inGameMoneyCounter;
            r.experience += exp;
            if (loader.levelExperience.Length > 0 && r.experience > loader.levelExperience[^1])
                r.experience = loader.levelExperience[^1];
        }

        int rescued = 0;
        for (int t = 0; t < HeroTypeCount && t < r.heroData.Count; t++)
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
            var popup = (hud as GUI)?.gameOverManager ?? Scenes.FindFirst<GameOverManager>(includeInactive: true);
            popup?.SetGameOverMenu(loader.inGameMoneyCounter, rescued, (int)exp, score, game?.inGameTime ?? 0);
        }
        SavePlayerData();
    }
}
