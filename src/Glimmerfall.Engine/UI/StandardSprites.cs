using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// The standard picture set every screen can use by name: panels and buttons (nine-sliced), and
/// 128-pixel icons for weapons and roles, zombie kinds, boosters, abilities, currencies, rewards and
/// the usual controls. Recipes only: the backend paints them.
/// </summary>
internal static partial class StandardSprites
{
    private const int IconSize = 128;

    // Palette.
    private static readonly Color Ink = Color.FromHex("#1d1b26");
    private static readonly Color Steel = Color.FromHex("#8f9bb0");
    private static readonly Color SteelDark = Color.FromHex("#4d566a");
    private static readonly Color Wood = Color.FromHex("#9a5b2e");
    private static readonly Color Gold = Color.FromHex("#ffc727");
    private static readonly Color GoldDark = Color.FromHex("#d98a12");
    private static readonly Color Red = Color.FromHex("#e8413b");
    private static readonly Color Green = Color.FromHex("#56c23a");
    private static readonly Color Skin = Color.FromHex("#8fc46a");
    private static readonly Color SkinDark = Color.FromHex("#5d8f3e");
    private static readonly Color Blue = Color.FromHex("#3f8ef0");
    private static readonly Color White = Color.White;

    public static IEnumerable<Sprite> Create()
    {
        var list = new List<Sprite>();
        AddPanels(list);
        AddWeapons(list);
        AddZombies(list);
        AddBoosters(list);
        AddRewards(list);
        AddControls(list);
        return list;
    }

    private static Sprite Icon(string name, params SpriteShape[] shapes) => new(name, IconSize, IconSize, shapes);

    private static Vector2 V(float x, float y) => new(x, y);

    private static SpriteShape Circle(float x, float y, float r, Color c) => SpriteShape.Circle(x, y, r, c);
    private static SpriteShape Ring(float x, float y, float r, float t, Color c) => SpriteShape.Ring(x, y, r, t, c);
    private static SpriteShape Box(float x, float y, float w, float h, float r, Color c) => SpriteShape.RoundedRect(x, y, w, h, r, c);
    private static SpriteShape Line(float x0, float y0, float x1, float y1, float t, Color c) => SpriteShape.Line(x0, y0, x1, y1, t, c);
    private static SpriteShape Tri(float ax, float ay, float bx, float by, float cx, float cy, Color c) => SpriteShape.Triangle(V(ax, ay), V(bx, by), V(cx, cy), c);
    private static SpriteShape Poly(Color c, params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = V(xy[2 * i], xy[2 * i + 1]);
        return SpriteShape.Polygon(c, pts);
    }

    /// <summary>A box with a dark outline around it.</summary>
    private static IEnumerable<SpriteShape> OutlinedBox(float x, float y, float w, float h, float r, Color c, float o = 0.03f)
    {
        yield return Box(x - o, y - o, w + 2 * o, h + 2 * o, r + o, Ink);
        yield return Box(x, y, w, h, r, c);
    }

    private static IEnumerable<SpriteShape> OutlinedCircle(float x, float y, float r, Color c, float o = 0.03f)
    {
        yield return Circle(x, y, r + o, Ink);
        yield return Circle(x, y, r, c);
    }

    private static IEnumerable<SpriteShape> OutlinedLine(float x0, float y0, float x1, float y1, float t, Color c, float o = 0.03f)
    {
        yield return Line(x0, y0, x1, y1, t + 2 * o, Ink);
        yield return Line(x0, y0, x1, y1, t, c);
    }

    private static Sprite Build(string name, params IEnumerable<SpriteShape>[] parts) => Icon(name, parts.SelectMany(p => p).ToArray());

    private static SpriteShape[] One(params SpriteShape[] s) => s;

    private static void AddPanels(List<Sprite> list)
    {
        list.Add(new Sprite("white", 8, 8, [Box(0, 0, 1, 1, 0, White)]));
        list.Add(new Sprite("circle", 128, 128, [Circle(0.5f, 0.5f, 0.5f, White)]));
        list.Add(new Sprite("ring", 128, 128, [Ring(0.5f, 0.5f, 0.44f, 0.1f, White)]));
        list.Add(new Sprite("panel", 96, 96, [Box(0, 0, 1, 1, 0.3f, White)]) { Border = new(32, 32, 32, 32) });
        list.Add(new Sprite("panel.outline", 96, 96, [Box(0, 0, 1, 1, 0.3f, Ink), Box(0.06f, 0.06f, 0.88f, 0.88f, 0.25f, White)]) { Border = new(32, 32, 32, 32) });
        // A button: face over a darker lip at the bottom, a light rim at the top.
        list.Add(new Sprite("button", 96, 96,
        [
            Box(0, 0, 1, 1, 0.3f, new Color(0, 0, 0, 0.55f)),
            Box(0.04f, 0.03f, 0.92f, 0.86f, 0.27f, White),
            Box(0.12f, 0.08f, 0.76f, 0.22f, 0.11f, new Color(1, 1, 1, 0.35f)),
        ]) { Border = new(32, 32, 32, 32) });
        list.Add(new Sprite("button.flat", 96, 96, [Box(0, 0, 1, 1, 0.3f, White)]) { Border = new(32, 32, 32, 32) });
        list.Add(new Sprite("pill", 128, 64, [Box(0, 0, 1, 1, 0.25f, White)]) { Border = new(32, 32, 32, 32) });
    }

