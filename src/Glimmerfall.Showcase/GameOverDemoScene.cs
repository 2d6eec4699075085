using Glimmerfall.Match;
using Glimmerfall.Sdk;

namespace Glimmerfall.Showcase;

/// <summary>
/// A small scene showing the campaign's end-of-match popup counting up a sample result. It is opened by
/// name only; nothing starts it.
/// </summary>
public sealed class GameOverDemoScene : ISceneBuilder
{
    public const string SceneName = "GameOverDemo";

    public IEnumerable<string> SceneNames => [SceneName];

    public IEnumerable<Type> Provides => [typeof(HudCanvas)];

    public void Build(SceneBuildContext context)
    {
        GameBoot.EnsureLanguageManager();
        if (Scenes.FindFirst<GameSetting>() is null) new GameObject("GameSetting").AddComponent<GameSetting>();
        new GameObject("GameManager").AddComponent<GameManager>().currentGameMode = GameManager.GameModes.GamePlay;
        var canvas = GameOverBuilder.HudCanvas(context);
        Ui.On(canvas).Panel("Backdrop", Color.FromHex("#3d5a3a")).Rect.SetAsFirstSibling();
        var manager = GameOverBuilder.BuildLayer(canvas);
        manager.GameObject.AddComponent<GameOverDemoDriver>().manager = manager;
    }
}
