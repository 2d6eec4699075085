namespace Glimmerfall.Match;

/// <summary>
/// The match HUD's top panel: the progress to the next boss, the boss's health while one is out
/// (boolean "BossInDaHause"), and nothing once the world has no boss left (boolean "HideAll").
/// </summary>
public static class TopPanelStates
{
    public const string BossInDaHauseBool = "BossInDaHause", HideAllBool = "HideAll";
    public const string Progress = "Progress", BossInDaHause = "BossInDaHause", Hidden = "Hidden";

    /// <summary>The shared definition: starts on the progress bar; hiding wins over a boss.</summary>
    public static AnimatorDefinition Definition { get; } = Build();

    private static AnimatorDefinition Build()
    {
        var d = new AnimatorDefinition("TopPanel") { DefaultState = Progress }
            .State(Progress, 1f)
            .State(BossInDaHause, 1f)
            .State(Hidden, 1f)
            .Bool(HideAllBool, whenTrue: Hidden)
            .Bool(BossInDaHauseBool, whenTrue: BossInDaHause, whenFalse: Progress);
        d.Transition(Hidden, Progress, HideAllBool, false);
        return d;
    }
}
