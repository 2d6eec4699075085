namespace Glimmerfall.Engine;

/// <summary>What became of a request to bind a key to an action.</summary>
public enum BindOutcome
{
    /// <summary>The key was free and is the action's now.</summary>
    Bound,

    /// <summary>The slot held that key already.</summary>
    Unchanged,

    /// <summary>Another action had the key: it took the key this slot gave up.</summary>
    Swapped,

    /// <summary>The key belongs to the game's own use (the menus' keys, its panels): nothing changed.</summary>
    Reserved,

    /// <summary>The key is the only one of another action and this slot had none to give it: nothing changed.</summary>
    OnlyKeyOfOther,
}
