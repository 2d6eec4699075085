using System.Diagnostics;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Raylib;

namespace Glimmerfall.Bench;

/// <summary>Time from opening the window to an interactive menu, drawing every frame (real-time waits included).</summary>
public sealed class StartupWindowBenchmark : IBenchmark
{
    public string Name => "startup-window";
    public bool NeedsWindow => true;

    /// <summary>Frames the window runs; the menu normally turns interactive a little after two seconds.</summary>
    private const int MaxFrames = 420;

    public void Run(TextWriter output)
    {
        var dir = Path.Combine(Path.GetTempPath(), "glimmerfall-bench-" + Guid.NewGuid().ToString("N")[..8]);
        var sw = Stopwatch.StartNew();
        using var host = new WindowHost(new WindowOptions { TargetFps = 60, Frames = MaxFrames },
            new RuntimeOptions { DataDirectory = dir, Log = new LogSink(echoToConsole: false) });
        host.AddLayer(new World3DLayer());
        double opened = 0, menu = -1;
        host.Started += _ => opened = sw.Elapsed.TotalMilliseconds;
        GameBoot.Install(host.Runtime);
        var watch = new GameObject("StartupWatch").AddComponent<MenuWatch>();
        EngineObject.KeepAcrossScenes(watch.GameObject);
        int menuFrame = 0;
        watch.onMenu = () =>
        {
            menu = sw.Elapsed.TotalMilliseconds;
            menuFrame = host.FramesRun;
        };
        host.Run();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        if (menu < 0)
        {
            output.WriteLine("the menu never became interactive");
            return;
        }
        output.WriteLine($"window open {opened:F0} ms; interactive menu {menu:F0} ms after start ({menuFrame} frames, {(menu - opened) / Math.Max(1, menuFrame):F1} ms per frame)");
    }

    private sealed class MenuWatch : Behaviour
    {
        public Action? onMenu;

        protected internal override void FrameStep()
        {
            if (onMenu is null || !DataLoader.initialized || Scenes.IsLoaded("Loading")) return;
            onMenu();
            onMenu = null;
        }
    }
}
