/*
 * Drives the real menu from the league popup to the squad-battle roster, and from there back to
 * the league or on into the battle. Both tests go through OpenRoster, which clicks the buttons by
 * name once they are ready. The squads are read from the static PVPManager.pvpPlayers, which the
 * roster replaces each time it is shown and the battle then takes over, so a test must keep what
 * it wants to compare before moving on.
 */
using System.Globalization;
using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.League;

/// <summary>The squad-battle card of the league popup brings up the roster, and the battle starts from it.</summary>
public sealed class RosterFromLeagueTests : IDisposable
{
    private readonly StartUpWorld world = new();

    public void Dispose() => world.Dispose();

    private HeadlessHost Host => world.Host;

    private UIConnectBattle OpenRoster()
    {
        // The level is set before the first click, so the menu is used as a level 5 player.
        DataLoader.SetPlayerLevel(5);
        world.ClickWhenReady("PvpButton");
        world.ClickWhenReady("PvpModePlay");
        // The search includes inactive objects, so a roster that exists but was not shown fails on
        // the clear message below instead of on a null.
        var roster = Scenes.FindFirst<UIConnectBattle>(includeInactive: true)!;
        Assert.True(roster.GameObject.ActiveInHierarchy, "the squad card did not bring up the roster");
        return roster;
    }

    private static bool Shown(Component c) => c.GameObject.ActiveInHierarchy;

    [Fact]
    public void TheSquadCardShowsTheRosterWhoseRowsComeInBeforeItCanStartAndTheBackKeyReturnsToTheLeague()
    {
        var roster = OpenRoster();
        var gui = world.Gui;
        var panel = MenuPopups.Container!;
        // Nothing of the battle yet: the menu's match controller waits, the league popup makes way for the
        // roster, whose close button is the only one shown.
        Assert.Equal(GameManager.GameModes.Idle, GameManager.instance!.currentGameMode);
        Assert.Null(PVPManager.Instance);
        Assert.Same(roster.GameObject, panel.connectBattlePanel);
        Assert.False(panel.ratingGames!.ActiveInHierarchy);
        // FindClickable throws when no such button can be clicked, so the same call further down,
        // for the start button, is a check in itself.
        Assert.Throws<InvalidOperationException>(() => Host.FindClickable("PvpModePlay"));
        // The pattern covers both names before the && applies, so a button of either name must be
        // active and inside the popup container.
        var closes = Host.Runtime.Scenes.FindAll<Button>().Where(b => b.Name is "ButtonCross" or "Close" && b.GameObject.ActiveInHierarchy
            && b.Transform.IsChildOf(panel.Transform)).ToList();
        Assert.Equal([roster.GameObject], closes.Select(b => b.GetComponentInParent<UIConnectBattle>()?.GameObject));

        var squads = PVPManager.pvpPlayers;
        Assert.Equal(8, squads.Count);
        Assert.Equal(MenuText.Get(LanguageKeysEnum.Player), squads[0].name);
        Assert.Equal(roster.playersColors[0], squads[0].color);
        var names = UIConnectBattle.LoadNames();
        Assert.All(squads.Skip(1), s => Assert.Contains(s.name, names));
        Assert.Equal(8, squads.Select(s => s.name).Distinct().Count());
        Assert.Equal(8, squads.Select(s => s.color).Distinct().Count());
        Assert.All(squads, s => Assert.True(s.controller!.GameObject.IsTemplate && s.controller.level == 0 && s.groupLootCount == 0f));
        float player = UIConnectBattle.PlayerPower(), cap = UIConnectBattle.PowerCap();
        Assert.True(player > 0f);
        for (int i = 0; i < 8; i++)
        {
            var row = roster.playerRows[i];
            Assert.Equal(squads[i].name, row.textName!.Value);
            Assert.Equal(squads[i].color, row.textName.Color);
            Assert.Equal(squads[i].color, row.imagePowerBar!.Color);
            if (i == 0) Assert.Equal(((int)player).ToString(CultureInfo.CurrentCulture), row.textPower!.Value);
            else Assert.InRange(int.Parse(row.textPower!.Value, CultureInfo.CurrentCulture), (int)(player * 0.8f) - 1, (int)MathF.Min(player * 1.2f, cap));
        }

        // The player's row is there at once; the bots come in one every quarter second, then the start button.
        Assert.Equal(LanguageManager.instance!.GetLocalizedText(LanguageKeysEnum.Waiting), roster.textStatus!.Value);
        Assert.Equal([true, false, false, false, false, false, false, false], roster.playerRows.Select(Shown));
        // Bots are due at 0.25, 0.5 and 0.75 s, so at 0.9 s three have joined the player's row.
        Host.RunSeconds(0.9f);
        Assert.Equal([true, true, true, true, false, false, false, false], roster.playerRows.Select(Shown));
        Assert.False(roster.buttonStart!.ActiveInHierarchy);
        // Now at 1.95 s: the seventh bot came at 1.75 s, and the start button, due a quarter
        // second later, is still hidden. The next 0.3 s takes the clock past it.
        Host.RunSeconds(1.05f);
        Assert.All(roster.playerRows, r => Assert.True(Shown(r)));
        Assert.False(roster.buttonStart.ActiveInHierarchy);
        Host.RunSeconds(0.3f);
        Assert.Equal(LanguageManager.instance.GetLocalizedText(LanguageKeysEnum.PreparePVP), roster.textStatus.Value);
        Host.FindClickable("ButtonStartBattle");

        // Back hides the roster only: the container stays and the league popup is there to pick again.
        world.PressBack();
        Host.Step();
        Assert.False(roster.GameObject.ActiveInHierarchy);
        Assert.True(panel.IsShown && panel.ratingGames.ActiveInHierarchy);
        Assert.False(panel.exitPanel!.ActiveInHierarchy);

        // Shown again, it draws a new roster and brings its rows in again; its cross returns to the league too.
        world.ClickWhenReady("PvpModePlay");
        // The list kept from the first showing proves that a new one was drawn, not the old one
        // refilled.
        Assert.NotSame(squads, PVPManager.pvpPlayers);
        Assert.False(Shown(roster.playerRows[7]) || roster.buttonStart.ActiveInHierarchy);
        Assert.False(panel.ratingGames.ActiveInHierarchy);
        world.ClickWhenReady("ButtonCross");
        Assert.False(roster.GameObject.ActiveInHierarchy);
        Assert.True(panel.IsShown && panel.ratingGames.ActiveInHierarchy);
    }

