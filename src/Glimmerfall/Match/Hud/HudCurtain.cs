namespace Glimmerfall.Match;

/// <summary>The loading curtain on the topmost canvas of the main scene; its background takes every pointer.</summary>
internal static class HudCurtain
{
    public const int SortingOrder = 900;

    public static Loading Build()
    {
        var canvas = HudStyle.Canvas("CurtainCanvas", SortingOrder);
        var root = canvas.Child("Loading").Stretch();
        var curtain = root.GameObject.AddComponent<Loading>();
        var bg = root.Panel("BackGround", LoadingScene.Background).Get<Image>();
        curtain.backGround = bg;
        curtain.loadingImages = HudRing.Build(bg.Rect().Build(), 10, 120f, 60f, Color.White, out var ring);
        ring.Anchor(0.5f, 0.45f);
        root.Active(false);
        return curtain;
    }
}
