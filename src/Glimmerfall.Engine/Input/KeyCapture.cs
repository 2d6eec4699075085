namespace Glimmerfall.Engine;

/// <summary>
/// Listens for the next key a player presses, to bind it: the first key that goes down (with Alt, Ctrl or Shift
/// held, as a chord), or a modifier pressed and let go alone. Escape or the pad's back button cancels. It runs
/// first in the frame and hides the presses it took, so the key chosen does nothing else (Escape closes no popup,
/// F11 switches nothing).
/// </summary>
public sealed class KeyCapture : EngineSystem
{
    private Action<KeyChord>? onKey;
    private Action? onCancel;
    private Key modifierAlone;

    /// <summary>Before the window's keys and the UI.</summary>
    public override int Order => -120;

    public bool IsListening => onKey is not null;

    /// <summary>Listens from the next frame on; a listen already running is cancelled first.</summary>
    public void Listen(Action<KeyChord> chosen, Action cancelled)
    {
        Cancel();
        onKey = chosen;
        onCancel = cancelled;
        modifierAlone = Key.None;
        // A press still to be read this frame (the Enter that opened the listen) is not the key chosen.
        Runtime.Input.SwallowPresses();
    }

    /// <summary>Stops listening; the cancel action runs.</summary>
    public void Cancel()
    {
        var cancelled = onCancel;
        Stop();
        cancelled?.Invoke();
    }

    protected internal override void FrameStart()
    {
        if (onKey is null) return;
        var input = Runtime.Input;
        if (input.WasPressed(Key.Escape) || input.WasPadPressed(PadButton.East))
        {
            input.SwallowPresses();
            Cancel();
            return;
        }
        var chord = Chosen(input);
        if (chord.IsNone)
        {
            input.SwallowPresses();
            return;
        }
        var chosen = onKey;
        Stop();
        input.SwallowPresses();
        chosen(chord);
    }

    private KeyChord Chosen(InputState input)
    {
        foreach (var key in input.PressedKeys)
        {
            if (KeyChord.IsModifier(key)) continue;
            return new KeyChord(key, HeldModifier(input));
        }
        foreach (var key in input.PressedKeys)
            if (KeyChord.IsModifier(key)) modifierAlone = key;
        // A modifier let go before any other key went down is the key chosen, alone.
        if (modifierAlone != Key.None && !input.IsHeld(modifierAlone))
        {
            if (input.WasReleased(modifierAlone)) return new KeyChord(modifierAlone);
            modifierAlone = Key.None;
        }
        return KeyChord.None;
    }

    private static Key HeldModifier(InputState input) =>
        input.IsHeld(Key.Alt) ? Key.Alt : input.IsHeld(Key.Ctrl) ? Key.Ctrl : input.IsHeld(Key.Shift) ? Key.Shift : Key.None;

    private void Stop()
    {
        onKey = null;
        onCancel = null;
        modifierAlone = Key.None;
    }
}
