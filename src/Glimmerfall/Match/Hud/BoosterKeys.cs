using Glimmerfall.Battlefield;

namespace Glimmerfall.Match;

/// <summary>
/// The match's keys for what a finger presses on the HUD: the keys bound to the boosters (Q and E by default) or the
/// pad's left and top face buttons press the booster in the lower left and lower right corners. Lives on the match
/// HUD, so it listens only while a match is shown. The pause (P, the pad's Start) is the HUD's own.
/// </summary>
public sealed class BoosterKeys : Behaviour
{
    /// <summary>The booster slots of the match HUD.</summary>
    public HudPlayButtons? slots;

    /// <summary>What the pad's buttons for the two boosters say on most pads.</summary>
    public const string LeftPadCap = "X", RightPadCap = "Y";

    protected override void FrameStep()
    {
        if (slots is null) return;
        ShowCaps();
        if (Input.GetActionDown(GameActions.LeftBooster)) PressIn(left: true);
        if (Input.GetActionDown(GameActions.RightBooster)) PressIn(left: false);
    }

    /// <summary>Writes on each booster's cap what presses it in its corner: its key, or the pad's button while one is connected.</summary>
    private void ShowCaps()
    {
        bool desktop = Services.Find<IWindowControl>() is not null;
        ShowCap(slots!.killAllRect, desktop);
        ShowCap(slots.newSurvivorRect, desktop);
        ShowCap(slots.incSpeedRect, desktop);
    }

    private static void ShowCap(RectTransform? rect, bool desktop)
    {
        if (rect is null || !rect.GameObject.ActiveInHierarchy) return;
        var cap = rect.FindDeep("KeyCap");
        if (cap is null) return;
        if (cap.GameObject.ActiveSelf != desktop) cap.GameObject.SetActive(desktop);
        if (!desktop || cap.GetComponentInChildren<Text>() is not { } label) return;
        bool left = rect.AnchorMin.X < 0.5f;
        string key = Input.PadConnected ? (left ? LeftPadCap : RightPadCap)
            : Input.Bindings.Get(left ? GameActions.LeftBooster : GameActions.RightBooster, 0).Display;
        if (label.Value != key) label.Value = key;
    }

    /// <summary>Presses the booster laid into that corner, when a click could reach it now (not under a panel or a count).</summary>
    private void PressIn(bool left)
    {
        var ui = Services.Find<UiSystem>();
        foreach (var rect in (RectTransform?[])[slots!.killAllRect, slots.newSurvivorRect, slots.incSpeedRect])
        {
            if (rect is null || !rect.GameObject.ActiveInHierarchy || (rect.AnchorMin.X < 0.5f) != left) continue;
            var booster = rect.GameObject.GetComponentInChildren<AbilityButton>();
            var button = booster?.GetComponent<Button>();
            if (button is not null && ui is not null && ui.CanClick(button)) button.Press();
        }
    }
}
