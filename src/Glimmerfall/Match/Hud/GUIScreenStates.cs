namespace Glimmerfall.Match;

/// <summary>
/// The screen-state machine of the menu and HUD: one state per trigger, each playing a short clip, and
/// which HUD layers each state shows.
/// </summary>
public static class GUIScreenStates
{
    public const string Tutorial = "Tutorial";
    public const string TutorialCompleted = "TutorialCompleted";
    public const string Game = "Game";
    public const string GameOver = "GameOver";
    public const string MainMenu = "MainMenu";
    public const string Present = "Present";

    /// <summary>Clip of the menu state (the level-up burst waits for it).</summary>
    public const string MenuClip = "Menu";

    /// <summary>Clip of the tutorial's end-of-match state, spelled as the popups ask for it.</summary>
    public const string TutorialCompletedClip = "TutorialComleted";

    public static readonly string[] Triggers = [Tutorial, TutorialCompleted, Game, GameOver, MainMenu, Present];

    /// <summary>The shared definition: starts in the menu; every trigger moves to its state from any state.</summary>
    public static AnimatorDefinition Definition { get; } = Build();

    private static AnimatorDefinition Build()
    {
        var d = new AnimatorDefinition("ScreenStates")
            .State(MainMenu, 0.5f, loop: false, clip: MenuClip)
            .State(Game, 0.3f, loop: false)
            .State(GameOver, 0.6f, loop: false)
            .State(Present, 0.6f, loop: false)
            .State(Tutorial, 0.3f, loop: false)
            .State(TutorialCompleted, 0.6f, loop: false, clip: TutorialCompletedClip);
        foreach (var t in Triggers) d.Trigger(t, t);
        d.DefaultState = MainMenu;
        return d;
    }

    /// <summary>Whether the state shows the layer: true, false, or null to leave it as the buttons set it.</summary>
    public static (bool? menu, bool? play, bool? gameOver, bool? tutorial) Layers(string state) => state switch
    {
        MainMenu => (true, false, false, false),
        Game => (false, true, false, false),
        Tutorial => (false, true, false, true),
        GameOver or TutorialCompleted or Present => (false, false, true, false),
        _ => (null, null, null, null),
    };

    /// <summary>The states whose menu canvas is drawn through the camera rather than as an overlay.</summary>
    public static bool DrawsThroughCamera(string trigger) => trigger is GameOver or MainMenu or Present;
}
