using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;

namespace Glimmerfall.Desktop;

/// <summary>
/// Demo runs only (environment variable "GLIMMERFALL_AUTOPLAY"): presses the Play button once the menu stands over the
/// first world, so a screenshot shows a running match; with "gameover" the squad falls after a while so
/// the end-of-match popup shows; "press:..." walks through buttons instead (<see cref="ButtonWalk"/>).
/// </summary>
public sealed class AutoPlay : Behaviour
{
    public const string Variable = "GLIMMERFALL_AUTOPLAY";

    public bool endMatch;
    public float endAfter = 20f;

    [RuntimeOnly] private bool pressed;
    [RuntimeOnly] private float playedAt;
    [RuntimeOnly] private float nextHit;

    /// <summary>Adds the presser when the variable asks for it.</summary>
    public static void InstallFromEnvironment()
    {
        var mode = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(mode) || ButtonWalk.TryInstall(mode)) return;
        var go = new GameObject("AutoPlay");
        KeepAcrossScenes(go);
        go.AddComponent<AutoPlay>().endMatch = mode == "gameover";
    }

    protected override void FrameStep()
    {
        var game = GameManager.instance;
        var gui = DataLoader.gui;
        if (game is null || gui is null) return;
        if (!pressed)
        {
            if (game.survivors.Count == 0 || Scenes.GetLoaded("Loading") is not null) return;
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