    private static void AddWeapons(List<Sprite> list)
    {
        // Assault rifle: long body, magazine, stock.
        list.Add(Build("icon.automatic",
            OutlinedBox(0.1f, 0.42f, 0.72f, 0.12f, 0.03f, SteelDark),
            OutlinedBox(0.78f, 0.45f, 0.16f, 0.06f, 0.02f, Steel),
            OutlinedBox(0.42f, 0.52f, 0.1f, 0.24f, 0.03f, SteelDark),
            OutlinedBox(0.04f, 0.44f, 0.12f, 0.2f, 0.03f, Wood),
            OutlinedBox(0.22f, 0.52f, 0.08f, 0.16f, 0.02f, Wood)));
        // Shotgun: two long barrels over a wooden stock.
        list.Add(Build("icon.shotgun",
            OutlinedBox(0.3f, 0.38f, 0.64f, 0.07f, 0.03f, Steel),
            OutlinedBox(0.3f, 0.46f, 0.64f, 0.07f, 0.03f, SteelDark),
            OutlinedBox(0.06f, 0.42f, 0.3f, 0.14f, 0.05f, Wood),
            OutlinedBox(0.5f, 0.54f, 0.2f, 0.07f, 0.03f, Wood)));
        // Medic: a red cross on a white disc.
        list.Add(Build("icon.medic",
            OutlinedCircle(0.5f, 0.5f, 0.42f, White),
            One(Box(0.41f, 0.22f, 0.18f, 0.56f, 0.04f, Red), Box(0.22f, 0.41f, 0.56f, 0.18f, 0.04f, Red))));
        // Sniper: a scope's cross-hair.
        list.Add(Build("icon.sniper",
            OutlinedCircle(0.5f, 0.5f, 0.4f, Color.FromHex("#cfe8ff")),
            One(Ring(0.5f, 0.5f, 0.36f, 0.07f, Ink), Line(0.5f, 0.12f, 0.5f, 0.88f, 0.035f, Ink), Line(0.12f, 0.5f, 0.88f, 0.5f, 0.035f, Ink),
                Circle(0.5f, 0.5f, 0.06f, Red))));
        // Cook: a chef's hat.
        list.Add(Build("icon.cook",
            OutlinedCircle(0.34f, 0.38f, 0.16f, White), OutlinedCircle(0.66f, 0.38f, 0.16f, White), OutlinedCircle(0.5f, 0.3f, 0.18f, White),
            OutlinedBox(0.28f, 0.46f, 0.44f, 0.3f, 0.04f, White),
            One(Circle(0.34f, 0.38f, 0.16f, White), Circle(0.66f, 0.38f, 0.16f, White), Circle(0.5f, 0.3f, 0.18f, White),
                Box(0.28f, 0.42f, 0.44f, 0.34f, 0.04f, White), Line(0.3f, 0.66f, 0.7f, 0.66f, 0.03f, Steel))));
        // Miner: a pickaxe.
        list.Add(Build("icon.miner",
            OutlinedLine(0.28f, 0.86f, 0.66f, 0.3f, 0.08f, Wood),
            One(Poly(Ink, 0.16f, 0.3f, 0.56f, 0.1f, 0.92f, 0.42f, 0.86f, 0.5f, 0.56f, 0.24f, 0.2f, 0.38f)),
            One(Poly(Steel, 0.2f, 0.31f, 0.56f, 0.14f, 0.87f, 0.43f, 0.84f, 0.45f, 0.56f, 0.2f, 0.22f, 0.35f))));
        // Rocket launcher: a tube and a red warhead.
        list.Add(Build("icon.rpg",
            OutlinedBox(0.08f, 0.44f, 0.6f, 0.13f, 0.04f, Color.FromHex("#6f7f48")),
            One(Poly(Ink, 0.64f, 0.37f, 0.84f, 0.37f, 0.97f, 0.505f, 0.84f, 0.64f, 0.64f, 0.64f),
                Poly(Red, 0.67f, 0.40f, 0.83f, 0.40f, 0.93f, 0.505f, 0.83f, 0.61f, 0.67f, 0.61f)),
            OutlinedBox(0.3f, 0.56f, 0.08f, 0.16f, 0.02f, SteelDark)));
        // Submachine gun: short body, long magazine.
        list.Add(Build("icon.smg",
            OutlinedBox(0.2f, 0.38f, 0.56f, 0.14f, 0.04f, SteelDark),
            OutlinedBox(0.72f, 0.41f, 0.16f, 0.07f, 0.02f, Steel),
            OutlinedBox(0.44f, 0.5f, 0.09f, 0.34f, 0.03f, Ink),
            OutlinedBox(0.24f, 0.5f, 0.09f, 0.18f, 0.03f, SteelDark)));
        // Pistol.
        list.Add(Build("icon.pistol",
            OutlinedBox(0.2f, 0.34f, 0.58f, 0.15f, 0.04f, Steel),
            One(Poly(Ink, 0.22f, 0.44f, 0.44f, 0.44f, 0.4f, 0.84f, 0.2f, 0.84f), Poly(SteelDark, 0.25f, 0.47f, 0.41f, 0.47f, 0.37f, 0.81f, 0.23f, 0.81f)),
            One(Ring(0.46f, 0.56f, 0.07f, 0.03f, Ink))));
    }

