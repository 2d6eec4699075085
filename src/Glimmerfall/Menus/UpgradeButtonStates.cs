namespace Glimmerfall.Menus;

/// <summary>The hero card's upgrade button animator: "Idle", and "Active" while its boolean "Active" is set.</summary>
public static class UpgradeButtonStates
{
    public const string ActiveBool = "Active";
    public const string Idle = "Idle", Active = "Active";

    /// <summary>The shared definition: starts idle.</summary>
    public static AnimatorDefinition Definition { get; } =
        new AnimatorDefinition("UpgradeButton") { DefaultState = Idle }
            .State(Idle, 1f)
            .State(Active, 1f)
            .Bool(ActiveBool, whenTrue: Active, whenFalse: Idle);
}
