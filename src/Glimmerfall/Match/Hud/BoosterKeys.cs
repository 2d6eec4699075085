using Glimmerfall.Battlefield;

namespace Glimmerfall.Match;

/// <summary>
/// The match's keys for what a finger presses on the HUD: Q or the pad's left face button presses the booster in the
/// lower left corner, E or the pad's top face button the one in the lower right; the pad's Start pauses and resumes
/// as P does. Lives on the match HUD, so it listens only while a match is shown.
/// </summary>
public sealed class BoosterKeys : Behaviour
{
    public const Key LeftKey = Key.Q, RightKey = Key.E;
    public const PadButton LeftButton = PadButton.West, RightButton = PadButton.North, PauseButton = PadButton.Start;

    public GUI? gui;

    /// <summary>The key or pad button written on each booster's cap, by corner, for the device in hand.</summary>
    public const string LeftCap = "Q", RightCap = "E", LeftPadCap = "X", RightPadCap = "Y";

    protected override void FrameStep()
    {
        if (gui is null) return;
        ShowCaps();
        if (Input.GetPadButtonDown(PauseButton))
        {
            gui.TogglePause();
            return;
        }
        if (Input.GetKeyDown(LeftKey) || Input.GetPadButtonDown(LeftButton)) PressIn(left: true);
        if (Input.GetKeyDown(RightKey) || Input.GetPadButtonDown(RightButton)) PressIn(left: false);
    }

    /// <summary>Writes on each booster's cap what presses it in its corner: the key, or the pad's button while one is connected.</summary>
    private void ShowCaps()
    {
        bool desktop = EngineRuntime.Current?.Find<IWindowControl>() is not null;
        ShowCap(gui!.killAllRect, desktop);
        ShowCap(gui.newSurvivorRect, desktop);
        ShowCap(gui.incSpeedRect, desktop);
    }

    private static void ShowCap(RectTransform? rect, bool desktop)
    {
        if (rect is null || !rect.GameObject.ActiveInHierarchy) return;
        var cap = rect.FindDeep("KeyCap");
        if (cap is null) return;
        if (cap.GameObject.ActiveSelf != desktop) cap.GameObject.SetActive(desktop);
        if (!desktop || cap.GetComponentInChildren<Text>() is not { } label) return;
        bool left = rect.AnchorMin.X < 0.5f;
        string key = Input.PadConnected ? (left ? LeftPadCap : RightPadCap) : (left ? LeftCap : RightCap);
        if (label.Value != key) label.Value = key;
    }

    /// <summary>Presses the booster laid into that corner, when a click could reach it now (not under a panel or a count).</summary>
    private void PressIn(bool left)
    {
        var ui = EngineRuntime.Current?.Find<UiSystem>();
        foreach (var rect in (RectTransform?[])[gui!.killAllRect, gui.newSurvivorRect, gui.incSpeedRect])
        {
            if (rect is null || !rect.GameObject.ActiveInHierarchy || (rect.AnchorMin.X < 0.5f) != left) continue;
            var booster = rect.GameObject.GetComponentInChildren<AbilityButton>();
            var button = booster?.GetComponent<Button>();
            if (button is not null && ui is not null && ui.CanClick(button)) button.Press();
        }
    }
}
