using Glimmerfall.Engine;
using Glimmerfall.League;

namespace Glimmerfall.SceneParts;

/// <summary>The squad battle's screens under the HUD canvas of the main scene: the roster and the in-battle widgets.</summary>
public sealed class PvpMainScenePart : IScenePart
{
    public IEnumerable<string> SceneNames => ["MainScene"];

    public int Order => 160;

    public void Build(SceneBuildContext context)
    {
        var canvas = context.Find("HudCanvas") ?? context.Shared("HudCanvas", () => Ui.Canvas("HudCanvas", 10).GameObject);
        var ui = Ui.On((RectTransform)canvas.Transform);
        var score = PvpHudBuilder.BuildBattleHud(ui);
        // The battle widgets show only during a squad battle.
        var battleHud = score.Transform.Parent!.GameObject;
        battleHud.SetActive(false);
        PvpHud.battleHud = battleHud;
        context.Share("PvpBattleHud", battleHud);
        context.Share("UIConnectBattle", PvpHudBuilder.BuildRoster(ui).GameObject);
    }
}
