using Glimmerfall.Battlefield;

namespace Glimmerfall.Match;

/// <summary>
/// The main scene's presentation: the rising coin text for the match controller, the kill-streak banner on
/// the HUD canvas, the weathers, the see-through obstacles on the camera's line to the squad, and the
/// tutorial layers on a canvas of their own over the HUD, provided for the HUD controller.
/// </summary>
public sealed class EffectsBuilder : ISceneBuilder
{
    public const string TutorialCanvasName = "TutorialCanvas";
    public const int TutorialCanvasOrder = 150;

    public static readonly int[] StreakThresholds = [5];
    public const float StreakDelay = 2f;

    /// <summary>The praise texts of the banner.</summary>
    public static readonly LanguageKeysEnum[] StreakKeys =
    [
        LanguageKeysEnum.Killing_Spree, LanguageKeysEnum.Brutal, LanguageKeysEnum.Rampage, LanguageKeysEnum.Killing_Frenzy,
        LanguageKeysEnum.Overkill, LanguageKeysEnum.Unstoppable, LanguageKeysEnum.Killpocalypse, LanguageKeysEnum.Killionaire,
    ];

    /// <summary>Weights of rain, dust and clear weather.</summary>
    public const int RainWeight = 2, DustWeight = 1, ClearWeight = 3;

    public IEnumerable<string> SceneNames => [LoadingScene.MainSceneName];

    public IEnumerable<Type> Needs => [typeof(GameManager), typeof(UIStreak), typeof(WeatherManager), typeof(Camera)];

    public IEnumerable<Type> Provides => [typeof(StreakBanner), typeof(TutorialLayers)];

    public void Build(SceneBuildContext context)
    {
        var game = context.Find<GameManager>();
        if (game is not null && TemplateLibrary.Current.Has(TemplateKeys.FloatingText))
            game.floatingTextPrefab = TemplateLibrary.Get<FloatingText>(TemplateKeys.FloatingText);

        // Built before the HUD: the banner waits on a canvas of its own until the HUD lays it over the match HUD.
        var hud = (RectTransform)Ui.Canvas("StreakCanvas", GameOverBuilder.HudCanvasOrder).GameObject.Transform;
        var streak = context.Find<UIStreak>() ?? new GameObject("UIStreak").AddComponent<UIStreak>();
        context.Provide(new StreakBanner(BuildStreakBanner(streak, hud)));

        var weather = context.Find<WeatherManager>() ?? new GameObject("WeatherManager").AddComponent<WeatherManager>();
        EffectsWeather.Build(weather);

        var camera = context.Find<Camera>()?.GameObject;
        if (camera is not null && camera.GetComponent<Transparent>() is null) camera.AddComponent<Transparent>();

        var layer = (RectTransform)Ui.Canvas(TutorialCanvasName, TutorialCanvasOrder).GameObject.Transform;
        context.Provide(EffectsTutorialLayers.Build(layer));
    }

    /// <summary>
    /// Three layered words in the upper middle of the screen, under the score and the boss panel (with room
    /// for the pop's overshoot): a dark shadow, the orange face and a light rim.
    /// </summary>
    private static GameObject BuildStreakBanner(UIStreak streak, RectTransform hud)
    {
        var banner = Ui.Panel(hud, "StreakBanner").Anchor(0.5f, 1f, 0f, -580f).Size(1000, 170).NoRaycast();
        var face = banner.Label("Text", "", 96, color: new Color(0.3f, 0.06f, 0.02f)).Get<Text>();
        face.Rect().Stretch(0, -8, 0, 8);
        var back = Ui.On(face.Rect()).Label("TextBack", "", 96, color: new Color(1f, 0.45f, 0.08f)).Get<Text>();
        back.OutlineColor = new Color(0.35f, 0.08f, 0.02f);
        back.Rect().Stretch(0, 10, 0, -10);
        var front = Ui.On(face.Rect()).Label("TextFront", "", 96, color: new Color(1f, 0.93f, 0.55f, 0.55f)).Get<Text>();
        front.Rect().Stretch(0, 14, 0, -14);
        foreach (var t in (Text[])[face, back, front])
        {
            t.HorizontalOverflow = TextOverflow.Overflow;
            t.RichText = false;
        }
        var anim = face.GameObject.AddComponent<Animator>();
        anim.Definition = new AnimatorDefinition("Streak") { DefaultState = "Idle" }
            .State("Idle", 1f)
            .State(UIStreak.ShowState, UIStreak.BannerTime, loop: false, next: "Idle");
        // Sparks thrown out of the banner when it shows (they wait for the shown banner).
        streak.fx = ParticleBurst.AddOnCanvas(Ui.On(face.Rect()), "StreakFx", 30, new Color(1f, 0.75f, 0.2f), 520f, 22f, 0.7f);
        streak.text = face;
        streak.textBack = back;
        streak.textFront = front;
        streak.anim = anim;
        streak.streakCount = StreakThresholds;
        streak.streakDelay = StreakDelay;
        streak.streakKeys = StreakKeys;
        face.GameObject.SetActive(false);
        return banner.GameObject;
    }
}
