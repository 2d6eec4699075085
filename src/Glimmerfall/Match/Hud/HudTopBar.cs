/*
 * Builds the top band once and stores its live parts in the GUI's Covers and Counters, through
 * which other code can update them. Build makes the level group on the left, then the two currency
 * pills, which Place moves into position afterwards.
 */
namespace Glimmerfall.Match;

/// <summary>The band across the top: level with its progress bar, coins and gems.</summary>
internal static class HudTopBar
{
    public const float Height = 170f;

    public static void Build(UiBuilder root, GUI gui)
    {
        var bar = root.Panel("TopBar", HudStyle.BarColor).AnchorTop(Height);
        gui.Covers.topBar = bar.Rect;

        var level = bar.Child("Level").Anchor(0f, 0.5f, 24, 0).Size(330, 120);
        level.Image("Badge", HudSprites.Star, HudStyle.Gold, 120, 120).Anchor(0f, 0.5f).NoRaycast()
            .Label("LevelText", "1", 44, color: HudStyle.BarColor.WithAlpha(1f)).Out(out Text levelText);
        // Bar returns only the fill image, which shows the progress; the whole bar comes back
        // through the out parameter and is the one to position.
        gui.Counters.levelProgress = HudStyle.Bar(level, "LevelProgress", HudStyle.Xp, 200, 36, out var progress);
        progress.Anchor(0f, 0.5f, 126, 0);
        gui.Counters.levelText = levelText;
        // A burst of stars round the badge when the level rises.
        var burst = level.GameObject.AddComponent<OnLevelUpFx>();
        burst.fx = ParticleBurst.AddOnCanvas(level.Child("LevelUp").Anchor(0f, 0.5f, 60, 0), "Burst", 24, HudStyle.Gold, 420f, 26f, 0.8f);
        gui.Counters.onLevelUpFx = burst;

        gui.Counters.moneyText = HudStyle.IconPill(bar, "Coins", HudSprites.Coin, 320, 100, 52);
        Place(gui.Counters.moneyText, 0.5f, 10);
        gui.Counters.gemsText = HudStyle.IconPill(bar, "Gems", HudSprites.Pizza, 280, 100, 52);
        Place(gui.Counters.gemsText, 1f, -24);
    }

    /// <summary>
    /// IconPill hands back the text, so the pill to move is its parent. A negative x shifts left,
    /// as for the pill at the right edge.
    /// </summary>
    private static void Place(Text label, float ax, float x)
    {
        var pill = (RectTransform)label.Transform.Parent!;
        pill.Build().Anchor(ax, 0.5f, x, 0);
    }
}
