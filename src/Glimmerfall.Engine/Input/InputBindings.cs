namespace Glimmerfall.Engine;

/// <summary>
/// Which keys do which action in this run: each action has up to <see cref="Slots"/> keys, its defaults until the
/// player binds others. A key is bound to one action at most: binding it elsewhere swaps it with the key the slot
/// gave up. The keys are kept in the settings store, one text per action under <see cref="InputAction.SettingsKey"/>
/// ("J, Left"), and only while they differ from the defaults. A stored value that cannot be used (an unknown or
/// reserved key, a value of the wrong kind, a key an action before it already has) reads as that action's
/// defaults, with a warning, and every other action keeps its own.
/// </summary>
public sealed class InputBindings
{
    /// <summary>Keys an action may have: a first one and a second one.</summary>
    public const int Slots = 2;

    /// <summary>The menus' keys (move and choose) and the home key: no action may take them.</summary>
    private static readonly Key[] EngineReserved = [Key.Tab, Key.Enter, Key.Space, Key.Home];

    private readonly Dictionary<InputAction, KeyChord[]> keys = new();
    private readonly List<InputAction> order = new();
    private readonly HashSet<Key> reserved = new(EngineReserved);
    private SettingsStore? store;
    private LogSink? log;
    private int storeGeneration;

    public InputBindings() => Register(InputActions.All);

    /// <summary>Goes up with every change of a key, so a text that names keys knows to be written again.</summary>
    public int Version { get; private set; }

    /// <summary>The actions known so far, in the order they were registered.</summary>
    public IReadOnlyList<InputAction> Actions => order;

    /// <summary>Reads and keeps the keys in this store from now on; the actions known so far are read at once.</summary>
    public void UseStore(SettingsStore settings, LogSink logSink)
    {
        store = settings;
        log = logSink;
        Reload();
    }

    /// <summary>Adds actions (their stored keys are read now); one already known is left as it is.</summary>
    public void Register(IEnumerable<InputAction> actions)
    {
        foreach (var action in actions) Entry(action);
    }

    /// <summary>Keeps a key for the game's own use: no action may be bound to it.</summary>
    public void Reserve(Key key) => reserved.Add(key);

    /// <summary>
    /// Whether no action may have the key: it is one the menus or the game read for themselves. Alt+Enter is free,
    /// as the menus choose with Enter only while Alt is up.
    /// </summary>
    public bool IsReserved(KeyChord chord) => reserved.Contains(chord.Key) && !(chord.Key == Key.Enter && chord.Modifier == Key.Alt);

    /// <summary>The key in one of the action's slots (slot 0 is never empty while slot 1 has a key).</summary>
    public KeyChord Get(InputAction action, int slot) => (uint)slot < Slots ? Entry(action)[slot] : KeyChord.None;

    /// <summary>Whether any of the action's keys is held now (its pad button is not counted).</summary>
    public bool KeysHeld(InputAction action, InputState input)
    {
        var chords = Entry(action);
        return chords[0].IsHeld(input) || chords[1].IsHeld(input);
    }

    /// <summary>One of the action's keys, or its pad button, went down this frame.</summary>
    public bool WasPressed(InputAction action, InputState input)
    {
        var chords = Entry(action);
        if (chords[0].WasPressed(input) || chords[1].WasPressed(input)) return true;
        return action.PadButton is { } button && input.WasPadPressed(button);
    }

    /// <summary>
    /// Binds a key to one of the action's slots and keeps it in the settings. Another action that had the key takes
    /// the one this slot gave up; when the slot had none and the key is that action's only one, nothing changes.
    /// </summary>
    public BindResult Bind(InputAction action, int slot, KeyChord chord)
    {
        if ((uint)slot >= Slots) throw new ArgumentOutOfRangeException(nameof(slot));
        if (chord.IsNone) throw new ArgumentException("No key to bind", nameof(chord));
        var mine = Entry(action);
        if (mine[slot] == chord) return new BindResult(BindOutcome.Unchanged);
        if (IsReserved(chord)) return new BindResult(BindOutcome.Reserved);
        var given = mine[slot];
        foreach (var other in order)
        {
            var theirs = keys[other];
            int at = Array.IndexOf(theirs, chord);
            if (at < 0) continue;
            if (given.IsNone && other != action && Count(theirs) == 1) return new BindResult(BindOutcome.OnlyKeyOfOther, other);
            theirs[at] = given;
            mine[slot] = chord;
            Compact(theirs);
            Compact(mine);
            Keep(other);
            if (other != action) Keep(action);
            Version++;
            return new BindResult(BindOutcome.Swapped, other, given);
        }
        mine[slot] = chord;
        Compact(mine);
        Keep(action);
        Version++;
        return new BindResult(BindOutcome.Bound);
    }

