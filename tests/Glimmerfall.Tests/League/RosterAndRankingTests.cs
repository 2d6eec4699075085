/*
 * Covers the roster drawn before a squad battle and the ranking board shown during it. The ranking
 * tests build a board, fill the static squad list with fake squads of chosen sizes, call
 * UpdateLeaderBoard and compare the cells as text. PvpWorld supplies the eight squads and empties
 * the list on disposal.
 */
using System.Globalization;
using System.Numerics;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.League;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using Glimmerfall.Showcase;

namespace Glimmerfall.Tests.League;

public sealed class RosterAndRankingTests : IDisposable
{
    private readonly PvpWorld world = new();

    public void Dispose() => world.Dispose();

    private UIPvpScoreBoard Board()
    {
        var canvas = Ui.Canvas("Hud");
        return PvpHudBuilder.BuildBattleHud(canvas);
    }

    private static string[] Lines(UIPvpScoreBoard board) =>
        board.cells.Select(c => $"{c.place!.Value} {c.playerName!.Value} {c.level!.Value}".Trim()).ToArray();

    /// <summary>
    /// Takes hero counts by slot, the player's first. Levels are not set, so bots show 0, while the
    /// number in the player's row matches its hero count in these tests.
    /// </summary>
    private void Squads(params int[] heroes)
    {
        for (int i = 0; i < heroes.Length; i++)
        {
            var info = world.FakeSquad(i, new Vector3(i * 3f, 0f, 0f), heroes[i]);
            info.name = i == 0 ? "Me" : "B" + i;
        }
    }

    [Fact]
    public void TheRosterNamesEightSquadsFromTheNamesAssetInColoursOfTheirOwn()
    {
        // Mixed line ends, a blank line and a trailing break must yield just eight clean names,
        // one more than the seven bots need.
        world.Host.Runtime.TextAssets.Override("Names", "Ann\r\nBo\nCy\nDee\n\nEd\nFay\nGus\nHal\n");
        var roster = PvpHudBuilder.BuildRoster(Ui.Canvas("Menu"));
        roster.GameObject.SetActive(true);

        var squads = PVPManager.pvpPlayers;
        Assert.Equal(8, squads.Count);
        Assert.Equal("Player", squads[0].name);
        var bots = squads.Skip(1).ToList();
        Assert.All(bots, b => Assert.Contains(b.name, new[] { "Ann", "Bo", "Cy", "Dee", "Ed", "Fay", "Gus", "Hal" }));
        Assert.Equal(7, bots.Select(b => b.name).Distinct().Count());
        Assert.Equal(8, squads.Select(s => s.color).Distinct().Count());
        Assert.Equal(UIConnectBattle.DefaultColors[0], squads[0].color);
        Assert.All(squads, s => Assert.Equal(0, s.controller!.level));
        // Bots show powers within a fifth of the player's 100.
        foreach (var row in roster.playerRows.Skip(1)) Assert.InRange(int.Parse(row.textPower!.Value, CultureInfo.CurrentCulture), 80, 120);
        Assert.Equal(squads[3].color, roster.playerRows[3].imagePowerBar!.Color);
    }

    /// <summary>
    /// The last two arguments to BarWidth are the upper and lower bounds. A power equal to the
    /// average gives 312.5, 300 against 100 stops at 400 and 10 against 100 stops at 115. A zero
    /// average gives the same width as equal powers.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 312.5f)]
    [InlineData(300f, 100f, 400f)]
    [InlineData(10f, 100f, 115f)]
    [InlineData(50f, 0f, 312.5f)]
    public void ThePowerBarScalesToTheAverageWithinItsBounds(float power, float average, float width) =>
        Assert.Equal(width, UIPVPPlayerRow.BarWidth(power, average, 400f, 115f), 3);

    [Fact]
    public void TheRankingListsTheStrongestBotsWithThePlayerBelowThoseItTies()
    {
        var board = Board();
        // B2, B3 and the player tie on 3 heroes: the later bot goes first and the player last,
        // giving fourth place. B7 with 2 takes the fifth cell, leaving none for B5.
        Squads(3, 4, 3, 3, 0, 1, 0, 2);
        board.UpdateLeaderBoard();
        Assert.Equal(["#1 B1 0", "#2 B3 0", "#3 B2 0", "#4 Me 3", "#5 B7 0"], Lines(board));
    }

    [Fact]
    public void StrongerLaterBotsReplaceWeakerOnesOnTheBoard()
    {
        var board = Board();
        // All seven bots have at least the player's one hero, so the player is eighth yet keeps
        // the last cell. Of the four bots tied on 1, the latest, B4, gets the remaining one.
        Squads(1, 1, 1, 1, 1, 5, 6, 7);
        board.UpdateLeaderBoard();
        Assert.Equal(["#1 B7 0", "#2 B6 0", "#3 B5 0", "#4 B4 0", "#8 Me 1"], Lines(board));
    }

    [Fact]
    public void ADeadPlayerLeavesTheBoardToOneMoreBot()
    {
        var board = Board();
        Squads(0, 2, 3, 4, 5, 6, 1, 1);
        board.UpdateLeaderBoard();
        Assert.Equal(["#1 B5 0", "#2 B4 0", "#3 B3 0", "#4 B2 0", "#5 B1 0"], Lines(board));
    }

    [Fact]
    public void RedrawRequestsWithinASecondAreGatheredIntoOne()
    {
        var board = Board();
        Squads(3, 3);
        world.Frames(1);
        board.UpdateLeaderBoard();
        Assert.Equal(1, board.redraws);
        // The requests at 0.2 s and 0.5 s wait: at 0.9 s the count is still 1, and by 1.1 s a
        // single redraw has served both. The last two seconds show that nothing more is pending.
        world.Seconds(0.2f);
        board.UpdateLeaderBoard();
        world.Seconds(0.3f);
        board.UpdateLeaderBoard();
        world.Seconds(0.4f);
        Assert.Equal(1, board.redraws);
        world.Seconds(0.2f);
        Assert.Equal(2, board.redraws);
        world.Seconds(2f);
        Assert.Equal(2, board.redraws);
    }
}
