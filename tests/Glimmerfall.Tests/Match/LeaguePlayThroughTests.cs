using Glimmerfall.Battlefield;
using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Xunit.Abstractions;

namespace Glimmerfall.Tests.Match;

/// <summary>
/// The league played the way a player plays it, through the real start-up and only by pressing what a player
/// presses: the car arena and the squad battle, each from its menu entry to its result and back to the menu.
/// </summary>
[LongRun(70)]
public sealed class LeaguePlayThroughTests(ITestOutputHelper output)
{
    /// <summary>
    /// A player of level 8 (five heroes open, the league open from level 5) with the coins of earlier
    /// matches unspent; the league rating starts at 0.
    /// </summary>
    private static void LeaguePlayer(SaveData record)
    {
        record.experience = 1750;
        record.money = 30000;
        record.gamesPlayed = 20;
    }

    [Fact]
    public void EachLeagueModeIsPlayedFromItsMenuEntryToItsResultAndBack()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using var game = new PlayedGame(LeaguePlayer);
        var record = PlayedGame.Record;
        game.BackToTheMenu();
        PlayThroughTests.SpendCoinsOnHeroes(game);
        var league = ArenaManager.instance!;
        int[] levels = record.heroData.Select(h => h.currentLevel).ToArray();
        int kills = PlayedGame.BossKills;

        // The car arena: canisters to the car, then the car escorted to its finish line.
        int games = record.gamesPlayed, gems = record.gems;
        Assert.Equal(0, record.arenaRating);
        game.Press("ArenaButton");
        game.Press("CarModePlay");
        // Leaving the menu ends the idle waves' payouts: the coins stand still from here.
        Assert.Equal(GameManager.GameModes.Arena, PlayedGame.Game.currentGameMode);
        double coins = record.money;
        Assert.True(game.Host.RunUntil(() => ArenaWavesManager.instance?.IsCounting == true, 30f), "the countdown never started");
        var arenaPopup = DataLoader.gui!.gameOverManager!.arenaGameOver!;
        PlayTheCarArena(game);
        Assert.True(game.Host.RunUntil(() => arenaPopup.GameObject.ActiveInHierarchy, 20f), "no arena result popup");
        // A win refunds the stake (nothing was staked at 0) and adds the win rating; the popup pays the stage's gems.
        Assert.Equal(league.winRating, record.arenaRating);
        Assert.True(game.Host.RunUntil(() => record.gems == gems + league.currentArenaInfo!.gemsReward, 10f), "the win's gems were never paid");
        Assert.Equal(games + 1, record.gamesPlayed);
        // League matches pay no coins.
        Assert.Equal(coins, record.money, 3);
        // The popup's video button adds the bonus rating.
        game.Press("ButtonX2", 20f);
        Assert.True(game.Host.RunUntil(() => record.arenaRating == league.winRating + league.loseRating, 10f), "the video's rating never came");
        game.Press("ButtonOk", 20f);
        game.BackToTheMenu();
        Assert.True(game.Host.Runtime.Scenes.IsLoaded("World1"));
        Assert.Equal(league.winRating + league.loseRating, record.arenaRating);
        Assert.Equal(levels, record.heroData.Select(h => h.currentLevel));
        Assert.Equal(kills, PlayedGame.BossKills);
        output.WriteLine($"car arena won: rating {record.arenaRating}, gems {record.gems}, {clock.Elapsed.TotalSeconds:0.0} s");
        // The shop counts the won gems beside the coins.
        game.Press("ShopButton");
        Assert.True(game.Host.RunUntil(() => PlayedGame.Gui.Counters.ShopgemsText is { GameObject.ActiveInHierarchy: true } t
            && t.Value == record.gems.ToString(System.Globalization.CultureInfo.InvariantCulture), 5f), "the shop does not show the gems");
        game.BackToTheMenu();

