/*
 * Builds the league popup on its own canvas and opens it, after putting in place the camera,
 * controller, league manager and player record.
 */
using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Menus;

namespace Glimmerfall.Showcase;

/// <summary>A show scene of the league popup ("LeagueDemo"): the ladder and the two mode buttons at a mid-ladder rating.</summary>
public sealed class LeagueScreensDemo : ISceneBuilder
{
    public IEnumerable<string> SceneNames => ["LeagueDemo"];

    public void Build(SceneBuildContext context)
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.ClearColor = new Color(0.61f, 0.78f, 0.88f);
        new GameObject("UIController").AddComponent<UIController>();
        if (ArenaManager.instance is null) new GameObject("League").AddComponent<ArenaManager>();
        // An existing record is kept and only its rating overwritten, in the shared static record;
        // the rating goes in before the popup is built and opened.
        DataLoader.playerData ??= new SaveData();
        DataLoader.playerData.arenaRating = 260;
        var canvas = (RectTransform)Ui.Canvas("HudCanvas", 100).GameObject.Transform;
        var panel = PopupsBuilder.BuildContainer(canvas, null);
        LeagueScreens.BuildLeaguePopup(panel);
        panel.OpenPopup();
        panel.ratingGames!.SetActive(true);
    }
}
