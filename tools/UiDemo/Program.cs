/*
 * Runs the demo screen in a raylib window, from argument parsing to an optional screenshot and a
 * printed draw time. The window must exist before the UI layer loads, and the layer unloads before
 * the window closes, because GPU resources need a live graphics context. Each pass copies window
 * size and input into the host, animates, steps the host, then draws its runtime.
 */
using System.Globalization;
using Glimmerfall.Engine;
using Glimmerfall.Raylib;
using RL = Raylib_cs.Raylib;

namespace Glimmerfall.UiDemo;

/// <summary>
/// A window showing the UI kit: texts in Latin and Chinese, an icon row, a filled bar and a scroll list.
/// Arguments: [width height] [--frames N] [--screenshot FILE].
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int width = 540, height = 960, frames = -1;
        string? shot = null;
        var numbers = new List<int>();
        // Options consume their value through ++i, so it is not counted as a size. An option with
        // no value after it is ignored, as is unknown text.
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--screenshot" && i + 1 < args.Length) shot = args[++i];
            else if (int.TryParse(args[i], out var n)) numbers.Add(n);
        }
        // One number alone, or three, leaves the default 540 by 960.
        if (numbers.Count == 2) (width, height) = (numbers[0], numbers[1]);

        using var host = new HeadlessHost(echoLog: true);
        host.Device.ScreenWidth = width;
        host.Device.ScreenHeight = height;
        RL.SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow | Raylib_cs.ConfigFlags.Msaa4xHint);
        RL.InitWindow(width, height, "UI demo");
        RL.SetTargetFPS(60);
        var input = new RaylibInput();
        var layer = new UiLayer();
        var loadWatch = System.Diagnostics.Stopwatch.StartNew();
        layer.Load();
        Console.WriteLine($"UI load: {loadWatch.ElapsedMilliseconds} ms");
        var screen = new DemoScreen();
        screen.Build();

        int frame = 0;
        var watch = new System.Diagnostics.Stopwatch();
        while (!RL.WindowShouldClose())
        {
            host.Device.ScreenWidth = RL.GetScreenWidth();
            host.Device.ScreenHeight = RL.GetScreenHeight();
            input.Poll(host.Input, host.Device.ScreenWidth, host.Device.ScreenHeight);
            screen.Animate(frame);
            host.Step();
            RL.BeginDrawing();
            RL.ClearBackground(new Raylib_cs.Color(40, 52, 44, 255));
            // Frames 0 to 5 are left out of the timing so start-up work does not skew the average.
            if (frame > 5) watch.Start();
            layer.Draw(host.Runtime, host.Device.ScreenWidth, host.Device.ScreenHeight);
            // Flushes the batched quads inside the timed span instead of leaving them to
            // EndDrawing.
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            watch.Stop();
            RL.EndDrawing();
            frame++;
            // Without a positive --frames the loop runs until the window is closed, and no
            // screenshot is written.
            if (frames > 0 && frame >= frames)
            {
                if (shot is not null)
                {
                    var img = RL.LoadImageFromScreen();
                    RL.ExportImage(img, shot);
                    RL.UnloadImage(img);
                }
                break;
            }
        }
        // With ten frames, 6 to 9 were timed, so the total is divided by 4.
        if (frame > 6) Console.WriteLine($"UI draw: {watch.Elapsed.TotalMilliseconds / (frame - 6):F2} ms a frame, {layer.QuadCount} quads");
        layer.Unload();
        RL.CloseWindow();
        return 0;
    }
}
