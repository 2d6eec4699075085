using Glimmerfall.Engine;

namespace Glimmerfall.Match;

public partial class GUI
{
    [RuntimeOnly] private long shownPoints = long.MinValue;
    [RuntimeOnly] private int shownSurvivors = int.MinValue;

    /// <summary>The full widths of the boss and fuel bars, as laid out when the HUD starts.</summary>
    private void RememberBarWidths()
    {
        if (fillProgressToBoss is not null) maxWidthProgressToBoss = fillProgressToBoss.RectTransform.Width;
        if (fillBossHealth is not null) maxWidthBossHealth = fillBossHealth.RectTransform.Width;
        if (fillFuelTank is not null) maxWidthFuelTank = fillFuelTank.RectTransform.Width;
    }

    /// <summary>Points (halves to the even neighbour) and the survivor counter of the running match.</summary>
    private void UpdateMatchCounters()
    {
        var gm = GameManager.instance;
        if (gm is null) return;
        // The numbers change rarely: only a changed one builds a new string.
        long points = (long)Math.Round(gm.Points, MidpointRounding.ToEven);
        if (textPoints is not null && points != shownPoints)
        {
            shownPoints = points;
            textPoints.Value = points.ToString(System.Globalization.CultureInfo.CurrentCulture);
        }
        if (textNewSurvivorsLeft is not null && gm.newSurvivorsLeft != shownSurvivors)
        {
            shownSurvivors = gm.newSurvivorsLeft;
            textNewSurvivorsLeft.Value = shownSurvivors.ToString(System.Globalization.CultureInfo.CurrentCulture);
        }
    }
}