    private static IEnumerable<SpriteShape> ZombieHead(Color skin)
    {
        foreach (var s in OutlinedCircle(0.5f, 0.55f, 0.34f, skin)) yield return s;
        yield return Circle(0.38f, 0.5f, 0.07f, White);
        yield return Circle(0.62f, 0.52f, 0.06f, White);
        yield return Circle(0.39f, 0.51f, 0.03f, Red);
        yield return Circle(0.61f, 0.53f, 0.025f, Red);
        yield return Line(0.38f, 0.7f, 0.64f, 0.72f, 0.04f, Ink);
        yield return Line(0.45f, 0.68f, 0.47f, 0.76f, 0.02f, Ink);
        yield return Line(0.56f, 0.69f, 0.55f, 0.77f, 0.02f, Ink);
    }

    private static void AddZombies(List<Sprite> list)
    {
        list.Add(Build("icon.zombie", ZombieHead(Skin)));
        // Police cap.
        list.Add(Build("icon.zombie.cop", ZombieHead(Skin),
            OutlinedBox(0.2f, 0.22f, 0.6f, 0.16f, 0.06f, Blue),
            One(Box(0.16f, 0.34f, 0.68f, 0.06f, 0.03f, Ink), Circle(0.5f, 0.29f, 0.04f, Gold))));
        // Protest sign held high.
        list.Add(Build("icon.zombie.protester", ZombieHead(Skin),
            OutlinedLine(0.82f, 0.9f, 0.82f, 0.3f, 0.04f, Wood),
            OutlinedBox(0.62f, 0.06f, 0.36f, 0.26f, 0.03f, White),
            One(Line(0.68f, 0.15f, 0.92f, 0.15f, 0.03f, Red), Line(0.68f, 0.23f, 0.86f, 0.23f, 0.03f, Red))));
        // Jumper: springs under the head.
        list.Add(Build("icon.zombie.jumper", ZombieHead(Color.FromHex("#b6d65a")),
            One(Poly(Ink, 0.5f, 0.0f, 0.6f, 0.16f, 0.4f, 0.16f), Poly(Gold, 0.5f, 0.04f, 0.57f, 0.14f, 0.43f, 0.14f))));
        // Runner: lean, with speed streaks.
        list.Add(Build("icon.zombie.runner", ZombieHead(Color.FromHex("#7fb6a0")),
            One(Line(0.02f, 0.4f, 0.14f, 0.4f, 0.04f, White), Line(0.0f, 0.55f, 0.13f, 0.55f, 0.04f, White), Line(0.03f, 0.7f, 0.14f, 0.7f, 0.04f, White))));
        // Big one: wide face.
        list.Add(Build("icon.zombie.fat",
            One(Box(0.1f, 0.22f, 0.8f, 0.68f, 0.3f, Ink), Box(0.13f, 0.25f, 0.74f, 0.62f, 0.27f, SkinDark)),
            One(Circle(0.36f, 0.48f, 0.07f, White), Circle(0.64f, 0.48f, 0.07f, White), Circle(0.36f, 0.49f, 0.03f, Red), Circle(0.64f, 0.49f, 0.03f, Red),
                Line(0.34f, 0.7f, 0.66f, 0.7f, 0.05f, Ink))));
        // Boss: horns and a crown.
        list.Add(Build("icon.zombie.boss",
            One(Poly(Ink, 0.16f, 0.5f, 0.08f, 0.1f, 0.34f, 0.34f), Poly(Ink, 0.84f, 0.5f, 0.92f, 0.1f, 0.66f, 0.34f),
                Poly(White, 0.18f, 0.44f, 0.12f, 0.16f, 0.31f, 0.34f), Poly(White, 0.82f, 0.44f, 0.88f, 0.16f, 0.69f, 0.34f)),
            ZombieHead(Color.FromHex("#c25b4e")),
            Crown(0.5f, 0.2f, 0.36f)));
        list.Add(Build("icon.zombie.dailyboss", ZombieHead(Color.FromHex("#9b6fd1")), Crown(0.5f, 0.2f, 0.36f),
            One(Circle(0.82f, 0.2f, 0.12f, Ink), Circle(0.82f, 0.2f, 0.09f, White), Line(0.82f, 0.2f, 0.82f, 0.13f, 0.025f, Ink), Line(0.82f, 0.2f, 0.87f, 0.22f, 0.025f, Ink))));
    }

