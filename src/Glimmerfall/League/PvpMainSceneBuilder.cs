using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Menus;

namespace Glimmerfall.League;

/// <summary>
/// The squad battle's screens of the main scene: the in-battle widgets under the HUD canvas and the roster
/// among the popups of the popup container, where the league popup opens it.
/// </summary>
public sealed class PvpMainSceneBuilder : ISceneBuilder
{
    public IEnumerable<string> SceneNames => ["MainScene"];

    public int Order => 160;

    public void Build(SceneBuildContext context)
    {
        var canvas = context.Find("HudCanvas") ?? context.Shared("HudCanvas", () => Ui.Canvas("HudCanvas", 10).GameObject);
        var ui = Ui.On((RectTransform)canvas.Transform);
        // The board and clock lie over the match HUD, the pointer under it, both under the popups.
        var overlay = context.Find(HudBuilder.MatchOverlayKey)?.Transform is RectTransform o ? Ui.On(o) : ui;
        var pointers = context.Find(HudBuilder.PointerLayerKey)?.Transform is RectTransform p ? Ui.On(p) : null;
        var score = PvpHudBuilder.BuildBattleHud(overlay, HudTopBar.Height, pointers);
        // The battle widgets show only during a squad battle.
        var battleHud = score.Transform.Parent!.GameObject;
        battleHud.SetActive(false);
        PvpHud.battleHud = battleHud;
        if (context.Find(HudBuilder.GuiKey)?.GetComponent<Match.GUI>() is { } gui)
        {
            gui.lbl_pvpInGameTimer = PvpHud.lbl_pvpInGameTimer;
            gui.lbl_pvpPlayerLevel = PvpHud.lbl_pvpPlayerLevel;
            gui.pvpLevelFillBar = PvpHud.pvpLevelFillBar;
            gui.pvpScoreBoard = score;
            gui.pvpPointer = (pointers?.GameObject ?? battleHud).GetComponentInChildren<PvpPointer>(includeInactive: true);
        }
        else Log.Warning("No HUD in the main scene: the squad battle's widgets are not the HUD's");
        context.Share("PvpBattleHud", battleHud);
        context.Share("UIConnectBattle", BuildRoster(context, ui).GameObject);
    }

    /// <summary>The roster in the popup container (its back-key rule spares the roster), or on the HUD when there is none.</summary>
    private static UIConnectBattle BuildRoster(SceneBuildContext context, UiBuilder hud)
    {
        var panel = context.Find(PopupsBuilder.ContainerKey)?.GetComponent<PopUpsPanel>() ?? Scenes.FindFirst<PopUpsPanel>(includeInactive: true);
        if (panel is null)
        {
            Log.Warning("No popup container in the main scene: the squad-battle roster sits on the HUD");
            return PvpHudBuilder.BuildRoster(hud);
        }
        var roster = PvpHudBuilder.BuildRoster(Ui.On(panel.Rect()));
        panel.connectBattlePanel = roster.GameObject;
        return roster;
    }
}
