/*
 * Translates between the window library's keys and the game's through one table of pairs, built
 * once when the class is first used. A game key may stand in several pairs, a window key in only
 * one. RaylibInput turns each queued press into a game key with ByRaylibKey, then hands Known and
 * IsDown to PendingPresses.Apply, which settles what is held.
 */
using Glimmerfall.Engine;
using Raylib_cs;

namespace Glimmerfall.Raylib;

/// <summary>The window library's keys for each of the game's: both Enters are Enter, both Alts Alt, and so on.</summary>
public static class RaylibKeys
{
    /// <summary>
    /// Must stay above the two fields below: static initialisers run in textual order, and both
    /// read this array.
    /// </summary>
    public static readonly (Key key, KeyboardKey raylib)[] Pairs = Build();

    /// <summary>Each game key once.</summary>
    public static readonly Key[] Known = Pairs.Select(p => p.key).Distinct().ToArray();

    /// <summary>
    /// ToDictionary throws on a repeated window key, so listing one twice in Build makes the class
    /// fail to initialise.
    /// </summary>
    public static readonly Dictionary<KeyboardKey, Key> ByRaylibKey = Pairs.ToDictionary(p => p.raylib, p => p.key);

    /// <summary>Whether any of the window's keys for this game key is down now.</summary>
    public static bool IsDown(Key key)
    {
        // Scans all pairs rather than stopping at the first match, so with the left Shift up and
        // the right one down, Shift still reads as down.
        foreach (var (k, rk) in Pairs)
            if (k == key && Raylib_cs.Raylib.IsKeyDown(rk)) return true;
        return false;
    }

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Home, KeyboardKey.Home), (Key.Space, KeyboardKey.Space),
            (Key.Enter, KeyboardKey.Enter), (Key.Enter, KeyboardKey.KpEnter), (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Alt, KeyboardKey.LeftAlt), (Key.Alt, KeyboardKey.RightAlt), (Key.Shift, KeyboardKey.LeftShift), (Key.Shift, KeyboardKey.RightShift),
            (Key.Ctrl, KeyboardKey.LeftControl), (Key.Ctrl, KeyboardKey.RightControl),
            (Key.Insert, KeyboardKey.Insert), (Key.Delete, KeyboardKey.Delete), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.LeftBracket, KeyboardKey.LeftBracket),
            (Key.RightBracket, KeyboardKey.RightBracket), (Key.Semicolon, KeyboardKey.Semicolon), (Key.Apostrophe, KeyboardKey.Apostrophe),
            (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash),
            (Key.Backslash, KeyboardKey.Backslash), (Key.Grave, KeyboardKey.Grave),
        };
        // Letters, digits, keypad digits and F1 to F12 line up in both enumerations by name.
        for (char c = 'A'; c <= 'Z'; c++) pairs.Add((Named(c.ToString()), KeyboardKey.A + (c - 'A')));
        // Digits go by offset on both sides, so both enumerations must number them consecutively:
        // d = 3 pairs Digit0 + 3 with Zero + 3.
        for (int d = 0; d <= 9; d++)
        {
            pairs.Add((Key.Digit0 + d, KeyboardKey.Zero + d));
            pairs.Add((Key.Keypad0 + d, KeyboardKey.Kp0 + d));
        }
        // The game's key is looked up by name and the window's by offset: f = 12 gives "F12" and
        // F1 + 11.
        for (int f = 1; f <= 12; f++) pairs.Add((Named("F" + f), KeyboardKey.F1 + (f - 1)));
        return pairs.ToArray();
    }

    /// <summary>
    /// Throws on an unknown name, so a mismatch stops the class's initialisation instead of leaving
    /// a key silently dead.
    /// </summary>
    private static Key Named(string name) => KeyNames.TryParse(name, out var key) ? key : throw new InvalidOperationException("No key " + name);
}
