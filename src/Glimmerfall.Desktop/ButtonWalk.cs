using Glimmerfall.Engine;

namespace Glimmerfall.Desktop;

/// <summary>
/// Demo runs only (GLIMMERFALL_AUTOPLAY="press:NAME,NAME,..."): presses the named buttons one after the
/// other, each once it is shown and can be pressed and a little real time after the last press, so a
/// screenshot shows the screen a player reaches that way. The name "F3" stands for the developer panel's key.
/// </summary>
public sealed class ButtonWalk : Behaviour
{
    public const string Prefix = "press:";

    /// <summary>Real seconds between two presses (popups finish popping in).</summary>
    public float pause = 1.5f;

    [RuntimeOnly] public string[] buttons = [];
    [RuntimeOnly] private int next;
    [RuntimeOnly] private float readySince = -1f;

    /// <summary>The walk for a variable value of the form "press:A,B"; false for any other value.</summary>
    public static bool TryInstall(string mode)
    {
        if (!mode.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        var go = new GameObject(nameof(ButtonWalk));
        KeepAcrossScenes(go);
        go.AddComponent<ButtonWalk>().buttons = mode[Prefix.Length..].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return true;
    }

    protected override void FrameStep()
    {
        if (next >= buttons.Length || Scenes.GetLoaded("Loading") is not null) return;
        if (buttons[next] == nameof(Key.F3) && Scenes.FindFirst<Glimmerfall.Menus.DevManager>() is { } dev)
        {
            if (Time.UnscaledTime < pause * (next + 2)) return;
            dev.Open();
            next++;
            return;
        }
        var button = Scenes.FindAll<Button>().FirstOrDefault(b => b.Name == buttons[next] && b.IsActiveAndEnabled && b.IsInteractable());
        if (button is null)
        {
            readySince = -1f;
            return;
        }
        if (readySince < 0f) readySince = Time.UnscaledTime;
        if (Time.UnscaledTime - readySince < pause) return;
        Log.Info($"Demo walk presses {button.Name}");
        button.Press();
        next++;
        readySince = -1f;
    }
}
