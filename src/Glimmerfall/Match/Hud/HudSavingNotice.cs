using Glimmerfall.Engine;
using Glimmerfall.Menus;

namespace Glimmerfall.Match;

/// <summary>
/// The warning line in the menu that says progress is not being saved: a red band below the multiplier
/// badge, narrow enough to clear the side buttons, in white text over two lines at most. A wide window
/// moves it left, clear of the league entries stacked on the right. It never takes a touch.
/// </summary>
internal static class HudSavingNotice
{
    public const float Top = 250f, Width = 760f, Height = 104f, LandscapeShift = -240f;

    public static void Build(UiBuilder menu)
    {
        var holder = menu.Child("SavingNotice").Anchor(0.5f, 1f, 0, -Top).Size(Width, Height);
        var notice = holder.GameObject.AddComponent<SavingNotice>();
        menu.GameObject.GetComponent<MenuOrientationLayout>()?.Add(holder.Rect, new(0.5f, 1f), new(LandscapeShift, -Top));
        var line = holder.Panel("Line", HudStyle.Danger, "button").NoRaycast();
        var text = line.Label("Text", "", 36).Get<Text>();
        text.Rect().Stretch(24, 6, 24, 6);
        text.BestFit = true;
        text.MinSize = 22;
        notice.line = line.GameObject;
        notice.text = HudStyle.Outlined(text);
        line.Active(false);
    }
}
