using Glimmerfall.Battlefield;
using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Xunit.Abstractions;

namespace Glimmerfall.Tests.Match;

/// <summary>
/// The shipped game played the way a player plays it, through the real start-up and only by pressing what
/// a player presses; after every step the player record shows what the step earned. The league's modes are
/// played in a class of their own (LeaguePlayThroughTests), so the two play side by side.
/// </summary>
[LongRun(130)]
public sealed class PlayThroughTests(ITestOutputHelper output)
{
    /// <summary>Seconds between the kiting player's looks at the field.</summary>
    private const float KiteStep = 0.1f;

    /// <summary>
    /// A player back after a few sessions: level 5 (the heroes of levels 2 and 4 not yet revealed), near level 6, with the
    /// coins of earlier matches still unspent; the first hero level-ups are bought with them in the menu.
    /// </summary>
    private static void ReturningPlayer(SaveData record)
    {
        // Ten experience short of level 6, so the first match lifts the player a level and opens the sniper.
        record.experience = 990;
        record.money = 10000;
        record.gamesPlayed = 6;
    }

    [Fact]
    public void TheCampaignIsPlayedMatchByMatchUntilTheSecondWorldOpens()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using var game = new PlayedGame(ReturningPlayer);
        var record = PlayedGame.Record;
        var world = PlayedGame.Game;

        // The start-up reveals the heroes the player's level opened; the player closes each reveal.
        game.BackToTheMenu();
        Assert.True(record.heroData.Count(h => h.isOpened) >= 3);
        Assert.Equal(1, world.currentWorldNumber);
        // The next world is closed: its arrow tells how many boss kills are still missing.
        int needed = world.bossKillsForOpenWorld[1];
        Assert.False(world.IsWorldOpen(2));
        game.Press("NextWorld");
        var missing = MenuPopups.Container!.bossKillsRemainingTexts[0]!;
        Assert.True(missing.GameObject.ActiveInHierarchy);
        Assert.Equal(needed.ToString(System.Globalization.CultureInfo.InvariantCulture), missing.Value);
        game.BackToTheMenu();
        Assert.Equal(1, world.currentWorldNumber);
        TheHeroRowScrollsFromBetweenTwoCards(game);
        SpendCoinsOnHeroes(game);

        int matches = 0;
        while (!world.IsWorldOpen(2))
        {
            Assert.True(++matches <= 8, $"world 2 still closed after {matches - 1} matches ({PlayedGame.BossKills} boss kills)");
            PlayOneMatch(game, firstMatch: matches == 1);
            if (!world.IsWorldOpen(2))
                Assert.Equal((needed - PlayedGame.BossKills).ToString(System.Globalization.CultureInfo.InvariantCulture),
                    PlayedGame.Gui.Worlds.textButtonNewLocation!.Value);
            SpendCoinsOnHeroes(game);
        }
        output.WriteLine($"world 2 opened after {matches} matches, {clock.Elapsed.TotalSeconds:0.0} s");
        Assert.True(DataLoader.GetCurrentPlayerLevel() > 5, "no match raised the player's level");

