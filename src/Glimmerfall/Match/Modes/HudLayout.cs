namespace Glimmerfall.Match;

/// <summary>
/// What the match HUD of a mode shows: its panels, boosters and pause, the kill streaks, the low-squad warning, the
/// first move hint and the coin label's pulse. The defaults are the menu's.
/// </summary>
public sealed class HudLayout
{
    /// <summary>The menu's HUD (and that of a mode that sets nothing of its own).</summary>
    public static readonly HudLayout Menu = new();

    /// <summary>Whether the mode has the pause panel and its button.</summary>
    public bool HasPause { get; init; } = true;

    /// <summary>Whether the pause key (and losing the window's focus) pauses the match.</summary>
    public bool PauseKeyPauses { get; init; }

    /// <summary>Whether the HUD offers the kill-all booster.</summary>
    public bool OffersKillAll { get; init; } = true;

    /// <summary>Whether the HUD offers the new-survivor booster.</summary>
    public bool OffersNewSurvivor { get; init; } = true;

    /// <summary>Whether the HUD offers the speed booster.</summary>
    public bool OffersSpeedBoost { get; init; }

    /// <summary>Whether the HUD shows the campaign's panels: score, boss progress, survivors waiting on the map.</summary>
    public bool ShowsCampaignPanels { get; init; } = true;

    /// <summary>Whether the HUD shows the car arena's panels: fuel canisters and the apocalypse alarm.</summary>
    public bool ShowsCarArenaPanels { get; init; }

    /// <summary>Whether the coin label pulses as coins come in.</summary>
    public bool CoinLabelPulses { get; init; }

    /// <summary>Whether kill streaks are announced.</summary>
    public bool ShowsKillStreaks { get; init; } = true;

    /// <summary>Whether the HUD warns of a squad low on health.</summary>
    public bool WarnsOfLowSquad { get; init; }

    /// <summary>Whether a first match (outside the scripted tutorial) shows the hint to move the squad.</summary>
    public bool ShowsFirstMoveHint { get; init; }
}
