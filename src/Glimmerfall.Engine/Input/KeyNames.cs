namespace Glimmerfall.Engine;

/// <summary>The keys' names: the stored one (the enum's) and the one printed on the key's cap.</summary>
public static class KeyNames
{
    private static readonly Dictionary<string, Key> ByName = BuildNames();

    /// <summary>A key by its stored name, case ignored; numbers and <see cref="Key.None"/> are not names.</summary>
    public static bool TryParse(string text, out Key key) => ByName.TryGetValue(text.Trim(), out key);

    /// <summary>What the key's cap says.</summary>
    public static string Cap(Key key) => key switch
    {
        Key.Escape => "Esc",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (char)('0' + (key - Key.Keypad0)),
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.Insert => "Ins",
        Key.Delete => "Del",
        Key.Minus => "-",
        Key.Equals => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Backslash => "\\",
        Key.Grave => "`",
        _ => key.ToString(),
    };

    private static Dictionary<string, Key> BuildNames()
    {
        var names = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None) names[key.ToString()] = key;
        return names;
    }
}
