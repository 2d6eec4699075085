/*
 * Ends league matches in a HudWorld and checks that the arena and squad-battle result popups agree
 * with the rating and gems stored in DataLoader.playerData. Each test calls Start first, which
 * loads the stage table, stores a rating and opens the match. The result is then booked through
 * ShowArenaResult or SetGameOverMenu, after which host time is run so that the popup's animated
 * texts and buttons can catch up. Match outcome and squad standings travel through static members,
 * which Dispose resets.
 */
using System.Globalization;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using Glimmerfall.Showcase;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.League;

public sealed class LeagueResultPopupTests : IDisposable
{
    // Marks 0/100/200 in arena 1 (gems 5, 6, 7), 200/300/400 in arena 2: the ceiling is 400.
    private const string Stages = "0,10,1,1,5,1\n100,20,2,2,6,1\n200,30,3,3,7,1\n200,40,4,4,8,2\n300,50,5,5,9,2\n400,60,6,6,10,2";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share a world.
    /// </summary>
    private readonly HudWorld world = new();
    private ArenaManager league = null!;

    public void Dispose()
    {
        // Statics outlive the world: left set, a win or a standings delegate from one case would
        // leak into the next.
        CarControll.arenaWon = false;
        UIPvpGO.standings = null;
        DataLoader.initialized = false;
        world.Dispose();
    }

    private void Start(GameManager.GameModes mode, int rating)
    {
        world.Start(mode);
        var go = new GameObject("League");
        // Kept inactive until csvData is assigned, so the manager is activated with its table in
        // place.
        go.SetActive(false);
        league = go.AddComponent<ArenaManager>();
        league.csvData = new TextAsset("Stages", Stages);
        go.SetActive(true);
        LeagueScreens.DressArenaPopup(world.manager.arenaGameOver!);
        LeagueScreens.DressPvpPopup(world.manager.pvpGameOver!);
        // The rating has to be stored before StartArenaGame, because the match opens from it and
        // every expected change is counted from it.
        DataLoader.playerData.arenaRating = rating;
        world.Host.Step();
        league.UpdateAll();
        league.StartArenaGame();
    }

    private UIArenaGO Arena => world.manager.arenaGameOver!;

    private void ShowArenaResult(bool won)
    {
        if (won)
        {
            // The flag is raised before WinArena. The losing branch doesn't touch it and relies on
            // it still being false.
            CarControll.arenaWon = true;
            world.game.WinArena();
        }
        else world.game.GameOver();
        // Either end books the match and opens the popup once.
        Assert.True(Arena.GameObject.ActiveSelf);
        world.gui.ChangeAnimationState("GameOver");
    }

    /// <summary>
    /// Columns: rating before the match, win or loss, text when the popup opens, text after the
    /// count, gems paid. The gems are those of the stage the player started in: 390 and 400 both
    /// pay the 9 of the 300 row, although the 400 row lists 10. Changes are clamped at both ends:
    /// 390 + 25 stops at 400, and 0 - 15 stays 0.
    /// </summary>
    public static TheoryData<int, bool, string, string, int> ArenaResults => new()
    {
        // A win: the gain shown is the 25 of a win, and it counts up to the rating now stored.
        { 150, true, "<color=#fff000>150</color><color=#7EEA00> + 25</color>", "<color=#fff000>175</color>", 6 },
        // A win from 10 below the top shows + 10 only.
        { 390, true, "<color=#fff000>390</color><color=#7EEA00> + 10</color>", "<color=#fff000>400</color>", 9 },
        // A win at the top still counts as a win, with nothing to add.
        { 400, true, "<color=#fff000>400</color>", "<color=#fff000>400</color>", 9 },
        // A loss shows the stake.
        { 150, false, "<color=#fff000>150</color><color=#ff0000> - 15</color>", "<color=#fff000>135</color>", 0 },
        // A loss at 0 shows the rating alone.
        { 0, false, "<color=#fff000>0</color>", "<color=#fff000>0</color>", 0 },
    };

    [Theory]
    [MemberData(nameof(ArenaResults))]
    public void ArenaPopupShowsTheRatingChangeAndPaysTheGemsOfAWin(int rating, bool won, string first, string last, int gems)
    {
        Start(GameManager.GameModes.Arena, rating);
        // Read after Start and before the result, so the difference is what this one result paid.
        int gemsBefore = DataLoader.playerData.gems;
        ShowArenaResult(won);

        Assert.Equal(first, Arena.ratingText!.Value);
        Assert.Equal(gems.ToString(CultureInfo.InvariantCulture), Arena.gemsText!.Value);
        Assert.Equal(gemsBefore + gems, DataLoader.playerData.gems);
        world.Host.RunSeconds(2.5f);
        Assert.Equal(last, Arena.ratingText.Value);
        // Ties the counted text to the stored rating, so the popup can't settle on a number that
        // was not booked.
        Assert.Equal(last, UIArenaGO.Yellow(DataLoader.playerData.arenaRating));
    }

