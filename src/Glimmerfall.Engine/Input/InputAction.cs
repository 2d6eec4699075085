namespace Glimmerfall.Engine;

/// <summary>
/// Something the player does with a key or a pad button (steer left, go back), with its default keys and the pad's
/// button for it. The keys a player chose instead live in the running engine's <see cref="InputBindings"/>, kept in
/// the settings under <see cref="SettingsKey"/>.
/// </summary>
public sealed class InputAction
{
    public InputAction(string name, KeyChord[] defaultKeys, PadButton? padButton = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (defaultKeys.Length is 0 or > InputBindings.Slots) throw new ArgumentException($"{name} needs one or two default keys", nameof(defaultKeys));
        Name = name;
        DefaultKeys = defaultKeys;
        PadButton = padButton;
    }

    /// <summary>The action's name in the settings and the log ("SteerLeft").</summary>
    public string Name { get; }

    /// <summary>The keys it has until the player binds others: the first one, and maybe a second.</summary>
    public IReadOnlyList<KeyChord> DefaultKeys { get; }

    /// <summary>The pad's button that does it too, or null where the pad has none (the stick steers).</summary>
    public PadButton? PadButton { get; }

    /// <summary>The settings key its bound keys are kept under ("KeySteerLeft").</summary>
    public string SettingsKey => "Key" + Name;

    public override string ToString() => Name;
}
