namespace Glimmerfall.Engine;

/// <summary>
/// The keyboard's keys as the game knows them: the few it reads itself first, then every other key a player may
/// bind an action to. Keys are stored by name, so the order here is free.
/// </summary>
public enum Key
{
    None, Escape, Home, Space, Enter, Backspace, Tab,
    Left, Right, Up, Down, W, A, S, D, P, F1, F2, F3, F12,
    Q, E, F11, Alt, Shift,
    Ctrl,
    B, C, F, G, H, I, J, K, L, M, N, O, R, T, U, V, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F4, F5, F6, F7, F8, F9, F10,
    Insert, Delete, End, PageUp, PageDown,
    Minus, Equals, LeftBracket, RightBracket, Semicolon, Apostrophe, Comma, Period, Slash, Backslash, Grave,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
}
