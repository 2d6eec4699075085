using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using Glimmerfall.Menus;

namespace Glimmerfall.Showcase;

/// <summary>
/// A scene showing the hero card row on its own: the data loader with its tables, the clock and the
/// nine cards with their previews, some heroes levelled and some still locked. Opened by name only.
/// It reads and writes the player record of the data folder it runs on.
/// </summary>
public sealed class HeroCardsDemoScene : ISceneBuilder
{
    public const string SceneName = "HeroCardsDemo";

    public IEnumerable<string> SceneNames => [SceneName];

    public IEnumerable<Type> Provides => [typeof(HudCanvas), typeof(UIController)];

    public void Build(SceneBuildContext context)
    {
        GameBoot.EnsureLanguageManager();
        DemoSceneServices.EnsureTimeManager();
        if (DataLoader.Instance is null)
        {
            // The loader reads its tables as it wakes, so its templates go in while it is hidden.
            var loaderObject = new GameObject("DataLoader");
            loaderObject.SetActive(false);
            var loader = loaderObject.AddComponent<DataLoader>();
            HeroTemplates.AssignTo(loader);
            ZombieTemplates.AssignTo(loader);
            loaderObject.SetActive(true);
        }
        new GameObject("DemoSetup").AddComponent<HeroCardsDemoSetup>();
        var sun = new GameObject("Light").AddComponent<Light>();
        sun.Transform.Rotation = Rotation.Euler(35f, -30f, 0f);

        var canvas = Ui.Canvas(GameOverBuilder.HudCanvasName);
        canvas.Panel("Background", Color.FromHex("#121826"));
        canvas.LocalizedLabel("Title", LanguageKeysEnum.Upgrade, 90, TextAnchor.MiddleCenter, Color.FromHex("#ffc727"))
            .AnchorTop(160, 60);
        context.Provide(new HudCanvas(canvas.Rect));
        var list = HeroCardsBuilder.BuildInto(context);
        // The demo shows the whole squad: the row is given the screen and laid out as a grid.
        ((RectTransform)list.Transform).Stretch(0, 40, 0, 240);
        list.GameObject.AddComponent<HeroCardsDemoGrid>().list = list;
    }
}