    [Fact]
    public void TheRosterStartsTheBattleWhoseSquadsCarryItsNamesAndColours()
    {
        var roster = OpenRoster();
        // ToArray reads the rows now, before the click closes the menu, so the battle is compared
        // with what the player saw.
        var drawn = roster.playerRows.Select(r => (name: r.textName!.Value, color: r.textName.Color)).ToArray();
        world.ClickWhenReady("ButtonStartBattle");
        Assert.False(MenuPopups.Container!.IsShown);
        // The manager can exist before its squads do, so the wait also asks for a living player
        // squad.
        Assert.True(Host.RunUntil(() => PVPManager.Instance is not null && PVPManager.pvpPlayers[0].IsAlive(), 30f), "the battle never began");
        Assert.Equal(GameManager.GameModes.PVP, GameManager.instance!.currentGameMode);
        Host.RunSeconds(1.5f);

        var squads = PVPManager.pvpPlayers;
        Assert.Equal(drawn.Length, squads.Count);
        for (int i = 0; i < squads.Count; i++)
        {
            var s = squads[i];
            // Order counts too: row i must become squad i.
            Assert.Equal(drawn[i], (s.name, s.color));
            // The blank controller has made way for the squad's own, at the starting level, labelled in its colour.
            Assert.False(s.controller!.GameObject.IsTemplate);
            Assert.Equal(i, s.controller.pvpPlayerIndex);
            Assert.Equal(3, s.controller.level);
            Assert.Equal(s.color, s.controller.textLevel!.Color);
        }
        var board = UIPvpScoreBoard.Instance!;
        var listed = board.cells.Where(c => c.playerName!.Value.Length > 0).ToList();
        // Every cell must be filled. Single then fails if a listed name belongs to no squad or to
        // two, so names must be unique.
        Assert.Equal(board.cells.Count, listed.Count);
        Assert.All(listed, c => Assert.Equal(squads.Single(s => s.name == c.playerName!.Value).color, c.playerName!.Color));
    }
}
