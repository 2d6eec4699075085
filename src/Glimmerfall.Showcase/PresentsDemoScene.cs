/*
 * Makes sure the services the present screens rely on exist, then builds the cards in the top half
 * of one canvas and the wheel in the bottom half. Both are handed to a PresentsDemoDriver, which
 * fills them with a sample coin amount and plays them.
 */
using System.Numerics;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Showcase;

/// <summary>
/// A scene showing the card present over the wheel of fortune for a sample match, with every video
/// answered at once. It is opened by name only; nothing starts it.
/// </summary>
public sealed class PresentsDemoScene : ISceneBuilder
{
    public const string SceneName = "PresentsDemo";

    public IEnumerable<string> SceneNames => [SceneName];

    public void Build(SceneBuildContext context)
    {
        // Each service is created only when none is found, so those already running are kept.
        if (!LanguageManager.instance.Exists())
        {
            var template = GameObject.CreateTemplate("LanguageManager");
            template.AddComponent<LanguageManager>().languages = LanguageCatalog.CreateLanguages();
            EngineObject.Instantiate(template);
        }
        if (Scenes.FindFirst<GameSetting>() is null) new GameObject("GameSetting").AddComponent<GameSetting>().appChannelType = GameSetting.ChannelType.NoAd;
        if (TimeManager.instance is null) new GameObject("TimeManager").AddComponent<TimeManager>();
        if (DataLoader.Instance is null) new GameObject("DataLoader").AddComponent<DataLoader>();

        var root = Ui.Canvas(SceneName);
        root.Panel("Backdrop", Color.FromHex("#3d5a3a"));
        var top = Half(root, "Top", 0.5f);
        var bottom = Half(root, "Bottom", 0f);
        var driver = root.GameObject.AddComponent<PresentsDemoDriver>();
        // Both fields must be set before the driver's StartStep, whose routine skips a screen that
        // is null.
        driver.cards = PresentsCardScreen.Cards(top);
        driver.wheel = PresentsWheelScreen.Wheel(bottom);
    }

    private static UiBuilder Half(UiBuilder root, string name, float bottom)
    {
        var half = root.Child(name);
        // A bottom of 0.5 spans 0.5 to 1 of the height; zero size and position make the rectangle
        // match its anchors exactly.
        half.Rect.AnchorMin = new Vector2(0f, bottom);
        half.Rect.AnchorMax = new Vector2(1f, bottom + 0.5f);
        half.Rect.SizeDelta = Vector2.Zero;
        half.Rect.AnchoredPosition = Vector2.Zero;
        return half;
    }
}
