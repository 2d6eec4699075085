using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.League;
using Glimmerfall.Match;

namespace Glimmerfall.Showcase;

/// <summary>A show scene of the squad battle: a fenced ground, eight squads close together, loot, crates and the battle HUD.</summary>
public sealed class PvpDemoScene : ISceneBuilder
{
    public IEnumerable<string> SceneNames => ["PvpDemo"];

    public void Build(SceneBuildContext context)
    {
        DemoSceneServices.Sun(20f);
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.currentGameMode = GameManager.GameModes.PVP;
        var target = new GameObject("CameraTarget").AddComponent<CameraTarget>();
        var leader = new GameObject("Leader").AddComponent<Test>();
        leader.cameraTarget = target.Transform;

        PvpArenaBuilder.BuildFallbackGround("PvpDemo", 11f);
        PvpArenaBuilder.BuildLoot(16f, 30, 3);
        // The show starts the fighting at once instead of after the opening half minute.
        TemplateLibrary.Get<BotTarget>(PvpTemplates.Walker).timeBeforeStartFight = 0f;
        // Softer shots so the show's squads grow and clash instead of melting at once.
        foreach (var (type, _) in PvpTemplates.Brackets) TemplateLibrary.Get<PVPSoldierSurvivor>(PvpTemplates.Hero(type)).damageIncPercentage = -0.75f;
        PVPManager.pvpPlayers = UIConnectBattle.CreateDefaultPlayers(8);
        var manager = PvpArenaBuilder.BuildManager(context.Scene, 3f);
        manager.levels = [0, 1, 2, 3, 4, 5, 7, 9, 11, 13, 15, 18, 21, 24, 27, 30];

        var cam = DemoSceneServices.MainCamera(new Vector3(0f, 22f, -19f), new Vector3(0f, 0f, -4f));

        var pilot = new GameObject("PvpDemoPilot").AddComponent<PvpDemoPilot>();
        pilot.leader = leader;
        pilot.cameraTarget = target;
        pilot.cam = cam;

        var hud = Ui.Canvas("PvpDemoHud", 10);
        PvpHudBuilder.BuildBattleHud(hud);
        hud.GameObject.GetComponentInChildren<PvpPointer>()?.StartPointer();
    }
}