        // The next-world arrow now leads there; a hand points at it until the player goes.
        int kills = PlayedGame.BossKills;
        Assert.True(kills >= world.bossKillsForOpenWorld[1]);
        var hint = PlayedGame.Gui.Worlds.NextWorldReadyUI!;
        Assert.True(hint.ActiveInHierarchy, "no hint at the open world's arrow");
        game.Press("NextWorld");
        Assert.False(hint.ActiveSelf);
        Assert.True(game.Host.RunUntil(() => world.currentWorldNumber == 2 && game.Host.Runtime.Scenes.IsLoaded("World2")
            && world.survivors.Count > 0 && world.currentGameMode == GameManager.GameModes.Idle, 30f), "world 2 never loaded");
        Assert.False(game.Host.Runtime.Scenes.IsLoaded("World1"));
        Assert.Equal(2, Settings.GetInt(StaticConstants.currentWorld, 0));
        game.BackToTheMenu();
        game.Press("PlayButton");
        Assert.True(game.Host.RunUntil(() => world.currentGameMode == GameManager.GameModes.GamePlay, 10f));
        Assert.All(game.Host.Log.Errors, e => Assert.Contains(KnownReports, r => e.Contains(r, StringComparison.Ordinal)));
    }

    /// <summary>A finger that goes down in the gap between two hero cards still drags the row.</summary>
    private static void TheHeroRowScrollsFromBetweenTwoCards(PlayedGame game)
    {
        var list = Scenes.FindFirst<UISurvivorUpgradePanel>()!;
        var first = game.Host.ScreenCenter(list.dataArray[0].rectTransform!);
        var second = game.Host.ScreenCenter(list.dataArray[1].rectTransform!);
        var gap = (first + second) / 2f;
        var content = list.scrollRect!.Content!;
        float before = content.AnchoredPosition.X;
        game.Host.Drag(gap, gap - new System.Numerics.Vector2(120f, 0f), steps: 20);
        Assert.True(content.AnchoredPosition.X < before - 50f, "a drag from between two cards did not scroll the hero row");
        game.Host.Drag(gap, gap + new System.Numerics.Vector2(400f, 0f), steps: 20);
        game.Host.RunUntil(() => list.scrollRect.Velocity == System.Numerics.Vector2.Zero, 5f);
    }

    /// <summary>The game's own reports of a map whose survivor points are all taken, and of a view corner past the ground's edge.</summary>
    internal static readonly string[] KnownReports = ["Compatible places for spawn NewSurvivor Not Found!", "Cant find Ground"];

    /// <summary>
    /// One campaign match: Play, walk to a waiting survivor and pick it up, fight until a boss falls or the
    /// squad does, give up from the pause panel when the squad still stands, take the coins twice with the
    /// popup's video button and press OK; the record books exactly what the match showed.
    /// </summary>
    private void PlayOneMatch(PlayedGame game, bool firstMatch)
    {
        var record = PlayedGame.Record;
        var world = PlayedGame.Game;
        var loader = DataLoader.Instance!;
        int games = record.gamesPlayed, kills = PlayedGame.BossKills, rating = record.arenaRating;
        int bossEntries = record.killedBosses.Sum(b => b.count);
        int[] levels = record.heroData.Select(h => h.currentLevel).ToArray();
        int playerLevel = DataLoader.GetCurrentPlayerLevel();

        game.Press("PlayButton");
        // The idle waves pay for their kills until Play takes the game out of the menu, the frames of the press
        // included; from here on the match's kills go to its own counter.
        Assert.Equal(GameManager.GameModes.GamePlay, world.currentGameMode);
        double coins = record.money;
        // The first campaign match of the run points the booster buttons out; the waves wait for the OK.
        if (firstMatch && !Settings.HasKey(StaticConstants.AbilityTutorialCompleted)) game.Press("ButtonOK");
        Assert.True(game.Host.RunUntil(() => world.currentGameMode == GameManager.GameModes.GamePlay && PlayedGame.Gui.Pause.pauseReady, 10f));
        int squad = world.survivors.Count;

        var waiting = PlayedGame.NearestWaitingSurvivor();
        Assert.NotNull(waiting);
        // The squad walks onto the waiting hero, in the middle of its ring.
        var at = waiting.survivor!.Transform.Position;
        game.WalkTo(() => at, () => !waiting.Exists() || waiting.complete);
        Assert.True(MatchTally.Current!.pickedSurvivors.Sum() >= 1, "the squad never picked the survivor up");
        Assert.True(world.survivors.Count > squad || world.survivors.Count == 0);

        // Kiting round the crowd, the squad fights the waves; a boss comes once enough zombies fell.
        var kiter = new Battlefield.KitingPlayer();
        for (float t = 0f; t < 300f && world.survivors.Count > 0 && PlayedGame.BossKills == kills; t += KiteStep)
        {
            // A squad in trouble uses a kill-all booster while its badge shows one left.
            if (world.survivors.Count <= 2 && DataLoader.GetBoostersCount(SaveData.BoostersData.BoosterType.KillAll) > 0
                && game.Clickable("KillAllButton")) game.Host.Click("KillAllButton");
            var (x, z) = kiter.Stick(t, world);
            game.Steer(new System.Numerics.Vector3(x, 0f, z));
            game.Host.RunSeconds(KiteStep, realTime: false);
        }
        game.Steer(System.Numerics.Vector3.Zero);
        bool bossDown = PlayedGame.BossKills > kills;
        if (world.survivors.Count > 0)
        {
            game.Press("PauseButton");
            game.Press("GiveUpButton");
        }
        Assert.True(game.Host.RunUntil(() => PlayedGame.Gui.States.currentAnimationTrigger is "GameOver" or "Present", 20f), "the match never ended");

        // The end books the match: its coins, one more game and, when one fell, the boss.
        double matchCoins = MatchTally.Current!.inGameMoneyCounter;
        Assert.True(matchCoins > 0);
        Assert.Equal(coins + matchCoins, record.money, 3);
        Assert.Equal(games + 1, record.gamesPlayed);
        Assert.Equal(rating, record.arenaRating);
        Assert.Equal(bossDown ? kills + 1 : kills, PlayedGame.BossKills);
        Assert.Equal(bossDown ? bossEntries + 1 : bossEntries, record.killedBosses.Sum(b => b.count));
        Assert.Equal(levels, record.heroData.Select(h => h.currentLevel));

        double expected = record.money;
        if (PlayedGame.Gui.States.currentAnimationTrigger == "Present") expected += TakeThePresent(game);
        // The popup counts up, then its video button pays the match's coins once more.
        game.Press("ButtonX2", 20f);
        Assert.True(game.Host.RunUntil(() => record.money >= expected + matchCoins - 1e-6, 5f), "the video bonus was never paid");
        expected += matchCoins;
        Assert.Equal(expected, record.money, 3);
        // A level gained in the match bursts beside the level counter only once the menu is back.
        var burst = PlayedGame.Gui.Counters.onLevelUpFx!.fx!;
        Assert.False(burst.IsPlaying);
        game.Press("ButtonOk", 10f);
        if (DataLoader.GetCurrentPlayerLevel() > playerLevel)
            Assert.True(game.Host.RunUntil(() => burst.IsPlaying, 5f), "the level-up burst never played");
        game.BackToTheMenu();
        // Back in the menu the idle waves pay for their zombies again.
        Assert.True(record.money >= expected - 1e-6);
        output.WriteLine($"match: {world.inGameTime} s, coins {matchCoins}, boss {(bossDown ? "down" : "-")}, bosses {PlayedGame.BossKills}, money {record.money}, level {DataLoader.GetCurrentPlayerLevel()}");
    }

    /// <summary>
    /// Takes the present the way a player does: the card present's free card first, then the skip or claim
    /// button once it shows; returns the coins it paid.
    /// </summary>
    private static double TakeThePresent(PlayedGame game)
    {
        var shown = Scenes.FindAll<UIPresent>().Single(p => p.GameObject.ActiveInHierarchy);
        var record = PlayedGame.Record;
        double before = record.money;
        double offered = shown is UIMoneyPresent coins ? coins.money : 0;
        if (shown is UICardsPresent cards)
        {
            // Once the cards lie face down, one of them opens for free and pays what it hides.
            int gems = record.gems, boosters = record.boosters.Sum(b => b.count);
            var card = cards.cards[1];
            Assert.True(game.Host.RunUntil(() => card.button!.IsInteractable(), 15f), "the cards never became pressable");
            game.Tap(card.button!);
            Assert.True(game.Host.RunUntil(() => record.money > before || record.gems > gems || record.boosters.Sum(b => b.count) > boosters, 5f),
                "the free card paid nothing");
            offered = record.money - before;
        }
        game.Press(shown.skipBtn!.Name, 15f);
        Assert.True(game.Host.RunUntil(() => PlayedGame.Gui.States.currentAnimationTrigger == "GameOver", 10f), "the present never gave way to the popup");
        Assert.Equal(before + offered, record.money, 3);
        return record.money - before;
    }

    /// <summary>
    /// Buys hero levels in the menu with the Upgrade button of the cheapest card the coins pay for, until
    /// none is affordable; each press takes the card's cost and raises that hero one level.
    /// </summary>
    internal static void SpendCoinsOnHeroes(PlayedGame game)
    {
        var record = PlayedGame.Record;
        var list = Scenes.FindFirst<UISurvivorUpgradePanel>()!;
        for (int presses = 0; presses < 400; presses++)
        {
            // A popup the game brings up meanwhile is closed first.
            if (!game.InMenu) game.BackToTheMenu();
            var affordable = list.dataArray
                .Where(c => c.heroData is { isOpened: true } && c.IsEnoughMoney())
                .OrderBy(c => c.CostAt(c.heroData!.currentLevel))
                .ToList();
            if (affordable.Count == 0) return;
            // The cheapest level on screen first; the list is dragged only when none on screen is affordable.
            var card = affordable.FirstOrDefault(c => game.InView(c.upgradeButton!.Rect())) ?? affordable[0];
            int level = card.heroData!.currentLevel, cost = card.CostAt(level);
            game.ScrollIntoView(card.upgradeButton!.Rect());
            double money = record.money;
            var zombies = PlayedGame.Game.zombies.ToArray();
            game.Tap(card.upgradeButton!);
            Assert.True(level + 1 == card.heroData.currentLevel, $"the {card.type} card's Upgrade did not level it; clickable: {string.Join(", ", game.ClickableNow())}");
            // The idle waves in front of the menu go on paying for the zombies the squad kills meanwhile.
            var killed = zombies.Where(z => !z.Exists() && z.countHealth <= 0).ToArray();
            double idle = killed.Sum(z => (double)CoinRules.IdleKill(z.power));
            Assert.Equal(money - cost + idle, record.money, killed.Length + 1e-3);
            Assert.Equal((level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), card.levelText!.Value);
        }
        Assert.Fail("the coins never ran out");
    }
}