        // The squad battle: the roster, then the battle to its end, steering the squad at the loot.
        int before = record.arenaRating;
        games = record.gamesPlayed;
        gems = record.gems;
        game.Press("PvpButton");
        game.Press("PvpModePlay");
        game.Press("ButtonStartBattle");
        Assert.Equal(GameManager.GameModes.PVP, PlayedGame.Game.currentGameMode);
        coins = record.money;
        Assert.True(game.Host.RunUntil(() => PVPManager.Instance is not null && PlayedGame.Gui.Pause.pauseReady, 30f), "the battle never started");
        Assert.Equal(before - league.loseRating, record.arenaRating);
        var battle = PVPManager.Instance!;
        PlayTheSquadBattle(game, battle);
        Assert.True(game.Host.RunUntil(() => battle.resultBooked, 30f), "the battle's result was never booked");
        int place = PVPManager.GetPlayerPlace();
        int expected = Math.Clamp(before - league.loseRating + league.GetAddedWinRating() + league.GetPlaceRating(place), 0, league.GetMaxRating());
        Assert.Equal(expected, record.arenaRating);
        Assert.Equal(place == 0 ? gems + league.currentArenaInfo!.gemsReward : gems, record.gems);
        Assert.Equal(games + 1, record.gamesPlayed);
        Assert.Equal(coins, record.money, 3);
        game.Press("ButtonOk", 20f);
        game.BackToTheMenu();
        Assert.Null(PVPManager.Instance);
        Assert.True(game.Host.Runtime.Scenes.IsLoaded("World1"));
        Assert.Equal(expected, record.arenaRating);
        Assert.Equal(levels, record.heroData.Select(h => h.currentLevel));
        Assert.Equal(kills, PlayedGame.BossKills);
        output.WriteLine($"squad battle: clock {PlayedGame.Game.inGameTime} s, place {place + 1}, rating {record.arenaRating}, {clock.Elapsed.TotalSeconds:0.0} s");
        Assert.All(game.Host.Log.Errors, e => Assert.Contains(PlayThroughTests.KnownReports, r => e.Contains(r, StringComparison.Ordinal)));
    }

    /// <summary>Walks to each canister, brings them to the car and keeps beside the car until it reaches its finish line.</summary>
    private static void PlayTheCarArena(PlayedGame game)
    {
        var world = PlayedGame.Game;
        var car = Scenes.FindFirst<CarControll>()!;
        bool Over() => world.survivors.Count == 0 || PlayedGame.Gui.States.currentAnimationTrigger == "GameOver";
        while (car.fuel < car.fuelCapacity && !Over())
        {
            if (CarControll.countGasInHands + car.fuel < car.fuelCapacity)
            {
                var canister = Scenes.FindAll<FuelCanister>().Where(f => !f.isEmpty)
                    .OrderBy(f => System.Numerics.Vector3.Distance(f.Transform.Position, CameraTarget.instance!.Transform.Position))
                    .FirstOrDefault();
                Assert.NotNull(canister);
                int carried = CarControll.countGasInHands;
                game.WalkTo(() => canister.Transform.Position, () => !canister.Exists() || canister.isEmpty, 40f);
                Assert.True(CarControll.countGasInHands == carried + 1 || Over(), "the squad never picked the canister up");
            }
            else
            {
                game.WalkTo(() => car.Transform.Position, () => CarControll.countGasInHands == 0, 40f);
                Assert.True(CarControll.countGasInHands == 0 || Over(), "the squad never reached the car");
            }
        }
        Assert.False(Over(), "the squad fell before the car was fuelled");
        Assert.True(game.Host.RunUntil(() => car.canDrive, 10f), "the fuelled car never started");
        // The fuel circle over the car fades away as it starts.
        var circle = car.animatorFillCircle!.GetComponent<CanvasGroup>()!;
        Assert.True(game.Host.RunUntil(() => circle.Alpha <= 0f, 5f), "the fuel circle stayed over the driving car");
        // The car drives only while the squad stays near it.
        for (float t = 0f; t < 300f && !Over() && !world.GoToFinishLine; t += 0.2f)
        {
            var toCar = car.Transform.Position - CameraTarget.instance!.Transform.Position;
            game.Steer(toCar.Length() > 4f ? toCar : System.Numerics.Vector3.Zero);
            game.Host.RunSeconds(0.2f, realTime: false);
        }
        game.Steer(System.Numerics.Vector3.Zero);
        Assert.True(world.GoToFinishLine, $"the car never reached its last leg: squad {world.survivors.Count} trigger {PlayedGame.Gui.States.currentAnimationTrigger} fuel {car.fuel} mode {world.currentGameMode} t {world.inGameTime}");
    }

    /// <summary>Steers the squad to the nearest loot for the first half minute, then at the nearest other squad, until the battle ends.</summary>
    private static void PlayTheSquadBattle(PlayedGame game, PVPManager battle)
    {
        for (float t = 0f; t < battle.pvpMinutes * 60f + 10f && !battle.gameOverActivated; t += 0.5f)
        {
            var centre = CameraTarget.instance!.Transform.Position;
            System.Numerics.Vector3? goal = null;
            if (t > 30f)
                goal = PVPManager.pvpPlayers.Skip(1).Where(p => p.IsAlive())
                    .Select(p => p.GetGroupCenter())
                    .OrderBy(c => System.Numerics.Vector3.Distance(c, centre)).Cast<System.Numerics.Vector3?>().FirstOrDefault();
            goal ??= Scenes.FindAll<LootObject>().Where(l => l.GameObject.ActiveInHierarchy && !l.lootAdded)
                .Select(l => l.Transform.Position)
                .OrderBy(p => System.Numerics.Vector3.Distance(p, centre)).Cast<System.Numerics.Vector3?>().FirstOrDefault();
            game.Steer(goal is { } g ? g - centre : System.Numerics.Vector3.Zero);
            game.Host.RunSeconds(0.5f, realTime: false);
        }
        game.Steer(System.Numerics.Vector3.Zero);
        Assert.True(battle.gameOverActivated, "the battle never ended");
    }
}
