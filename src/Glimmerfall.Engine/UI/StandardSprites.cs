namespace Glimmerfall.Engine;

/// <summary>
/// The plain pictures every screen can use by name: a white square, a circle and a ring to tint, and nine-sliced
/// panels, buttons and pills. Recipes only: the backend paints them. A game adds its own icons to the library.
/// </summary>
internal static class StandardSprites
{
    private static readonly Color Ink = Color.FromHex("#1d1b26");
    private static readonly Color White = Color.White;

    public static IEnumerable<Sprite> Create()
    {
        var list = new List<Sprite>();
        AddPanels(list);
        return list;
    }

    private static SpriteShape Circle(float x, float y, float r, Color c) => SpriteShape.Circle(x, y, r, c);
    private static SpriteShape Ring(float x, float y, float r, float t, Color c) => SpriteShape.Ring(x, y, r, t, c);
    private static SpriteShape Box(float x, float y, float w, float h, float r, Color c) => SpriteShape.RoundedRect(x, y, w, h, r, c);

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
        ])
        { Border = new(32, 32, 32, 32) });
        list.Add(new Sprite("button.flat", 96, 96, [Box(0, 0, 1, 1, 0.3f, White)]) { Border = new(32, 32, 32, 32) });
        list.Add(new Sprite("pill", 128, 64, [Box(0, 0, 1, 1, 0.25f, White)]) { Border = new(32, 32, 32, 32) });
    }
}
