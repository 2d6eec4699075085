using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;

namespace Glimmerfall.Desktop;

/// <summary>
/// Demo runs only (environment variable "GLIMMERFALL_AUTOPLAY"): presses the Play button once the menu stands over the
/// first world, so a screenshot shows a running match; with "gameover" the squad falls after a while so
/// the end-of-match popup shows; with "press:NAME,NAME..." it presses those menu buttons in turn instead
/// (a second apart), so a screenshot shows the screen they open.
/// </summary>
public sealed class AutoPlay : Behaviour
{
    public const string Variable = "GLIMMERFALL_AUTOPLAY";

    public bool endMatch;
    public float endAfter = 20f;

    /// <summary>Menu buttons to press in turn instead of Play; empty presses Play.</summary>
    public List<string> presses = new();

    [RuntimeOnly] private bool pressed;
    [RuntimeOnly] private float playedAt;
    [RuntimeOnly] private float nextHit;

    /// <summary>Adds the presser when the variable asks for it.</summary>
    public static void InstallFromEnvironment()
    {
        var mode = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(mode)) return;
        var go = new GameObject("AutoPlay");
        KeepAcrossScenes(go);
        var auto = go.AddComponent<AutoPlay>();
        auto.endMatch = mode == "gameover";
        if (mode.StartsWith("press:", StringComparison.Ordinal))
            auto.presses.AddRange(mode["press:".Length..].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    [RuntimeOnly] private float nextPress;

    /// <summary>Presses the next listed button once it can be pressed.</summary>
    private void PressListed()
    {
        if (presses.Count == 0 || Time.UnscaledTime < nextPress) return;
        var button = Scenes.FindAll<Button>().FirstOrDefault(b => b.Name == presses[0] && b.IsActiveAndEnabled && b.Interactable);
        if (button is null) return;
        button.Press();
        presses.RemoveAt(0);
        nextPress = Time.UnscaledTime + 1f;
    }

    protected override void FrameStep()
    {
        var game = GameManager.instance;
        var gui = DataLoader.gui;
        if (game is null || gui is null) return;
        if (!pressed)
        {
            if (game.survivors.Count == 0 || Scenes.GetLoaded("Loading") is not null) return;
            if (presses.Count > 0 || nextPress > 0)
            {
                Settings.SetInt(StaticConstants.AbilityTutorialCompleted, 1);
                if (nextPress == 0) nextPress = Time.UnscaledTime + 1f;
                PressListed();
                return;
            }
            var play = Scenes.FindObject("PlayButton")?.GetComponent<Button>();
            if (play is null || !play.Interactable) return;
            Settings.SetInt(StaticConstants.AbilityTutorialCompleted, 1);
            play.Press();
            pressed = true;
            playedAt = Time.UnscaledTime;
            return;
        }
        if (!endMatch || Time.UnscaledTime - playedAt < endAfter || Time.UnscaledTime < nextHit) return;
        nextHit = Time.UnscaledTime + 0.5f;
        foreach (var hero in game.survivors.ToArray())
            if (hero.Exists()) hero.TakeDamage(hero.maxCountHealth * 0.5f, false);
    }
}
