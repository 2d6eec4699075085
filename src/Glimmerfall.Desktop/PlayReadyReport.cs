using System.Diagnostics;
using Glimmerfall.Engine;

namespace Glimmerfall.Desktop;

/// <summary>
/// Logs when the menu's Play button first takes a click, how long after the process started the player could
/// press it (the start-up screen lets presses through while it fades), and when the start-up screen has gone.
/// They are information lines: in the log file, and on the console only with --verbose, where the start-up
/// benchmarks wait for them.
/// </summary>
public sealed class PlayReadyReport : Behaviour
{
    public const string Line = "Play is interactive";
    public const string GoneLine = "Start-up screen gone";
    public const string ButtonName = "PlayButton";

    private bool playTakesClicks, screenWasUp;

    public static void Install()
    {
        var go = new GameObject("PlayReadyReport");
        KeepAcrossScenes(go);
        go.AddComponent<PlayReadyReport>();
    }

    protected override void LateFrameStep()
    {
        if (!playTakesClicks && PlayTakesAClick())
        {
            playTakesClicks = true;
            Report(Line);
        }
        bool up = Scenes.IsLoaded("Loading");
        screenWasUp |= up;
        if (!playTakesClicks || !screenWasUp || up) return;
        Report(GoneLine);
        Destroy(GameObject);
    }

    private static void Report(string line)
    {
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Log.Info($"{line}: {ms:F0} ms after the process started");
    }

    /// <summary>True when a press at the Play button's centre would reach it.</summary>
    private static bool PlayTakesAClick()
    {
        var play = Scenes.FindObject(ButtonName)?.GetComponent<Button>();
        if (play is null || !play.IsActiveAndEnabled || !play.IsInteractable()) return false;
        var canvas = play.GetComponentInParent<Canvas>();
        if (canvas is null || play.GameObject.GetComponent<RectTransform>() is not { } rect) return false;
        var ui = EngineRuntime.Current?.Find<UiSystem>();
        if (ui is null) return false;
        var hit = ui.Raycast(UiSystem.ScreenRect(rect, canvas).Center);
        UiSystem.FindHandler<IPointerClickHandler>(hit?.GameObject, out var owner);
        return owner == play.GameObject;
    }
}
