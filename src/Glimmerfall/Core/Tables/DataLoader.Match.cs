using System.Globalization;
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Core;

public sealed partial class DataLoader
{
    public const string AngryPhil = "Angry Phil";
    private const int HeroTypeCount = 9;

    /// <summary>This match's kills, one entry per zombie power.</summary>
    public List<KilledZombies> killedZombies = new();
    /// <summary>Heroes picked up in this match, by hero type.</summary>
    public int[] pickedSurvivors = new int[HeroTypeCount];
    /// <summary>Heroes of the start squad, by hero type; the match controller sets it.</summary>
    public int[] startSquad = new int[HeroTypeCount];
    /// <summary>Coins earned in this match, not yet in the record.</summary>
    public double inGameMoneyCounter;
    /// <summary>A money box was picked in this match.</summary>
    public bool secretPicked;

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
        if (hud is GUI shown) shown.isnewHeroOpened = false;
    }

    public static void ResetInGameMoneyCounter()
    {
        Loader.inGameMoneyCounter = 0;
        hud?.UpdateMoney(0);
    }

    /// <summary>Adds coins to this match's counter and shows it.</summary>
    public static void UpdateInGameMoneyCounter(double money)
    {
        var loader = Loader;
        loader.inGameMoneyCounter += money;
        hud?.UpdateMoney(loader.inGameMoneyCounter);
    }

    /// <summary>
    /// Books a kill under its power (kills of equal power share one entry under the first one's type) and
    /// returns its coins: power x (1 + gold bonus), x1.5 while subscribed, in single precision.
    /// </summary>
    public static double SaveDeadZombie(int type, float power)
    {
        var loader = Loader;
        loader.killedZombies ??= new List<KilledZombies>();
        KilledZombies? entry = null;
        foreach (var k in loader.killedZombies)
            if (k.power == power) { entry = k; break; }
        if (entry is not null) entry.count++;
        else loader.killedZombies.Add(new KilledZombies(type, 1, power));
        float coins = CoinRules.MatchKill(power);
        UpdateInGameMoneyCounter(coins);
        return coins;
    }

    /// <summary>
    /// Books a boss kill in the record (written at once) and returns its coins: twice its power, and
    /// six times more for "Angry Phil".
    /// </summary>
    public static double SaveKilledBoss(float power, string name)
    {
        var zombies = playerData.zombieData;
        int boss = (int)ZombieType.BOSS;
        var entry = zombies[boss];
        entry.totalTimesKilled += 1;
        zombies[boss] = entry;
        KilledBosses? killed = null;
        foreach (var k in playerData.killedBosses)
            if (k.name == name) { killed = k; break; }
        if (killed is not null) killed.count++;
        else playerData.killedBosses.Add(new KilledBosses(name, 1, false, 0));
        SavePlayerData();
        return SaveDeadZombie((int)ZombieType.BOSS, CoinRules.BossKillPower(power, name == AngryPhil));
    }

    public static void AddPickedUpCount(SaveData.HeroData.HeroType type) => Loader.pickedSurvivors[(int)type] += 1;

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
        if (game?.currentGameMode == GameManager.GameModes.GamePlay)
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

        Scenes.FindFirst<UISurvivorUpgradePanel>(includeInactive: true)?.SetRandomVideo();

        if (game is null || !game.isTutorialNow)
        {
            long score = (long)points;
            if (score > r.bestScore) r.bestScore = score;
            LeaderboardManager.Instance?.PostScoreOnLeaderBoard(score);
            var popup = (hud as GUI)?.gameOverManager ?? Scenes.FindFirst<GameOverManager>(includeInactive: true);
            popup?.SetGameOverMenu(loader.inGameMoneyCounter, rescued, (int)exp, score, game?.inGameTime ?? 0);
        }
        SavePlayerData();
    }

    /// <summary>
    /// A money box reached by the squad, while the clock is valid: stores today's date, shows the box's
    /// coins and pays the box (indexes kept inside the table), then asks for the next box.
    /// </summary>
    public static void SavePickedMoneyBox(Vector3 position)
    {
        if (!TimeManager.gotDateTime) return;
        var loader = Loader;
        var table = loader.moneyBoxGold;
        Settings.SetString(StaticConstants.MoneyBoxKey, TimeManager.CurrentDateTime.Date.Ticks.ToString(CultureInfo.InvariantCulture));
        playerData.moneyBoxPicked += 1;
        int n = playerData.moneyBoxPicked;
        int length = table.Length;
        if (length > 0) ShowFloatingText(position, table[Math.Clamp(n - 1, 0, length - 1)]);
        if (n >= length - 1) playerData.moneyBoxPicked = Math.Max(1, n - 5);
        if (length > 0)
            RefreshMoney(table[Math.Clamp(playerData.moneyBoxPicked - 1, 0, length - 1)] * (double)loader.moneyMultiplier, true);
        var shownHud = hud as GUI;
        shownHud?.newSecret?.SetActive(false);
        shownHud?.RefreshSecret();
        MoneyBoxManager.instance?.TrySpawnBox();
        loader.secretPicked = true;
    }

    private static void ShowFloatingText(Vector3 position, float coins)
    {
        var template = GameManager.instance?.floatingTextPrefab;
        if (template is null) return;
        var text = Instantiate(template, position, Quaternion.Identity);
        text.StartBaseAnimation(coins.ToString(CultureInfo.InvariantCulture));
    }
}
