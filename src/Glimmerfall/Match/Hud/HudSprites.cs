/*
 * Builds the HUD's icons as lists of simple shapes and hands each one to SpriteLibrary under a
 * string key. EnsureRegistered takes the lock and calls RegisterOnce, which does the work on the
 * first call and returns at once on later ones. Widgets then refer to an icon only by its key
 * constant. Shape positions and sizes are shares of the sprite, with y growing downwards, so a
 * recipe does not depend on the pixel size given beside it.
 */
using System.Numerics;

namespace Glimmerfall.Match;

/// <summary>The icons of the HUD and the start-up screens, painted from shape recipes.</summary>
public static class HudSprites
{
    /// <summary>
    /// These keys are what other HUD code passes as an image's sprite name, as the top bar does
    /// with Star, Coin and Pizza, so each must match the key its sprite is registered under.
    /// </summary>
    public const string Coin = "hud/coin";
    public const string Pizza = "hud/pizza";
    public const string Star = "hud/star";
    public const string ArrowLeft = "hud/arrowLeft";
    public const string ArrowRight = "hud/arrowRight";
    public const string Pause = "hud/pause";
    public const string Survivor = "hud/survivor";
    public const string Skull = "hud/skull";
    public const string Bolt = "hud/bolt";
    public const string Squad = "hud/squad";
    public const string Cup = "hud/cup";
    public const string Weight = "hud/weight";
    public const string Weights = "hud/weights";

    private static readonly Color Gold = Color.FromHex("#FFC83D");
    private static readonly Color GoldDark = Color.FromHex("#C98A12");
    private static readonly Color Ink = Color.FromHex("#2B2F3A");

    /// <summary>
    /// Read and written only while RegistrationGate is held, so a plain bool is enough.
    /// </summary>
    private static bool registered;
    private static readonly Lock RegistrationGate = new();

    /// <summary>Adds the icons to the sprite library once per process.</summary>
    public static void EnsureRegistered()
    {
        // Games side by side (tests in parallel) may ask at once: one registers, the other waits for it.
        lock (RegistrationGate) RegisterOnce();
    }

