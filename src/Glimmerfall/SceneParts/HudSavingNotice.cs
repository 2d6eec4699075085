using Glimmerfall.Engine;
using Glimmerfall.Match;

namespace Glimmerfall.SceneParts;

/// <summary>The warning line at the top of the menu that says progress is not being saved.</summary>
internal static class HudSavingNotice
{
    public static void Build(UiBuilder menu)
    {
        var holder = menu.Child("SavingNotice").Anchor(0.5f, 1f, 0, -36).Size(1000, 64);
        var notice = holder.GameObject.AddComponent<SavingNotice>();
        var line = holder.Panel("Line", HudStyle.Pill, "button");
        var text = line.Label("Text", "", 34, color: HudStyle.Danger).Get<Text>();
        text.Rect().Stretch(20, 4, 20, 4);
        text.BestFit = true;
        text.MinSize = 20;
        notice.line = line.GameObject;
        notice.text = HudStyle.Outlined(text);
        line.Active(false);
    }
}
