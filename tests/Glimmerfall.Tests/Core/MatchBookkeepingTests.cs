/*
 * Follows a match from its kills and pick-ups to the saved record. Running results collect in
 * MatchTally and in GameManager's points and time; DataLoader.SaveEndMatchInfo then books them
 * into playerData, saves, and informs the leaderboard and the game-over popup, which are replaced
 * here by recording versions. ResetLocalInfo has to come before the match's events, because it
 * clears the tallies.
 */
using System.Numerics;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Tests.Core;

public sealed class MatchBookkeepingTests : IDisposable
{
    private readonly CoreWorld world = new();

    public void Dispose() => world.Dispose();

    private sealed class RecordingPopup : GameOverManager
    {
        /// <summary>
        /// Stays null until the popup is filled, which lets a test prove that it never was.
        /// </summary>
        public (double coins, int rescued, int exp, long score, int seconds)? filled;

        public override void SetGameOverMenu(double coins, int newSkarrows, int exp, long score, int seconds) =>
            filled = (coins, newSkarrows, exp, score, seconds);
    }

    private sealed class RecordingLeaderboard : LeaderboardManager
    {
        public List<long> posted = new();

        public override void PostScoreOnLeaderBoard(long score) => posted.Add(score);
    }

    /// <summary>
    /// A kill is entered twice: its power goes to the score through Points, and to coins, damage
    /// and kill counts through the tally. Leaving out either half would make score and coins
    /// disagree.
    /// </summary>
    private static void Kill(GameManager game, ZombieType type, float power)
    {
        game.Points += power;
        MatchTally.SaveDeadZombie((int)type, power);
    }

    [Fact]
    public void CampaignMatchIsBookedAndSurvivesARestart()
    {
        world.StartGame();
        Settings.SetInt(StaticConstants.TutorialCompleted, 0); // past the first-match tutorial, as every start-up writes
        // Game, popup and board are handed to nobody: SaveEndMatchInfo takes no arguments and
        // finds them itself, so they must exist before it is called.
        var game = new GameObject("Game").AddComponent<GameManager>();
        var popup = new GameObject("Popup").AddComponent<RecordingPopup>();
        var board = new GameObject("Board").AddComponent<RecordingLeaderboard>();
        GameTables.Current!.moneyBoxGold = [100, 200, 300, 400, 500, 600, 700];
        DataLoader.playerData.money = 50;

        game.currentGameMode = GameManager.GameModes.GamePlay;
        DataLoader.ResetLocalInfo();
        // Indexed by hero type: two of type 0 and one of type 1 start the match, and the survivors
        // picked up later are added to them.
        MatchTally.Current!.startSquad = [2, 1, 0, 0, 0, 0, 0, 0, 0];
        Kill(game, ZombieType.NORMAL, 2f);
        Kill(game, ZombieType.NORMAL, 2f);
        Kill(game, ZombieType.COP, 5f);
        Kill(game, ZombieType.FLAG, 10f);
        game.Points += 100f;
        MatchTally.SaveKilledBoss(100f, "Carl");
        MatchTally.AddPickedUpCount(HeroType.SHOTGUN);
        MatchTally.AddPickedUpCount(HeroType.SHOTGUN);
        MatchTally.AddPickedUpCount(HeroType.MEDIC);
        MatchTally.UpdateInGameMoneyCounter(7); // a coin on the map
        MatchTally.SavePickedMoneyBox(Vector3.Zero);
        game.inGameTime = 95;

        double matchCoins = MatchTally.Current!.inGameMoneyCounter;
        // The four kills give 2 + 2 + 5 + 10 = 19, the boss twice its 100, and the map coin 7,
        // together 226. The money box is not in this sum.
        Assert.Equal(2 + 2 + 5 + 10 + 200 + 7, matchCoins);
        DataLoader.SaveEndMatchInfo();

        // Money is 50 + 100 + 226 = 376, the 100 matching the first moneyBoxGold entry for the one
        // box. The score is 19 + 100 = 119, as the boss counts once there, so experience is 35.7
        // rounded up to 36. Damage is 219 * 53 = 11607, without the map coin.
        var expected = (money: 50 + 100 + matchCoins, exp: Math.Ceiling(119f * 0.3f), damage: (2 * 2 + 5 + 10 + 200) * 53f);
        var r = DataLoader.playerData;
        Assert.Equal(expected.money, r.money);
        Assert.Equal(36, expected.exp);
        Assert.Equal(expected.exp, r.experience);
        Assert.Equal(expected.damage, r.totalDamage);
        Assert.Equal(1, r.gamesPlayed);
        Assert.Equal(119, r.bestScore);
        Assert.Equal([119L], board.posted);
        // The 3 is the number of survivors picked up, two SHOTGUN and one MEDIC, not counting the
        // starting squad.
        Assert.Equal((matchCoins, 3, 36, 119L, 95), popup.filled);

        // From here the values come from the record on disk, which proves that the end of the
        // match saved it.
        world.Restart();
        world.StartGame();
        var loaded = DataLoader.playerData;
        Assert.Equal(expected.money, loaded.money);
        Assert.Equal(expected.exp, loaded.experience);
        Assert.Equal(expected.damage, loaded.totalDamage);
        Assert.Equal(1, loaded.gamesPlayed);
        Assert.Equal(119, loaded.bestScore);
        Assert.Equal(1, loaded.moneyBoxPicked);
        // These add up to five: the four ordinary kills and the boss, who is also listed by name
        // below.
        Assert.Equal([2, 1, 1, 0, 0, 1], loaded.zombieData.Take(6).Select(z => z.totalTimesKilled));
        var boss = Assert.Single(loaded.killedBosses);
        Assert.Equal(("Carl", 1), (boss.name, boss.count));
        // Losses are the starting squad plus the pick-ups: 2 + 0, 1 + 2 and 0 + 1.
        Assert.Equal([(0, 2), (2, 3), (1, 1)], loaded.heroData.Take(3).Select(h => (h.pickedUpCount, h.diedCount)));
    }

    [Fact]
    public void TutorialMatchKeepsTheScoreOffTheBoardAndThePopup()
    {
        world.StartGame();
        var game = new GameObject("Game").AddComponent<GameManager>();
        var popup = new GameObject("Popup").AddComponent<RecordingPopup>();
        game.currentGameMode = GameManager.GameModes.GamePlay;
        // The flag alone makes the difference: the match still counts as played, but its score
        // sets no record and the popup is left unfilled.
        game.isTutorialNow = true;
        DataLoader.ResetLocalInfo();
        Kill(game, ZombieType.NORMAL, 2f);

        DataLoader.SaveEndMatchInfo();

        Assert.Equal(0, DataLoader.playerData.bestScore);
        Assert.Null(popup.filled);
        Assert.Equal(1, DataLoader.playerData.gamesPlayed);
    }

    [Fact]
    public void ResetStartsFreshTallies()
    {
        world.StartGame();
        DataLoader.ResetLocalInfo();
        MatchTally.SaveDeadZombie(0, 2f);
        MatchTally.AddPickedUpCount(HeroType.COOK);
        MatchTally.Current!.secretPicked = true;

        // The kill above also earned coins, so the zero counter below shows a real reset. The kill
        // list is emptied, while the survivor counts go back to zero.
        DataLoader.ResetLocalInfo();

        Assert.Empty(MatchTally.Current!.killedZombies);
        Assert.All(MatchTally.Current!.pickedSurvivors, n => Assert.Equal(0, n));
        Assert.Equal(0, MatchTally.Current!.inGameMoneyCounter);
        Assert.False(MatchTally.Current!.secretPicked);
    }
}