    /// <summary>Every action back to its default keys; the settings forget the ones the player chose.</summary>
    public void ResetToDefaults()
    {
        foreach (var action in order)
        {
            SetDefaults(action, keys[action]);
            store?.DeleteKey(action.SettingsKey);
        }
        store?.Save();
        Version++;
    }

    private KeyChord[] Entry(InputAction action)
    {
        if (store is not null && store.Generation != storeGeneration) Reload();
        if (keys.TryGetValue(action, out var chords)) return chords;
        chords = new KeyChord[Slots];
        keys[action] = chords;
        order.Add(action);
        Read(action, chords);
        return chords;
    }

    /// <summary>Reads every known action again from the store (all of it was cleared, or a store came).</summary>
    private void Reload()
    {
        storeGeneration = store?.Generation ?? 0;
        foreach (var action in order) SetDefaults(action, keys[action]);
        foreach (var action in order) Read(action, keys[action]);
        Version++;
    }

    private void Read(InputAction action, KeyChord[] chords)
    {
        SetDefaults(action, chords);
        if (store is null || !store.HasKey(action.SettingsKey)) return;
        const string wrongKind = "\0";
        var text = store.GetString(action.SettingsKey, wrongKind);
        KeyChord[]? read = null;
        var why = text == wrongKind ? "is not a text" : Parse(action, text, out read);
        if (why is null)
        {
            Array.Copy(read!, chords, Slots);
            return;
        }
        log?.Write(LogLevel.Warning, $"Settings value {action.SettingsKey} {why}: it takes the default keys");
    }

    /// <summary>Null when the stored text names one or two usable keys (then in <paramref name="read"/>), else why not.</summary>
    private string? Parse(InputAction action, string text, out KeyChord[]? read)
    {
        read = null;
        var parts = text.Split(',');
        if (parts.Length > Slots) return $"names more than {Slots} keys";
        var chords = new KeyChord[Slots];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!KeyChord.TryParse(parts[i], out var chord)) return $"names no key (\"{parts[i].Trim()}\")";
            if (IsReserved(chord)) return $"names {chord}, which the game keeps for itself";
            if (i > 0 && chords[0] == chord) return $"names {chord} twice";
            foreach (var earlier in order)
            {
                if (earlier == action) break;
                if (Array.IndexOf(keys[earlier], chord) >= 0) return $"names {chord}, which {earlier} has";
            }
            chords[i] = chord;
        }
        read = chords;
        return null;
    }

    /// <summary>Writes the action's keys into the settings (or forgets them when they are its defaults) and saves.</summary>
    private void Keep(InputAction action)
    {
        if (store is null) return;
        var chords = keys[action];
        if (IsDefault(action, chords)) store.DeleteKey(action.SettingsKey);
        else store.SetString(action.SettingsKey, chords[1].IsNone ? chords[0].ToString() : chords[0] + ", " + chords[1]);
        store.Save();
    }

    private static bool IsDefault(InputAction action, KeyChord[] chords)
    {
        for (int i = 0; i < Slots; i++)
            if (chords[i] != (i < action.DefaultKeys.Count ? action.DefaultKeys[i] : KeyChord.None)) return false;
        return true;
    }

    private static void SetDefaults(InputAction action, KeyChord[] chords)
    {
        for (int i = 0; i < Slots; i++) chords[i] = i < action.DefaultKeys.Count ? action.DefaultKeys[i] : KeyChord.None;
    }

    private static int Count(KeyChord[] chords) => (chords[0].IsNone ? 0 : 1) + (chords[1].IsNone ? 0 : 1);

    private static void Compact(KeyChord[] chords)
    {
        if (!chords[0].IsNone) return;
        chords[0] = chords[1];
        chords[1] = KeyChord.None;
    }
}
