namespace Glimmerfall.Engine;

/// <summary>The icon and panel recipes every screen can use by name.</summary>
internal static partial class StandardSprites
{
    public static IEnumerable<Sprite> Create()
    {
        var list = new List<Sprite>();
        AddPanels(list);
        return list;
    }

    private static void AddPanels(List<Sprite> list)
    {
        list.Add(new Sprite("white", 8, 8, [SpriteShape.RoundedRect(0, 0, 1, 1, 0, Color.White)]));
        list.Add(new Sprite("circle", 128, 128, [SpriteShape.Circle(0.5f, 0.5f, 0.5f, Color.White)]));
        list.Add(new Sprite("panel", 96, 96, [SpriteShape.RoundedRect(0, 0, 1, 1, 0.3f, Color.White)]) { Border = new(32, 32, 32, 32) });
        list.Add(new Sprite("button", 96, 96, [SpriteShape.RoundedRect(0, 0, 1, 1, 0.3f, Color.White)]) { Border = new(32, 32, 32, 32) });
    }
}
