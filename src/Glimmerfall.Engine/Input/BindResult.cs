namespace Glimmerfall.Engine;

/// <summary>
/// The answer to a bind: what happened, and for a swap or a refusal the other action concerned and the key it has
/// now in the slot the swap touched (<see cref="KeyChord.None"/> when it gave the key up and kept its other one).
/// </summary>
public readonly record struct BindResult(BindOutcome Outcome, InputAction? Other = null, KeyChord OtherGot = default)
{
    public bool Changed => Outcome is BindOutcome.Bound or BindOutcome.Swapped;
}
