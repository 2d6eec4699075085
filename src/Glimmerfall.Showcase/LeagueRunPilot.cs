using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.League;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Showcase;

/// <summary>
/// Opens the start-up screen, then presses buttons in turn once the menu shows, each when it is on screen.
/// A league mode card counts as its play button; a card still locked for a fresh save is opened for the
/// run, so a show run reaches the match.
/// </summary>
public sealed class LeagueRunPilot : Behaviour
{
    private const float MenuSettleSeconds = 1f, StepSettleSeconds = 0.5f;

    /// <summary>Names of the buttons (or league mode cards) to press, in order.</summary>
    public string[] buttons = ["ArenaButton"];

    [RuntimeOnly] private int next;
    [RuntimeOnly] private float waited;

    protected override void StartStep() => Scenes.LoadAsync(GameBoot.FirstScene);

    protected override void FrameStep()
    {
        if (next >= buttons.Length || Scenes.IsLoaded(GameBoot.FirstScene)) return;
        var target = Scenes.FindObject(buttons[next]);
        if (target is null) return;
        waited += Time.UnscaledDeltaTime;
        if (waited < (next == 0 ? MenuSettleSeconds : StepSettleSeconds)) return;
        var button = target.GetComponent<Button>();
        if (button is null && target.GetComponent<UIArenaMode>() is { } mode)
        {
            // Lifted for this run only: nothing is saved.
            mode.requiredLevel = 0;
            mode.CheckLevel();
            button = mode.buttonPlay;
        }
        button?.Press();
        Log.Info($"Pressed {buttons[next]}");
        next++;
        waited = 0f;
    }
}
