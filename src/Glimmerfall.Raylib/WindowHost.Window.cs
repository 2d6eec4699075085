using Glimmerfall.Engine;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Glimmerfall.Raylib;

/// <summary>
/// The window as the player arranges it: fullscreen (F11, Alt+Enter, the options), a smallest size, a size scaled
/// by the display's scale, the game's icon and class, and the last run's size, place and fullscreen brought back.
/// Fullscreen is the window manager's own state where one keeps it (X11), so the manager lowers the game when the
/// player switches to another window; elsewhere the window library's borderless window, without its "always on
/// top".
/// </summary>
public sealed partial class WindowHost
{
    private enum FullscreenWay { None, WindowManager, Borderless }

    private bool fullscreenWanted;
    private FullscreenWay fullscreenWay;
    private X11Window? x11;
    private WindowPlacement? windowed;
    private int minSide = 1;

    /// <summary>Asked for by the game at any moment; the window follows between two frames.</summary>
    public bool Fullscreen
    {
        get => fullscreenWanted;
        set => fullscreenWanted = value;
    }

    private bool IsFullscreenNow => fullscreenWay != FullscreenWay.None;

    /// <summary>The display's scale (2 on a 200 % display), at least 1.</summary>
    public float DisplayScale { get; private set; } = 1f;

    /// <summary>Sizes and places the window just opened, and gives it its icon.</summary>
    private void PlaceWindow()
    {
        var dpi = Rl.GetWindowScaleDPI();
        DisplayScale = Math.Max(1f, Math.Max(dpi.X, dpi.Y));
        // A size given on the command line stands as given: neither the last run's nor scaled.
        var last = options.RememberPlacement && !options.SizeGiven ? WindowPlacement.Load(Runtime.DataFolder, Runtime.Log) : null;
        int monitor = Rl.GetCurrentMonitor();
        var origin = Rl.GetMonitorPosition(monitor);
        int mw = Rl.GetMonitorWidth(monitor), mh = Rl.GetMonitorHeight(monitor);
        // Room for the title bar and a panel beside the window.
        var (w, h) = options.SizeGiven ? (options.Width, options.Height)
            : WindowPlacement.OpeningSize(last, options.Width, options.Height, DisplayScale, mw, mh - 64);
        int min = Math.Min(WindowPlacement.MinimumSide(DisplayScale), Math.Min(w, h));
        minSide = min;
        Rl.SetWindowMinSize(min, min);
        if (w != Rl.GetScreenWidth() || h != Rl.GetScreenHeight())
        {
            Rl.SetWindowSize(w, h);
            if (last is null && mw > 0 && mh > 0) Rl.SetWindowPosition((int)origin.X + (mw - w) / 2, (int)origin.Y + Math.Max(0, (mh - h) / 2));
        }
        if (last is not null && WindowPlacement.Visible(last.X, last.Y, w, (int)origin.X, (int)origin.Y, mw, mh)) Rl.SetWindowPosition(last.X, last.Y);
        if (options.Icon is { } icon) WindowIcon.Apply(icon);
        if (DisplayScale > 1f) Runtime.Log.Write(LogLevel.Info, $"Display scale {DisplayScale:0.##}: the window opens at {w}x{h}");
        fullscreenWanted = last?.Fullscreen ?? false;
        windowed = Current();
    }

    /// <summary>Between frames: fullscreen switched as asked, the smallest size kept, the window's place followed.</summary>
    private void FollowWindowState()
    {
        if (fullscreenWanted != IsFullscreenNow)
        {
            if (fullscreenWanted) windowed = Current();
            SwitchFullscreen(fullscreenWanted);
            Runtime.Log.Write(LogLevel.Info, fullscreenWanted ? "Fullscreen" : "Windowed");
            SavePlacement();
            return;
        }
        if (IsFullscreenNow || Rl.IsWindowMinimized()) return;
        int w = Rl.GetScreenWidth(), h = Rl.GetScreenHeight();
        // Window managers keep to the smallest size themselves; without one a resize could go under it.
        if (w < minSide || h < minSide) Rl.SetWindowSize(Math.Max(w, minSide), Math.Max(h, minSide));
        else windowed = Current();
    }

    private void SwitchFullscreen(bool on)
    {
        if (!on)
        {
            if (fullscreenWay == FullscreenWay.WindowManager) x11?.SetFullscreen(false);
            else if (Rl.IsWindowState(ConfigFlags.BorderlessWindowMode)) Rl.ToggleBorderlessWindowed();
            fullscreenWay = FullscreenWay.None;
            return;
        }
        if (x11 is not null && x11.ManagerHasFullscreen())
        {
            x11.SetFullscreen(true);
            fullscreenWay = FullscreenWay.WindowManager;
            return;
        }
        Rl.ToggleBorderlessWindowed();
        // The library's borderless window floats above every other one, even the one the player switched to.
        Rl.ClearWindowState(ConfigFlags.TopmostWindow);
        fullscreenWay = FullscreenWay.Borderless;
    }

    private WindowPlacement Current()
    {
        var at = Rl.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight(), IsFullscreenNow);
    }

    /// <summary>Keeps the window's size and place as a window, and whether it is fullscreen, for the next run.</summary>
    private void SavePlacement()
    {
        if (!options.RememberPlacement || windowed is null) return;
        if (!(windowed with { Fullscreen = IsFullscreenNow }).Save(Runtime.DataFolder))
            Runtime.Log.Write(LogLevel.Warning, "The window's placement could not be kept for the next run");
    }

    /// <summary>
    /// The frame's pixels as they are in the window. Raylib's own screen capture multiplies the window by the display's
    /// scale, as if drawing went to a framebuffer that many times larger, and on a scaled display reads past the frame.
    /// </summary>
    private static unsafe Raylib_cs.Image ScreenImage()
    {
        int w = Rl.GetRenderWidth(), h = Rl.GetRenderHeight();
        return new Raylib_cs.Image { Data = Rlgl.ReadScreenPixels(w, h), Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>
    /// Reads the GL renderer of the window just opened: one that draws on the processor gets no edge smoothing (the
    /// window opens again without it when it was asked for) and the step that runs while the frame is filled. Null
    /// when the window stands, else why it could not be opened again.
    /// </summary>
    private string? TuneForRenderer(ConfigFlags flags)
    {
        var renderer = SystemGl.Shared?.Renderer;
        bool software = GlTuning.IsSoftware(renderer);
        var version = SystemGl.Shared?.Version is { } v ? $", OpenGL {v}" : "";
        Runtime.Log.Write(LogLevel.Info, $"GL renderer: {renderer ?? "unknown"}{version}{(software ? " (draws on the processor)" : "")}");
        if (software && options.Msaa)
        {
            Runtime.Log.Write(LogLevel.Info, "The window opens again without edge smoothing, which would double a frame's cost there");
            Rl.CloseWindow();
            if (OpenWindow(flags & ~ConfigFlags.Msaa4xHint) is { } failure) return failure + ", again without edge smoothing";
        }
        schedule = new StepSchedule(options.StepWhilePresenting ?? software);
        return null;
    }
}