    private static IEnumerable<SpriteShape> Crown(float cx, float cy, float w)
    {
        float l = cx - w / 2, r = cx + w / 2, h = w * 0.55f;
        yield return Poly(Ink, l - 0.02f, cy + h / 2 + 0.02f, l - 0.03f, cy - h / 2 - 0.03f, l + w * 0.25f, cy, cx, cy - h / 2 - 0.05f, r - w * 0.25f, cy, r + 0.03f, cy - h / 2 - 0.03f, r + 0.02f, cy + h / 2 + 0.02f);
        yield return Poly(Gold, l, cy + h / 2, l, cy - h / 2, l + w * 0.25f, cy + 0.02f, cx, cy - h / 2 - 0.02f, r - w * 0.25f, cy + 0.02f, r, cy - h / 2, r, cy + h / 2);
    }

    private static IEnumerable<SpriteShape> Bolt(Color c)
    {
        yield return Poly(Ink, 0.58f, 0.02f, 0.2f, 0.58f, 0.46f, 0.58f, 0.36f, 0.98f, 0.82f, 0.4f, 0.55f, 0.4f, 0.68f, 0.02f);
        yield return Poly(c, 0.58f, 0.08f, 0.26f, 0.54f, 0.51f, 0.54f, 0.43f, 0.87f, 0.75f, 0.44f, 0.5f, 0.44f, 0.62f, 0.08f);
    }

    private static IEnumerable<SpriteShape> Coin(float cx, float cy, float r)
    {
        foreach (var s in OutlinedCircle(cx, cy, r, GoldDark)) yield return s;
        yield return Circle(cx, cy - r * 0.06f, r * 0.9f, Gold);
        yield return Ring(cx, cy - r * 0.06f, r * 0.68f, r * 0.12f, GoldDark);
        yield return Box(cx - r * 0.12f, cy - r * 0.44f, r * 0.24f, r * 0.76f, r * 0.08f, GoldDark);
    }

