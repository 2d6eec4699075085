using Glimmerfall.Engine;

namespace Glimmerfall.SceneParts;

/// <summary>Opens the start-up screen, then presses one menu button a second after the menu shows.</summary>
public sealed class LeagueRunPilot : Behaviour
{
    /// <summary>Name of the menu button to press.</summary>
    public string button = "ArenaButton";

    [RuntimeOnly] private float menuSeconds;
    [RuntimeOnly] private bool pressed;

    protected override void StartStep() => Scenes.LoadAsync(GameBoot.FirstScene);

    protected override void FrameStep()
    {
        if (pressed || Scenes.IsLoaded(GameBoot.FirstScene)) return;
        var target = Scenes.FindObject(button);
        if (target is null || !target.ActiveInHierarchy) return;
        menuSeconds += Time.UnscaledDeltaTime;
        if (menuSeconds < 1f) return;
        pressed = true;
        target.GetComponent<Button>()?.Press();
        Log.Info($"Pressed {button}");
    }
}
