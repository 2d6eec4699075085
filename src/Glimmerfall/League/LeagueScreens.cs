using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.League;

/// <summary>
/// The league's pieces of the main scene: the arena countdown, the fuel and car pointers on the HUD, the
/// league popup (mode buttons, tutorial, ladder) in the popup container, and the contents of the two
/// league result popups.
/// </summary>
public sealed partial class LeagueScreens : ISceneBuilder
{
    public IEnumerable<string> SceneNames => ["MainScene"];

    // The league popup goes among the popups and dresses the league result popups; the fuel and car pointers lie over the squad battle's.
    public IEnumerable<Type> Needs => [typeof(HudCanvas), typeof(GUI), typeof(PointerLayer), typeof(IPopups), typeof(GameOverManager), typeof(PvpPointer)];

    /// <summary>Player level that opens each league mode.</summary>
    public const int CarModeLevel = 3;
    public const int PvpModeLevel = 5;

    private static readonly Color FrameColor = Color.FromHex("#2b3347");
    private static readonly Color RowColor = Color.FromHex("#1d2333");
    private static readonly Color TitleColor = Color.FromHex("#ffc727");
    private static readonly Color OkColor = Color.FromHex("#56c23a");
    private static readonly Color Outline = Color.FromHex("#1d1b26");
    private static readonly Color Soft = Color.FromHex("#c9d2e6");

    public void Build(SceneBuildContext context)
    {
        new GameObject(nameof(ArenaWavesManager)).AddComponent<ArenaWavesManager>();
        var canvas = GameOverBuilder.HudCanvas(context);
        var (fuel, car) = BuildPointers(context.Find<PointerLayer>()?.Root ?? canvas);
        if (context.Find<GUI>() is { } gui)
        {
            gui.Arena.fuelPointer = fuel;
            gui.Arena.carPointer = car;
        }
        var panel = context.Find<IPopups>();
        if (panel is not null) BuildLeaguePopup(panel);
        else Log.Warning("No popup container in the main scene: the league popup is not built");
        var manager = context.Find<GameOverManager>();
        if (manager?.arenaGameOver is { } arena) DressArenaPopup(arena);
        if (manager?.pvpGameOver is { } pvp) DressPvpPopup(pvp);
    }

    private static Text Label(UiBuilder parent, string name, string value, int size, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = parent.Label(name, value, size, align, color).Get<Text>();
        t.OutlineColor = Outline;
        return t;
    }

    /// <summary>
    /// The fuel and car pointers: an icon with an arrow and a distance, clamped to the screen's border. The
    /// layer they go in covers the whole canvas and gives them its size.
    /// </summary>
    public static (FuelPointer fuel, CarPointer car) BuildPointers(RectTransform canvas)
    {
        var layer = Ui.On(canvas).Child("ArenaPointers").Stretch().NoRaycast();
        var fuel = Pointer<FuelPointer>(layer, canvas, "FuelPointer", "icon.fuel", Color.FromHex("#e0281e"));
        var car = Pointer<CarPointer>(layer, canvas, "CarPointer", "icon.car", Color.FromHex("#3f8ef0"));
        return (fuel, car);
    }

    /// <summary>
    /// A pointer whose arrow and distance stay inside its disc, so the border it is kept to (half the disc)
    /// keeps all of it on screen and clear of the HUD's buttons.
    /// </summary>
    private static T Pointer<T>(UiBuilder layer, RectTransform canvas, string name, string icon, Color back) where T : BasePointer, new()
    {
        var holder = layer.Child(name).Anchor(0.5f, 0.5f).Size(10, 10);
        var image = holder.Image("Pointer", "circle", back, 130, 130).Anchor(0.5f, 0.5f).NoRaycast();
        image.Image("Icon", icon, null, 66, 66).Anchor(0.5f, 0.5f, 0, 14).NoRaycast();
        var arrow = image.Child("Arrow").Stretch().NoRaycast();
        arrow.Image("Head", "icon.arrow.right", Color.White, 44, 44).Anchor(1f, 0.5f, -4, 0).NoRaycast();
        var pointer = holder.GameObject.AddComponent<T>();
        pointer.arrow = arrow.Rect;
        pointer.CanvasRect = canvas;
        // The canisters and the car are the match's goals: marked however far off they lie.
        pointer.showDistance = BasePointer.AnyDistance;
        pointer.distanceText = Label(image, "Distance", "", 34, Color.White);
        pointer.distanceText.Rect().AnchorMin = pointer.distanceText.Rect().AnchorMax = new Vector2(0.5f, 0f);
        pointer.distanceText.Rect().Pivot = new Vector2(0.5f, 0f);
        pointer.distanceText.Rect().AnchoredPosition = new Vector2(0f, 8f);
        pointer.distanceText.Rect().SizeDelta = new Vector2(120f, 40f);
        pointer.showPointerAnim = PointerShowStates.AddTo(image.GameObject);
        image.GameObject.SetActive(false);
        return pointer;
    }
}