    private static void AddBoosters(List<Sprite> list)
    {
        // New survivor by parachute.
        list.Add(Build("icon.booster.survivor",
            One(SpriteShape.Sector(0.5f, 0.46f, 0.42f, -90, 90, Ink), SpriteShape.Sector(0.5f, 0.46f, 0.38f, -88, 88, Red),
                SpriteShape.Sector(0.5f, 0.46f, 0.38f, -30, 30, White)),
            One(Line(0.14f, 0.46f, 0.46f, 0.76f, 0.02f, Ink), Line(0.86f, 0.46f, 0.54f, 0.76f, 0.02f, Ink), Line(0.5f, 0.46f, 0.5f, 0.76f, 0.02f, Ink)),
            OutlinedCircle(0.5f, 0.8f, 0.08f, Skin),
            OutlinedBox(0.44f, 0.86f, 0.12f, 0.1f, 0.03f, Blue)));
        list.Add(Build("icon.booster.speed", Bolt(Gold)));
        // Kill all: a round bomb with a lit fuse.
        list.Add(Build("icon.booster.killall",
            OutlinedCircle(0.46f, 0.58f, 0.32f, Color.FromHex("#343a4a")),
            One(Circle(0.36f, 0.48f, 0.08f, new Color(1, 1, 1, 0.45f))),
            OutlinedBox(0.58f, 0.22f, 0.14f, 0.14f, 0.03f, SteelDark),
            One(Line(0.66f, 0.22f, 0.78f, 0.1f, 0.03f, Wood), Circle(0.82f, 0.08f, 0.07f, Gold), Circle(0.82f, 0.08f, 0.035f, Red))));
        // Abilities.
        list.Add(Build("icon.ability.attackspeed",
            One(Poly(Ink, 0.12f, 0.2f, 0.42f, 0.5f, 0.12f, 0.8f, 0.28f, 0.8f, 0.58f, 0.5f, 0.28f, 0.2f),
                Poly(Color.FromHex("#4fd1ff"), 0.17f, 0.23f, 0.45f, 0.5f, 0.17f, 0.77f, 0.27f, 0.77f, 0.54f, 0.5f, 0.27f, 0.23f),
                Poly(Ink, 0.42f, 0.2f, 0.72f, 0.5f, 0.42f, 0.8f, 0.58f, 0.8f, 0.88f, 0.5f, 0.58f, 0.2f),
                Poly(Color.FromHex("#4fd1ff"), 0.47f, 0.23f, 0.75f, 0.5f, 0.47f, 0.77f, 0.57f, 0.77f, 0.84f, 0.5f, 0.57f, 0.23f))));
        list.Add(Build("icon.ability.critical",
            OutlinedCircle(0.5f, 0.5f, 0.4f, White),
            One(Circle(0.5f, 0.5f, 0.32f, Red), Circle(0.5f, 0.5f, 0.22f, White), Circle(0.5f, 0.5f, 0.12f, Red))));
        list.Add(Build("icon.ability.damage", Burst(0.5f, 0.5f, 0.46f, 0.26f, 9, Ink), Burst(0.5f, 0.5f, 0.4f, 0.22f, 9, Color.FromHex("#ff7b2e")),
            One(Circle(0.5f, 0.5f, 0.14f, Gold))));
        list.Add(Build("icon.ability.gold", Coin(0.38f, 0.62f, 0.24f), Coin(0.62f, 0.5f, 0.24f), Coin(0.5f, 0.32f, 0.24f)));
    }

