using static Glimmerfall.Match.HudLookups;

namespace Glimmerfall.Match;

/// <summary>Which of the match HUD's panels the mode being played shows.</summary>
public sealed class HudModePanels : Behaviour
{
    [RuntimeOnly] private HudLayers layers = new();
    [RuntimeOnly] private HudMatchCounters? counters;
    [RuntimeOnly] private HudBoss? boss;
    [RuntimeOnly] private HudArena? arena;

    public void Use(HudLayers hudLayers, HudMatchCounters matchCounters, HudBoss bossPanel, HudArena arenaPanel) =>
        (layers, counters, boss, arena) = (hudLayers, matchCounters, bossPanel, arenaPanel);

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
        PanelOf(counters?.textPoints)?.SetActive(hud.ShowsCampaignPanels);
        PanelOf(boss?.fillProgressToBoss)?.SetActive(hud.ShowsCampaignPanels);
        PanelOf(arena?.fillFuelTank)?.SetActive(hud.ShowsCarArenaPanels);
        PanelOf(arena?.animatorApocalypseUI)?.SetActive(hud.ShowsCarArenaPanels);
        PanelOf(counters?.textNewSurvivorsLeft)?.SetActive(hud.ShowsCampaignPanels);
        layers.PlayUI?.Transform.Find("PauseButton")?.GameObject.SetActive(hud.HasPause);
    }

    /// <summary>The panel of the match HUD that holds a widget: its ancestor placed right under the match HUD.</summary>
    private GameObject? PanelOf(Component? widget)
    {
        if (widget is null || layers.PlayUI is null) return null;
        for (var t = widget.Transform; t.Parent is { } parent; t = parent)
            if (parent == layers.PlayUI.Transform) return t.GameObject;
        return null;
    }
}