    [Fact]
    public void ArenaVideoBonusAddsTheStakeOnceAndNoCoins()
    {
        // The win takes 150 to 175, and the bonus adds the stake of 15 to give 190.
        Start(GameManager.GameModes.Arena, 150);
        ShowArenaResult(won: true);
        world.bridge.hiddenVideoFlag = true;
        // Taken after the win is booked, so a coin paid by either button would show up in the last
        // assertion.
        double money = DataLoader.playerData.money;
        world.Host.RunSeconds(2.5f);

        world.Host.Click("ButtonX2");
        world.Host.RunSeconds(2.5f);
        Assert.Equal(190, DataLoader.playerData.arenaRating);
        Assert.Equal("<color=#fff000>190</color>", Arena.ratingText!.Value);
        // OK's hidden video runs the bonus routine again: it grants nothing more.
        world.Host.Click("ButtonOk");
        world.Host.RunSeconds(1f);
        // Two buttons were pressed but only one hidden video is counted.
        Assert.Equal(1, world.bridge.hiddenVideos);
        Assert.Equal(190, DataLoader.playerData.arenaRating);
        Assert.Equal(money, DataLoader.playerData.money);
    }

    [Fact]
    public void ArenaOkLeadsBackToTheLeaguePopup()
    {
        Start(GameManager.GameModes.Arena, 150);
        // Parented to the popup container, so the ActiveInHierarchy check at the end passes only
        // if OK activates both the container and this child.
        var ratingGames = new GameObject("RatingGames", world.popups.Transform);
        ratingGames.SetActive(false);
        world.popups.ratingGames = ratingGames;
        ShowArenaResult(won: false);
        world.Host.RunSeconds(2.5f);

        world.Host.Click("ButtonOk");
        Assert.False(Arena.GameObject.ActiveSelf);
        Assert.True(world.popups.IsShown);
        Assert.True(ratingGames.ActiveInHierarchy);
    }

    /// <summary>
    /// The eliminated value is a place counted from zero: 7 is shown as "#8".
    /// </summary>
    private static UIPvpGO.SquadResult Squad(int index, int heroes, bool player = false, int eliminated = 0) =>
        new(index, player ? "You" : "Bot " + index, heroes, player, eliminated);

    /// <summary>
    /// Bots level on heroes are listed with the higher index first: Bot 3 before Bot 2, Bot 6
    /// before Bot 4. The player goes ahead of the bots it ties with, so 3 heroes give second place
    /// behind Bot 1's 5.
    /// </summary>
    [Fact]
    public void SquadTableRanksByHeroesWithThePlayerFirstOnATieAndBooksItsPlace()
    {
        Start(GameManager.GameModes.PVP, 150);
        // Has to be set before SetGameOverMenu, which fills the table and books the rating from
        // it.
        UIPvpGO.standings = () =>
        [
            Squad(0, 3, player: true), Squad(1, 5), Squad(2, 3), Squad(3, 3), Squad(4, 0), Squad(5, 1), Squad(6, 0), Squad(7, 2),
        ];
        var popup = world.manager.pvpGameOver!;
        world.manager.SetGameOverMenu(0, 0, 0, 0, 30);

        Assert.Equal(["Bot 1", "You", "Bot 3", "Bot 2", "Bot 7", "Bot 5", "Bot 6", "Bot 4"], popup.cells.Select(c => c.nameText!.Value));
        // Counted from zero, so cell 1 carries the text "#2".
        Assert.Equal(1, popup.playerCell);
        Assert.Equal("#2", popup.cells[1].placeText!.Value);
        Assert.Equal("0", popup.cells[1].ratingText!.Value);
        Assert.Equal("+25", popup.cells[0].ratingText!.Value);
        Assert.Equal("-15", popup.cells[2].ratingText!.Value);
        // Cell 6 is Bot 6, which has no heroes left.
        Assert.True(popup.cells[6].skull!.ActiveSelf);
        Assert.True(popup.cells[1].bgPlashka!.ActiveSelf);
        // Second place: the stake back and 0.
        Assert.Equal(150, DataLoader.playerData.arenaRating);
    }

    [Theory]
    // A wiped-out player first out: "#8" and -15; the video makes it 0.
    [InlineData(0, 7, "#8", "-15", "0", 135, 150)]
    // A winner: +25 turns into +40.
    [InlineData(4, 0, "#1", "+25", "+40", 175, 190)]
    public void SquadVideoBonusRaisesThePlayersLineOnce(int heroes, int place, string shownPlace, string before, string after, int booked, int withBonus)
    {
        Start(GameManager.GameModes.PVP, 150);
        // Squad 2 has heroes only when the player has none, so one squad survives in either case.
        // The wiped-out player's "#8" must come from its eliminated value, as only three squads
        // are listed.
        UIPvpGO.standings = () => [Squad(0, heroes, player: true, eliminated: place), Squad(1, 0), Squad(2, heroes == 0 ? 2 : 0)];
        var popup = world.manager.pvpGameOver!;
        world.manager.SetGameOverMenu(0, 0, 0, 0, 30);
        world.gui.ChangeAnimationState("GameOver");
        world.Host.RunSeconds(1.5f);
        var line = popup.PlayerLine;
        Assert.Equal(shownPlace, line.placeText!.Value);
        Assert.Equal(before, line.ratingText!.Value);
        Assert.Equal(booked, DataLoader.playerData.arenaRating);

        world.Host.Click("ButtonX2");
        world.Host.RunSeconds(1f);
        Assert.Equal(after, line.ratingText.Value);
        Assert.Equal(withBonus, DataLoader.playerData.arenaRating);
        // The button is gone after one use, so the 15 can't be claimed twice.
        Assert.Throws<InvalidOperationException>(() => world.Host.FindClickable("ButtonX2"));
    }
}