    private static IEnumerable<SpriteShape> Burst(float cx, float cy, float outer, float inner, int points, Color c)
    {
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float a = MathF.PI * i / points - MathF.PI / 2;
            float r = i % 2 == 0 ? outer : inner;
            xy[2 * i] = cx + MathF.Cos(a) * r;
            xy[2 * i + 1] = cy + MathF.Sin(a) * r;
        }
        yield return Poly(c, xy);
    }

    private static IEnumerable<SpriteShape> Star(float cx, float cy, float r, Color c) => Burst(cx, cy, r, r * 0.45f, 5, c);

    private static IEnumerable<SpriteShape> Gift(Color box, Color ribbon)
    {
        foreach (var s in OutlinedBox(0.16f, 0.4f, 0.68f, 0.5f, 0.05f, box)) yield return s;
        foreach (var s in OutlinedBox(0.1f, 0.3f, 0.8f, 0.16f, 0.05f, box)) yield return s;
        yield return Box(0.44f, 0.3f, 0.12f, 0.6f, 0.0f, ribbon);
        yield return Ring(0.38f, 0.22f, 0.09f, 0.05f, ribbon);
        yield return Ring(0.62f, 0.22f, 0.09f, 0.05f, ribbon);
    }

    private static void AddRewards(List<Sprite> list)
    {
        list.Add(Build("icon.coin", Coin(0.5f, 0.5f, 0.42f)));
        // Gem: a pizza slice.
        list.Add(Build("icon.gem",
            One(Poly(Ink, 0.5f, 0.96f, 0.06f, 0.16f, 0.94f, 0.16f), Poly(Color.FromHex("#ffd36b"), 0.5f, 0.88f, 0.13f, 0.22f, 0.87f, 0.22f)),
            One(Box(0.06f, 0.1f, 0.88f, 0.14f, 0.07f, Ink), Box(0.09f, 0.12f, 0.82f, 0.1f, 0.05f, Color.FromHex("#c97a32"))),
            One(Circle(0.4f, 0.36f, 0.07f, Red), Circle(0.6f, 0.44f, 0.07f, Red), Circle(0.5f, 0.62f, 0.06f, Red), Circle(0.58f, 0.3f, 0.035f, Green))));
        list.Add(Build("icon.present", Gift(Color.FromHex("#e24a8d"), Gold)));
        list.Add(Build("icon.present.gold", Gift(Gold, Red)));
        list.Add(Build("icon.present.blue", Gift(Blue, White)));
        list.Add(Build("icon.chest",
            OutlinedBox(0.1f, 0.34f, 0.8f, 0.52f, 0.06f, Wood),
            One(Box(0.1f, 0.46f, 0.8f, 0.06f, 0, Ink), Box(0.16f, 0.34f, 0.08f, 0.52f, 0, GoldDark), Box(0.76f, 0.34f, 0.08f, 0.52f, 0, GoldDark)),
            OutlinedBox(0.43f, 0.44f, 0.14f, 0.16f, 0.03f, Gold)));
        list.Add(Build("icon.card",
            OutlinedBox(0.24f, 0.1f, 0.52f, 0.8f, 0.07f, Color.FromHex("#5b4bd6")),
            One(Box(0.3f, 0.16f, 0.4f, 0.68f, 0.05f, Color.FromHex("#8576ff"))),
            Star(0.5f, 0.5f, 0.16f, Gold)));
        list.Add(Build("icon.wheel",
            OutlinedCircle(0.5f, 0.5f, 0.42f, White),
            One(SpriteShape.Sector(0.5f, 0.5f, 0.4f, 0, 60, Red), SpriteShape.Sector(0.5f, 0.5f, 0.4f, 120, 180, Blue),
                SpriteShape.Sector(0.5f, 0.5f, 0.4f, 240, 300, Green), Circle(0.5f, 0.5f, 0.09f, Ink), Circle(0.5f, 0.5f, 0.06f, Gold)),
            One(Poly(Ink, 0.42f, 0.0f, 0.58f, 0.0f, 0.5f, 0.16f), Poly(Gold, 0.45f, 0.02f, 0.55f, 0.02f, 0.5f, 0.12f))));
        list.Add(Build("icon.cup",
            OutlinedBox(0.28f, 0.14f, 0.44f, 0.4f, 0.18f, Gold),
            One(Ring(0.26f, 0.3f, 0.1f, 0.05f, Ink), Ring(0.74f, 0.3f, 0.1f, 0.05f, Ink)),
            OutlinedBox(0.44f, 0.52f, 0.12f, 0.2f, 0.02f, GoldDark),
            OutlinedBox(0.28f, 0.72f, 0.44f, 0.12f, 0.03f, GoldDark)));
        list.Add(Build("icon.crown", Crown(0.5f, 0.52f, 0.76f)));
        list.Add(Build("icon.x2", OutlinedCircle(0.5f, 0.5f, 0.42f, Green), One(SpriteShape.Glyph("x2", 0.5f, 0.5f, 0.5f, White))));
    }

    private static void AddControls(List<Sprite> list)
    {
        list.Add(Build("icon.arrow.right", One(Poly(Ink, 0.16f, 0.36f, 0.52f, 0.36f, 0.52f, 0.14f, 0.92f, 0.5f, 0.52f, 0.86f, 0.52f, 0.64f, 0.16f, 0.64f),
            Poly(White, 0.21f, 0.41f, 0.57f, 0.41f, 0.57f, 0.25f, 0.85f, 0.5f, 0.57f, 0.75f, 0.57f, 0.59f, 0.21f, 0.59f))));
        list.Add(Build("icon.arrow.left", One(Poly(Ink, 0.84f, 0.36f, 0.48f, 0.36f, 0.48f, 0.14f, 0.08f, 0.5f, 0.48f, 0.86f, 0.48f, 0.64f, 0.84f, 0.64f),
            Poly(White, 0.79f, 0.41f, 0.43f, 0.41f, 0.43f, 0.25f, 0.15f, 0.5f, 0.43f, 0.75f, 0.43f, 0.59f, 0.79f, 0.59f))));
        list.Add(Build("icon.arrow.up", One(Poly(Ink, 0.36f, 0.84f, 0.36f, 0.48f, 0.14f, 0.48f, 0.5f, 0.08f, 0.86f, 0.48f, 0.64f, 0.48f, 0.64f, 0.84f),
            Poly(White, 0.41f, 0.79f, 0.41f, 0.43f, 0.25f, 0.43f, 0.5f, 0.15f, 0.75f, 0.43f, 0.59f, 0.43f, 0.59f, 0.79f))));
        list.Add(Build("icon.arrow.down", One(Poly(Ink, 0.36f, 0.16f, 0.36f, 0.52f, 0.14f, 0.52f, 0.5f, 0.92f, 0.86f, 0.52f, 0.64f, 0.52f, 0.64f, 0.16f),
            Poly(White, 0.41f, 0.21f, 0.41f, 0.57f, 0.25f, 0.57f, 0.5f, 0.85f, 0.75f, 0.57f, 0.59f, 0.57f, 0.59f, 0.21f))));
        // A screen-edge pointer: a plain triangle pointing right.
        list.Add(Build("icon.pointer", One(Tri(0.14f, 0.12f, 0.94f, 0.5f, 0.14f, 0.88f, Ink), Tri(0.2f, 0.22f, 0.84f, 0.5f, 0.2f, 0.78f, White))));
        list.Add(Build("icon.lock",
            One(Ring(0.5f, 0.38f, 0.2f, 0.14f, Ink), Ring(0.5f, 0.38f, 0.2f, 0.08f, Steel)),
            OutlinedBox(0.22f, 0.42f, 0.56f, 0.44f, 0.08f, Gold),
            One(Circle(0.5f, 0.6f, 0.06f, Ink), Box(0.47f, 0.6f, 0.06f, 0.14f, 0.02f, Ink))));
        list.Add(Build("icon.video",
            OutlinedBox(0.08f, 0.28f, 0.6f, 0.44f, 0.1f, Color.FromHex("#ff5c5c")),
            One(Poly(Ink, 0.64f, 0.5f, 0.96f, 0.26f, 0.96f, 0.74f), Poly(Color.FromHex("#ff5c5c"), 0.7f, 0.5f, 0.92f, 0.33f, 0.92f, 0.67f)),
            One(Tri(0.3f, 0.38f, 0.5f, 0.5f, 0.3f, 0.62f, White))));
        list.Add(Build("icon.play", OutlinedCircle(0.5f, 0.5f, 0.42f, Green), One(Tri(0.4f, 0.3f, 0.72f, 0.5f, 0.4f, 0.7f, White))));
        list.Add(Build("icon.star", Star(0.5f, 0.53f, 0.48f, Ink), Star(0.5f, 0.53f, 0.41f, Gold)));
        list.Add(Build("icon.star.empty", Star(0.5f, 0.53f, 0.48f, Ink), Star(0.5f, 0.53f, 0.41f, Color.FromHex("#6b6f80"))));
        list.Add(Build("icon.close", OutlinedCircle(0.5f, 0.5f, 0.42f, Red),
            One(Line(0.34f, 0.34f, 0.66f, 0.66f, 0.1f, White), Line(0.66f, 0.34f, 0.34f, 0.66f, 0.1f, White))));
        list.Add(Build("icon.check", OutlinedCircle(0.5f, 0.5f, 0.42f, Green),
            One(Line(0.3f, 0.52f, 0.44f, 0.66f, 0.1f, White), Line(0.44f, 0.66f, 0.72f, 0.36f, 0.1f, White))));
        list.Add(Build("icon.plus", OutlinedCircle(0.5f, 0.5f, 0.42f, Green),
            One(Line(0.5f, 0.3f, 0.5f, 0.7f, 0.11f, White), Line(0.3f, 0.5f, 0.7f, 0.5f, 0.11f, White))));
        list.Add(Build("icon.settings", Burst(0.5f, 0.5f, 0.46f, 0.36f, 8, Ink), Burst(0.5f, 0.5f, 0.41f, 0.32f, 8, Steel),
            One(Circle(0.5f, 0.5f, 0.3f, Steel), Circle(0.5f, 0.5f, 0.13f, Ink))));
        list.Add(Build("icon.home",
            One(Poly(Ink, 0.5f, 0.06f, 0.96f, 0.48f, 0.84f, 0.48f, 0.84f, 0.9f, 0.16f, 0.9f, 0.16f, 0.48f, 0.04f, 0.48f),
                Poly(White, 0.5f, 0.13f, 0.88f, 0.44f, 0.79f, 0.44f, 0.79f, 0.85f, 0.21f, 0.85f, 0.21f, 0.44f, 0.12f, 0.44f),
                Box(0.42f, 0.58f, 0.16f, 0.27f, 0.03f, Wood))));
        list.Add(Build("icon.pause", OutlinedCircle(0.5f, 0.5f, 0.42f, Blue),
            One(Box(0.35f, 0.3f, 0.1f, 0.4f, 0.03f, White), Box(0.55f, 0.3f, 0.1f, 0.4f, 0.03f, White))));
        list.Add(Build("icon.info", OutlinedCircle(0.5f, 0.5f, 0.42f, Blue),
            One(Circle(0.5f, 0.3f, 0.07f, White), Box(0.44f, 0.42f, 0.12f, 0.34f, 0.04f, White))));
        list.Add(Build("icon.sound", One(Poly(Ink, 0.1f, 0.34f, 0.34f, 0.34f, 0.6f, 0.1f, 0.6f, 0.9f, 0.34f, 0.66f, 0.1f, 0.66f),
            Poly(White, 0.15f, 0.39f, 0.36f, 0.39f, 0.55f, 0.22f, 0.55f, 0.78f, 0.36f, 0.61f, 0.15f, 0.61f), Ring(0.6f, 0.5f, 0.2f, 0.06f, White),
            Ring(0.6f, 0.5f, 0.32f, 0.06f, White), Box(0.6f, 0.1f, 0.4f, 0.8f, 0, Color.Clear))));
        list.Add(Build("icon.music", OutlinedCircle(0.32f, 0.74f, 0.13f, White), OutlinedLine(0.43f, 0.74f, 0.43f, 0.18f, 0.06f, White),
            OutlinedLine(0.43f, 0.18f, 0.78f, 0.3f, 0.08f, White)));
        list.Add(Build("icon.leaderboard",
            OutlinedBox(0.1f, 0.5f, 0.24f, 0.38f, 0.03f, Steel), OutlinedBox(0.38f, 0.26f, 0.24f, 0.62f, 0.03f, Gold),
            OutlinedBox(0.66f, 0.62f, 0.24f, 0.26f, 0.03f, GoldDark)));
        list.Add(Build("icon.calendar",
            OutlinedBox(0.12f, 0.18f, 0.76f, 0.7f, 0.08f, White),
            One(Box(0.12f, 0.18f, 0.76f, 0.18f, 0.08f, Red), Box(0.3f, 0.08f, 0.08f, 0.18f, 0.03f, Ink), Box(0.62f, 0.08f, 0.08f, 0.18f, 0.03f, Ink),
                SpriteShape.Glyph("7", 0.5f, 0.64f, 0.4f, Ink))));
        list.Add(Build("icon.shop",
            OutlinedBox(0.14f, 0.36f, 0.72f, 0.52f, 0.06f, Blue),
            One(Ring(0.5f, 0.36f, 0.17f, 0.07f, Ink)),
            One(Circle(0.5f, 0.62f, 0.1f, Gold))));
        list.Add(Build("icon.timer", OutlinedCircle(0.5f, 0.54f, 0.38f, White),
            One(Box(0.44f, 0.06f, 0.12f, 0.1f, 0.02f, Ink), Line(0.5f, 0.54f, 0.5f, 0.32f, 0.06f, Ink), Line(0.5f, 0.54f, 0.66f, 0.62f, 0.06f, Ink))));
        list.Add(Build("icon.fuel",
            OutlinedBox(0.2f, 0.2f, 0.56f, 0.7f, 0.08f, Red),
            One(Box(0.56f, 0.1f, 0.16f, 0.12f, 0.03f, Ink), Line(0.3f, 0.36f, 0.62f, 0.72f, 0.06f, Color.FromHex("#a72a26")), Line(0.62f, 0.36f, 0.3f, 0.72f, 0.06f, Color.FromHex("#a72a26")))));
        list.Add(Build("icon.car",
            OutlinedBox(0.08f, 0.42f, 0.84f, 0.3f, 0.08f, Color.FromHex("#f0a030")),
            OutlinedBox(0.24f, 0.24f, 0.48f, 0.22f, 0.08f, Color.FromHex("#f0a030")),
            One(Box(0.3f, 0.29f, 0.16f, 0.14f, 0.03f, Color.FromHex("#bfe6ff")), Box(0.52f, 0.29f, 0.16f, 0.14f, 0.03f, Color.FromHex("#bfe6ff"))),
            OutlinedCircle(0.28f, 0.74f, 0.1f, Ink), OutlinedCircle(0.72f, 0.74f, 0.1f, Ink)));
        list.Add(Build("icon.skull",
            OutlinedCircle(0.5f, 0.44f, 0.34f, White), OutlinedBox(0.32f, 0.6f, 0.36f, 0.26f, 0.06f, White),
            One(Circle(0.38f, 0.46f, 0.09f, Ink), Circle(0.62f, 0.46f, 0.09f, Ink), Tri(0.5f, 0.56f, 0.45f, 0.66f, 0.55f, 0.66f, Ink),
                Line(0.42f, 0.76f, 0.42f, 0.84f, 0.03f, Ink), Line(0.5f, 0.76f, 0.5f, 0.84f, 0.03f, Ink), Line(0.58f, 0.76f, 0.58f, 0.84f, 0.03f, Ink))));
        list.Add(Build("icon.heart",
            One(Circle(0.33f, 0.38f, 0.22f, Ink), Circle(0.67f, 0.38f, 0.22f, Ink), Poly(Ink, 0.1f, 0.46f, 0.9f, 0.46f, 0.5f, 0.92f),
                Circle(0.33f, 0.38f, 0.18f, Red), Circle(0.67f, 0.38f, 0.18f, Red), Poly(Red, 0.16f, 0.46f, 0.84f, 0.46f, 0.5f, 0.85f))));
    }
}