    /// <summary>
    /// Call it only with RegistrationGate held; the check and the setting of the flag are not
    /// atomic by themselves.
    /// </summary>
    private static void RegisterOnce()
    {
        if (registered) return;
        registered = true;
        // Shapes are painted in list order, later ones on top: the gold disc of radius 0.42 covers
        // the dark one of 0.48 and leaves a dark rim. Its centre is 0.03 higher, which makes the
        // rim thicker at the bottom.
        SpriteLibrary.Register(new Sprite(Coin, 96, 96,
        [
            SpriteShape.Circle(0.5f, 0.5f, 0.48f, GoldDark),
            SpriteShape.Circle(0.5f, 0.47f, 0.42f, Gold),
            SpriteShape.Ring(0.5f, 0.47f, 0.30f, 0.05f, GoldDark),
        ]));
        SpriteLibrary.Register(new Sprite(Pizza, 96, 96,
        [
            SpriteShape.Polygon(Color.FromHex("#F2B233"), new(0.5f, 0.95f), new(0.06f, 0.18f), new(0.94f, 0.18f)),
            SpriteShape.Polygon(Color.FromHex("#FFE07A"), new(0.5f, 0.86f), new(0.14f, 0.24f), new(0.86f, 0.24f)),
            SpriteShape.Line(0.08f, 0.16f, 0.92f, 0.16f, 0.12f, Color.FromHex("#B8691E")),
            SpriteShape.Circle(0.38f, 0.38f, 0.08f, Color.FromHex("#D8402F")),
            SpriteShape.Circle(0.6f, 0.36f, 0.07f, Color.FromHex("#D8402F")),
            SpriteShape.Circle(0.5f, 0.6f, 0.07f, Color.FromHex("#D8402F")),
        ]));
        // Painted white so that the user picks the colour: the top bar draws this star in
        // HudStyle.Gold. The coin and the pizza carry their own colours instead.
        SpriteLibrary.Register(new Sprite(Star, 96, 96, [SpriteShape.Polygon(Color.White, StarPoints(0.5f, 0.52f, 0.48f, 0.22f))]));
        SpriteLibrary.Register(new Sprite(ArrowLeft, 96, 96,
            [SpriteShape.Polygon(Color.White, new(0.7f, 0.1f), new(0.2f, 0.5f), new(0.7f, 0.9f), new(0.7f, 0.7f), new(0.45f, 0.5f), new(0.7f, 0.3f))]));
        // The left arrow mirrored, each x replaced by 1 - x (the tip goes from 0.2 to 0.8); change
        // both together.
        SpriteLibrary.Register(new Sprite(ArrowRight, 96, 96,
            [SpriteShape.Polygon(Color.White, new(0.3f, 0.1f), new(0.8f, 0.5f), new(0.3f, 0.9f), new(0.3f, 0.7f), new(0.55f, 0.5f), new(0.3f, 0.3f))]));
        // Rectangles take left, top, width and height: the bars span 0.24 to 0.42 and 0.58 to
        // 0.76, leaving equal margins of 0.24.
        SpriteLibrary.Register(new Sprite(Pause, 96, 96,
        [
            SpriteShape.RoundedRect(0.24f, 0.18f, 0.18f, 0.64f, 0.05f, Color.White),
            SpriteShape.RoundedRect(0.58f, 0.18f, 0.18f, 0.64f, 0.05f, Color.White),
        ]));
        SpriteLibrary.Register(new Sprite(Survivor, 96, 96,
        [
            SpriteShape.Circle(0.5f, 0.28f, 0.18f, Color.White),
            SpriteShape.RoundedRect(0.22f, 0.5f, 0.56f, 0.46f, 0.2f, Color.White),
        ]));
        SpriteLibrary.Register(new Sprite(Skull, 96, 96,
        [
            SpriteShape.Circle(0.5f, 0.42f, 0.36f, Color.White),
            SpriteShape.RoundedRect(0.32f, 0.6f, 0.36f, 0.3f, 0.06f, Color.White),
            SpriteShape.Circle(0.36f, 0.44f, 0.1f, Ink),
            SpriteShape.Circle(0.64f, 0.44f, 0.1f, Ink),
            SpriteShape.Triangle(new(0.5f, 0.58f), new(0.44f, 0.7f), new(0.56f, 0.7f), Ink),
        ]));
        SpriteLibrary.Register(new Sprite(Bolt, 96, 96,
            [SpriteShape.Polygon(Color.White, new(0.58f, 0.04f), new(0.2f, 0.56f), new(0.46f, 0.56f), new(0.38f, 0.96f), new(0.8f, 0.4f), new(0.54f, 0.4f))]));
        // Wider than the other icons to hold three figures. The middle body (0.32 to 0.68)
        // overlaps both side bodies (ending at 0.4 and starting at 0.6), and as all are white they
        // merge into one silhouette.
        SpriteLibrary.Register(new Sprite(Squad, 128, 96,
        [
            SpriteShape.Circle(0.25f, 0.34f, 0.1f, Color.White),
            SpriteShape.RoundedRect(0.1f, 0.5f, 0.3f, 0.4f, 0.1f, Color.White),
            SpriteShape.Circle(0.75f, 0.34f, 0.1f, Color.White),
            SpriteShape.RoundedRect(0.6f, 0.5f, 0.3f, 0.4f, 0.1f, Color.White),
            SpriteShape.Circle(0.5f, 0.26f, 0.12f, Color.White),
            SpriteShape.RoundedRect(0.32f, 0.46f, 0.36f, 0.5f, 0.12f, Color.White),
        ]));
        SpriteLibrary.Register(new Sprite(Cup, 96, 96,
        [
            SpriteShape.Polygon(Color.White, new(0.2f, 0.1f), new(0.8f, 0.1f), new(0.74f, 0.46f), new(0.56f, 0.6f), new(0.44f, 0.6f), new(0.26f, 0.46f)),
            SpriteShape.RoundedRect(0.44f, 0.58f, 0.12f, 0.2f, 0.02f, Color.White),
            SpriteShape.RoundedRect(0.28f, 0.78f, 0.44f, 0.12f, 0.04f, Color.White),
            SpriteShape.Ring(0.2f, 0.26f, 0.12f, 0.05f, Color.White),
            SpriteShape.Ring(0.8f, 0.26f, 0.12f, 0.05f, Color.White),
        ]));
        SpriteLibrary.Register(new Sprite(Weight, 96, 96, Kettlebell(0.5f, 1f)));
        SpriteLibrary.Register(new Sprite(Weights, 96, 96, [.. Kettlebell(0.28f, 0.62f), .. Kettlebell(0.66f, 0.82f)]));
    }

    /// <summary>A kettlebell standing at the bottom, centred at x, of the given height share.</summary>
    private static SpriteShape[] Kettlebell(float x, float scale)
    {
        // Everything hangs on the body's radius r, and the centre is placed r above the bottom
        // line, so kettlebells of different scale stand on the same floor. Scale 1 gives r = 0.3
        // and cy = 0.66; scale 0.62 gives r = 0.186 and cy = 0.774.
        float bottom = 0.96f, r = 0.3f * scale;
        float cy = bottom - r;
        return
        [
            SpriteShape.Ring(x, cy - r * 1.05f, r * 0.62f, r * 0.24f, Ink),
            SpriteShape.Circle(x, cy, r, Ink),
            SpriteShape.Circle(x, cy, r * 0.8f, Color.FromHex("#5A6172")),
            SpriteShape.Circle(x - r * 0.3f, cy - r * 0.3f, r * 0.22f, Color.FromHex("#8A93A6")),
        ];
    }

    /// <summary>
    /// Corners of a five-pointed star, walked round the centre with tips (even i) and notches (odd
    /// i) alternating, ready to be used as one polygon.
    /// </summary>
    private static Vector2[] StarPoints(float cx, float cy, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Steps of 36 degrees, turned back by 90 so that i = 0 points straight up: for the
            // Star icon the first tip lies at (0.5, 0.52 - 0.48) = (0.5, 0.04).
            float a = MathF.PI * i / 5f - MathF.PI / 2f;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return pts;
    }
}
