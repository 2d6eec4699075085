namespace Glimmerfall.Engine;

/// <summary>The keys the game and its debug tools read.</summary>
public enum Key
{
    None, Escape, Home, Space, Enter, Backspace, Tab,
    Left, Right, Up, Down, W, A, S, D, P, F1, F2, F3, F12,
    Q, E, F11, Alt, Shift,
}
