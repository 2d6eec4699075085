namespace Glimmerfall.Match;

/// <summary>The car arena's alarm overlay: calm while the countdown runs, the alarm once it is up (boolean "Apocalypse").</summary>
public static class ApocalypseStates
{
    public const string ApocalypseBool = "Apocalypse";
    public const string Calm = "Calm", Apocalypse = "Apocalypse";

    public static AnimatorDefinition Definition { get; } = Build();

    private static AnimatorDefinition Build() =>
        new AnimatorDefinition("ApocalypseUI") { DefaultState = Calm }
            .State(Calm, 1f)
            .State(Apocalypse, 1f)
            .Bool(ApocalypseBool, whenTrue: Apocalypse, whenFalse: Calm);
}
