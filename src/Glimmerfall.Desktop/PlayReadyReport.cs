using System.Diagnostics;
using Glimmerfall.Engine;

namespace Glimmerfall.Desktop;

/// <summary>
/// Writes one line to the console when the menu's Play button first takes a click: how long after the process
/// started the player could press it. Start-up benchmarks wait for this line.
/// </summary>
public sealed class PlayReadyReport : Behaviour
{
    public const string Line = "Play is interactive";
    public const string ButtonName = "PlayButton";

    public static void Install()
    {
        var go = new GameObject("PlayReadyReport");
        KeepAcrossScenes(go);
        go.AddComponent<PlayReadyReport>();
    }

    protected override void LateFrameStep()
    {
        if (Scenes.IsLoaded("Loading") || !PlayTakesAClick()) return;
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine($"{Line}: {ms:F0} ms after the process started");
        Destroy(GameObject);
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
