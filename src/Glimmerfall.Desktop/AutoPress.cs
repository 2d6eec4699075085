using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Menus;

namespace Glimmerfall.Desktop;

/// <summary>
/// Demo runs only ("GLIMMERFALL_AUTOPLAY=press:A,B,..."): once the menu stands (or at once in a scene opened by name), presses the named buttons one
/// after another, each as soon as it is shown and takes presses, so a screenshot can show a screen deep in
/// the menus. The name "dev" opens the developer panel, as its key does.
/// </summary>
public sealed class AutoPress : Behaviour
{
    public const string Prefix = "press:";

    /// <summary>Real seconds between two presses, so each screen can open.</summary>
    public float gap = 0.5f;

    public string[] names = [];

    [RuntimeOnly] private int next;
    [RuntimeOnly] private float lastPress;

    protected override void FrameStep()
    {
        if (next >= names.Length || Time.UnscaledTime - lastPress < gap) return;
        // In the game, the menu must stand first; a scene opened by name starts at once.
        if (Scenes.GetLoaded("Loading") is not null || GameManager.instance is { survivors.Count: 0 }) return;
        string name = names[next];
        if (name == "dev")
        {
            var dev = Scenes.FindFirst<DevManager>(includeInactive: true);
            if (dev is null) return;
            dev.Open();
        }
        else
        {
            Button? button = null;
            foreach (var b in Scenes.FindAll<Button>())
                if (b.Name == name && b.IsActiveAndEnabled && b.Interactable) { button = b; break; }
            if (button is null) return;
            button.Press();
        }
        next++;
        lastPress = Time.UnscaledTime;
    }
}
