using System.Numerics;

namespace Glimmerfall.Rewards;

/// <summary>The face both prize wheels turn: a dark disc of six alternating wedges, each with its prize slot.</summary>
public static class WheelFace
{
    public const int Segments = 6;

    /// <summary>
    /// The disc inside the rim with its segments; the slots stand <paramref name="slotRadius"/> out from the
    /// hub, sized <paramref name="slotSize"/>, their pictures <paramref name="iconSize"/>.
    /// </summary>
    public static (UiBuilder Circle, UIWheelCell[] Cells) Build(UiBuilder rim, float diameter, float slotSize, float slotRadius, float iconSize)
    {
        var circle = rim.Image("WheelCircle", "circle", new Color(0.12f, 0.14f, 0.22f), diameter, diameter).Anchor(0.5f, 0.5f);
        float wedgeSize = diameter - 10f;
        var cells = new UIWheelCell[Segments];
        for (int i = 0; i < cells.Length; i++)
        {
            var wedge = circle.Image("Wedge" + i, "circle", i % 2 == 0 ? RewardsLayout.Blue : new Color(0.55f, 0.3f, 0.85f), wedgeSize, wedgeSize)
                .Anchor(0.5f, 0.5f).NoRaycast();
            var img = wedge.Get<Image>();
            img.Type = ImageType.Filled;
            img.FillMethod = FillMethod.Radial360;
            img.FillAmount = 1f / Segments;
            wedge.Rect.LocalEulerAngles = new Vector3(0, 0, -60f * i + 30f);
            // Segment i lies 60 i degrees clockwise of the pointer: a turn of 60 i degrees brings it under it.
            var arm = circle.Child("Segment" + i).Size(10, 10).Anchor(0.5f, 0.5f);
            arm.Rect.LocalEulerAngles = new Vector3(0, 0, -60f * i);
            cells[i] = RewardsDailyScreens.Segment(arm.Child("Slot").Size(slotSize, slotSize).Anchor(0.5f, 0.5f, 0, slotRadius), iconSize);
        }
        return (circle, cells);
    }
}
