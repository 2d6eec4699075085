using static Glimmerfall.Match.HudLookups;

namespace Glimmerfall.Match;

public partial class GUI
{
    /// <summary>
    /// Shows each mode's own match panels only where they mean something: the score with the best score,
    /// the boss panel and the count of survivors waiting on the map in a campaign match (no survivor waits
    /// on the league grounds; the booster's parachutes are not counted), the countdown, canisters and alarm
    /// in the car arena. The squad battle's clock and ranking take their place at the top, and it has no
    /// pause, so its pause button goes too.
    /// </summary>
    public void PrepareModePanels()
    {
        var hud = Mode.Hud;
        PanelOf(textPoints)?.SetActive(hud.ShowsCampaignPanels);
        PanelOf(fillProgressToBoss)?.SetActive(hud.ShowsCampaignPanels);
        PanelOf(fillFuelTank)?.SetActive(hud.ShowsCarArenaPanels);
        PanelOf(animatorApocalypseUI)?.SetActive(hud.ShowsCarArenaPanels);
        PanelOf(textNewSurvivorsLeft)?.SetActive(hud.ShowsCampaignPanels);
        Layers.PlayUI?.Transform.Find("PauseButton")?.GameObject.SetActive(hud.HasPause);
    }

    /// <summary>The panel of the match HUD that holds a widget: its ancestor placed right under the match HUD.</summary>
    private GameObject? PanelOf(Component? widget)
    {
        if (widget is null || Layers.PlayUI is null) return null;
        for (var t = widget.Transform; t.Parent is { } parent; t = parent)
            if (parent == Layers.PlayUI.Transform) return t.GameObject;
        return null;
    }
}
