using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.League;

/// <summary>
/// The squad battle's screens of the main scene: the in-battle widgets under the HUD canvas and the roster
/// among the popups of the popup container, where the league popup opens it.
/// </summary>
public sealed class PvpMainSceneBuilder : ISceneBuilder
{
    public IEnumerable<string> SceneNames => ["MainScene"];

    // The roster goes among the popups, the board over the match HUD, the pointer among the survivor's.
    public IEnumerable<Type> Needs => [typeof(HudCanvas), typeof(GUI), typeof(MatchOverlay), typeof(PointerLayer), typeof(IPopups), typeof(NewSurvivorPointer)];

    public IEnumerable<Type> Provides => [typeof(PvpPointer)];

    public void Build(SceneBuildContext context)
    {
        var canvas = context.GetOrCreate(() => new HudCanvas((RectTransform)Ui.Canvas(GameOverBuilder.HudCanvasName, 10).GameObject.Transform));
        var ui = Ui.On(canvas.Root);
        // The board and clock lie over the match HUD, the pointer under it, both under the popups.
        var overlay = context.Find<MatchOverlay>() is { } o ? Ui.On(o.Root) : ui;
        var pointers = context.Find<PointerLayer>() is { } p ? Ui.On(p.Root) : null;
        var score = PvpHudBuilder.BuildBattleHud(overlay, HudTopBar.Height, pointers);
        // The battle widgets show only during a squad battle.
        var battleHud = score.Transform.Parent!.GameObject;
        battleHud.SetActive(false);
        PvpHud.battleHud = battleHud;
        if (context.Find<Match.GUI>() is { } gui)
        {
            gui.SquadBattle.lbl_pvpInGameTimer = PvpHud.lbl_pvpInGameTimer;
            gui.SquadBattle.lbl_pvpPlayerLevel = PvpHud.lbl_pvpPlayerLevel;
            gui.SquadBattle.pvpLevelFillBar = PvpHud.pvpLevelFillBar;
            gui.SquadBattle.pvpScoreBoard = score;
            gui.SquadBattle.pvpPointer = (pointers?.GameObject ?? battleHud).GetComponentInChildren<PvpPointer>(includeInactive: true);
        }
        else Log.Warning("No HUD in the main scene: the squad battle's widgets are not the HUD's");
        var pvpPointer = (pointers?.GameObject ?? battleHud).GetComponentInChildren<PvpPointer>(includeInactive: true);
        if (pvpPointer is not null) context.Provide(pvpPointer);
        BuildRoster(context, ui);
    }

    /// <summary>The roster in the popup container (its back-key rule spares the roster), or on the HUD when there is none.</summary>
    private static UIConnectBattle BuildRoster(SceneBuildContext context, UiBuilder hud)
    {
        var panel = context.Find<IPopups>() ?? Services.Find<IPopups>();
        if (panel is null)
        {
            Log.Warning("No popup container in the main scene: the squad-battle roster sits on the HUD");
            return PvpHudBuilder.BuildRoster(hud);
        }
        var roster = PvpHudBuilder.BuildRoster(Ui.On((RectTransform)panel.Transform));
        panel.Roster = roster.GameObject;
        return roster;
    }
}
