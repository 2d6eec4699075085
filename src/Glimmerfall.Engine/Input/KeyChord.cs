namespace Glimmerfall.Engine;

/// <summary>
/// A key an action is bound to, alone or with a modifier held (Alt+Enter). <see cref="None"/> is an empty slot.
/// Written as the key's name, the modifier's first ("Alt+Enter"), the way the settings keep it.
/// </summary>
public readonly record struct KeyChord(Key Key, Key Modifier = Key.None)
{
    public static KeyChord None => default;

    public bool IsNone => Key == Key.None;

    /// <summary>The modifiers a chord may hold; on their own they are keys like any other.</summary>
    public static bool IsModifier(Key key) => key is Key.Alt or Key.Ctrl or Key.Shift;

    /// <summary>Held now: the key, and its modifier when it has one.</summary>
    public bool IsHeld(InputState input) => !IsNone && input.IsHeld(Key) && (Modifier == Key.None || input.IsHeld(Modifier));

    /// <summary>The key went down this frame while its modifier (if any) was held.</summary>
    public bool WasPressed(InputState input) => !IsNone && input.WasPressed(Key) && (Modifier == Key.None || input.IsHeld(Modifier));

    /// <summary>The stored form, "J" or "Alt+Enter"; empty for an empty slot.</summary>
    public override string ToString() => IsNone ? "" : Modifier == Key.None ? Key.ToString() : Modifier + "+" + Key;

    /// <summary>What the player reads: the key's cap ("Esc", "1", "Num 8"), the modifier's first.</summary>
    public string Display => IsNone ? "" : Modifier == Key.None ? KeyNames.Cap(Key) : KeyNames.Cap(Modifier) + "+" + KeyNames.Cap(Key);

    /// <summary>Reads the stored form; false for an unknown key, a modifier that is none, or anything malformed.</summary>
    public static bool TryParse(string text, out KeyChord chord)
    {
        chord = None;
        var parts = text.Split('+');
        if (parts.Length > 2) return false;
        if (!KeyNames.TryParse(parts[^1], out var key)) return false;
        var modifier = Key.None;
        if (parts.Length == 2 && (!KeyNames.TryParse(parts[0], out modifier) || !IsModifier(modifier) || modifier == key)) return false;
        chord = new KeyChord(key, modifier);
        return true;
    }
}
