using System.Numerics;

namespace Glimmerfall.Engine;

public sealed partial class UiSystem
{
    /// <summary>Stick deflection that counts as a push of the d-pad in menus; it must come back under half of it first.</summary>
    public const float StickPush = 0.6f;

    /// <summary>Real seconds a direction is held before the focus moves again by itself.</summary>
    public const float RepeatDelay = 0.4f;

    /// <summary>Real seconds between the moves of a direction held past <see cref="RepeatDelay"/>.</summary>
    public const float RepeatInterval = 0.1f;

    // Where a direction comes from: the four arrow keys, the four d-pad buttons, the stick. One bit each.
    private const int StickSource = 8;
    private static readonly Key[] ArrowKeys = [Key.Up, Key.Down, Key.Left, Key.Right];
    private static readonly PadButton[] DPad = [PadButton.DPadUp, PadButton.DPadDown, PadButton.DPadLeft, PadButton.DPadRight];
    private static readonly FocusMove[] Moves = [FocusMove.Up, FocusMove.Down, FocusMove.Left, FocusMove.Right];

    private Vector2 stickDirection;
    private int repeatSource = -1;
    private double repeatAt;

    /// <summary>Directions held when a new screen came up: they do nothing there until let go.</summary>
    private int ignoredUntilReleased;

    /// <summary>Whether a button could be reached the last frame a direction was held (null: none was held).</summary>
    private bool? reachableWhileHeld;

    private void RouteNavigation()
    {
        var input = Runtime.Input;
        var pointers = input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].Phase != PointerPhase.Began) continue;
            ClearFocus();
            break;
        }
        var move = ReadMove(input);
        // Left and Right on a focused slider move its value, not the focus.
        if (move is FocusMove.Left or FocusMove.Right && FocusShown && Focused?.GetComponent<Slider>() is { } slider && slider.IsInteractable())
            slider.Step(move == FocusMove.Right ? 1 : -1);
        else if (move != FocusMove.None) MoveFocus(move);
        bool confirm = input.WasPadPressed(PadButton.South) || input.WasPressed(Key.Space)
            || (input.WasPressed(Key.Enter) && !input.IsHeld(Key.Alt));
        if (confirm) PressFocused();
    }

    /// <summary>
    /// This frame's move: a new press of an arrow, the d-pad or the stick moves at once, and the direction pressed last
    /// moves again while held, first after <see cref="RepeatDelay"/>, then every <see cref="RepeatInterval"/> of real
    /// time (menus run while the game stands still).
    /// </summary>
    private FocusMove ReadMove(InputState input)
    {
        ForgetReleased(input);
        if (input.WasPressed(Key.Tab)) return input.IsHeld(Key.Shift) ? FocusMove.Previous : FocusMove.Next;
        double now = Runtime.Clock.UnscaledTime;
        int pressed = -1;
        for (int s = 0; s < 4; s++)
        {
            if (input.WasPressed(ArrowKeys[s])) pressed = s;
            else if (input.WasPadPressed(DPad[s])) pressed = 4 + s;
        }
        if (pressed < 0 && StickPushed(input.PadStick) is { } pushed) pressed = pushed;
        if (pressed >= 0)
        {
            ignoredUntilReleased &= ~(1 << pressed);
            repeatSource = pressed;
            repeatAt = now + RepeatDelay;
            return SourceMove(pressed);
        }
        if (repeatSource < 0 || !Held(input, repeatSource) || (ignoredUntilReleased & (1 << repeatSource)) != 0)
        {
            repeatSource = -1;
            return FocusMove.None;
        }
        if (now + 1e-6 < repeatAt) return FocusMove.None;
        // After a long frame the next repeat counts from now, not in a burst to catch up.
        repeatAt = Math.Max(repeatAt + RepeatInterval, now + RepeatInterval * 0.5);
        return SourceMove(repeatSource);
    }

    private FocusMove SourceMove(int source)
    {
        if (source < StickSource) return Moves[source % 4];
        bool across = stickDirection.X != 0f;
        return across ? (stickDirection.X > 0f ? FocusMove.Right : FocusMove.Left) : (stickDirection.Y > 0f ? FocusMove.Up : FocusMove.Down);
    }

    /// <summary>A push of the stick past <see cref="StickPush"/> is a new press; it counts again after coming back.</summary>
    private int? StickPushed(Vector2 stick)
    {
        if (stickDirection != Vector2.Zero || stick.Length() < StickPush || (ignoredUntilReleased & (1 << StickSource)) != 0) return null;
        bool across = MathF.Abs(stick.X) >= MathF.Abs(stick.Y);
        stickDirection = across ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
        return StickSource;
    }

    private bool Held(InputState input, int source) => source switch
    {
        < 4 => input.IsHeld(ArrowKeys[source]),
        < StickSource => input.IsPadHeld(DPad[source - 4]),
        _ => stickDirection != Vector2.Zero,
    };

    private int HeldDirections(InputState input)
    {
        int held = 0;
        for (int s = 0; s <= StickSource; s++)
            if (Held(input, s)) held |= 1 << s;
        return held;
    }

    /// <summary>
    /// Lets go of what was released: the stick's push once it comes back under half of it; an ignored stick only once
    /// it is back near the centre, so swinging it round from steering is not a new push.
    /// </summary>
    private void ForgetReleased(InputState input)
    {
        var stick = input.PadStick;
        if (stickDirection != Vector2.Zero && Vector2.Dot(stick, stickDirection) < StickPush * 0.5f) stickDirection = Vector2.Zero;
        if (ignoredUntilReleased == 0) return;
        int stickBit = 1 << StickSource;
        bool stickIgnored = (ignoredUntilReleased & stickBit) != 0 && stick.Length() >= StickPush * 0.5f;
        ignoredUntilReleased &= HeldDirections(input) | (stickIgnored ? stickBit : 0);
    }

    /// <summary>
    /// While a direction is held, a screen whose buttons become reachable under it (a popup at the end of a match the
    /// player was steering in) ignores it until it is let go.
    /// </summary>
    private void WatchHeldDirections()
    {
        var input = Runtime.Input;
        if (HeldDirections(input) == 0 && ignoredUntilReleased == 0)
        {
            reachableWhileHeld = null;
            return;
        }
        CollectCandidates();
        bool reachable = HasReachableCandidate();
        if (reachable && reachableWhileHeld == false) IgnoreHeldDirections();
        reachableWhileHeld = reachable;
    }

    private void IgnoreHeldDirections()
    {
        var input = Runtime.Input;
        ignoredUntilReleased |= HeldDirections(input);
        if (repeatSource >= 0 && (ignoredUntilReleased & (1 << repeatSource)) != 0) repeatSource = -1;
    }
}
