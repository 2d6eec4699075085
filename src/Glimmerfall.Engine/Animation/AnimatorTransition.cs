namespace Glimmerfall.Engine;

/// <summary>
/// A move to <see cref="To"/> when a trigger is set or a boolean has a value. <see cref="From"/> null
/// means from any state. Triggers are used up by the move they cause.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, string Parameter, bool BoolValue = true);
