namespace Glimmerfall.Match;

/// <summary>The running match's points and the count of survivors waiting on the map.</summary>
public sealed class HudMatchCounters : Behaviour
{
    public Text? textPoints, textNewSurvivorsLeft;

    [RuntimeOnly] private long shownPoints = long.MinValue;
    [RuntimeOnly] private int shownSurvivors = int.MinValue;

    /// <summary>Points (halves to the even neighbour) and the survivor counter of the running match.</summary>
    public void UpdateMatchCounters()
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
