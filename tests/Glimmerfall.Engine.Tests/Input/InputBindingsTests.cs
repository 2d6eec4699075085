/*
 * Every test goes through Start, which builds a fresh log, settings store and input over one
 * temporary folder, so a second Start in the same test acts as a restart and shows what was
 * written to disk. Tests of stored values write the settings file first and only then call Start;
 * the others bind keys through the bindings and read the slots back, or press keys and read axes
 * and actions. Slots are compared as one text made by Keys. Dispose removes the folder.
 */
namespace Glimmerfall.Engine.Tests.Input;

/// <summary>Keys bound to actions: kept in the settings, read back tolerantly, one action per key, and steering by them.</summary>
public sealed class InputBindingsTests : IDisposable
{
    /// <summary>
    /// Q is its one default key, so its second slot starts empty. That lets the tests cover both a
    /// key that can be swapped and an only key that must not be lost.
    /// </summary>
    private static readonly InputAction Booster = new("Booster", [new(Key.Q)], PadButton.West);
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name keeps one case from
    /// reading another's settings.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "gf-bindings-" + Guid.NewGuid().ToString("N")[..8]);
    private readonly List<LogSink> logs = new();

    public void Dispose()
    {
        // A test may end without the folder having been made, and Directory.Delete throws for a
        // missing one.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    /// <summary>An input whose bindings read the settings file in the folder, as a start of the game does.</summary>
    private (InputState input, SettingsStore store, LogSink log) Start()
    {
        var log = new LogSink(false, capture: true);
        logs.Add(log);
        var store = new SettingsStore(new DataFolder(dir), log);
        var input = new InputState();
        input.Bindings.UseStore(store, log);
        // Registered after the store is attached, Booster must still pick up its stored key; the
        // tests that store R for it rely on that.
        input.Bindings.Register([Booster]);
        return (input, store, log);
    }

    private void WriteSettings(string json)
    {
        // File.WriteAllText does not create folders, and nothing has made this one yet.
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, SettingsStore.FileName), json);
    }

    /// <summary>
    /// An empty slot leaves nothing on its side of the bar: A and Left give "A|Left", Q alone gives
    /// "Q|".
    /// </summary>
    private static string Keys(InputBindings b, InputAction a) => $"{b.Get(a, 0)}|{b.Get(a, 1)}";

    /// <summary>
    /// A value holds one or two different chords split by a comma, with case and outer blanks
    /// ignored, so " j ,keypad8 " reads as J and Keypad8. One bad part discards the whole value:
    /// "J," and "J, K, L" give A and Left, not J. "Num 8" is the cap shown for Keypad8, not its
    /// stored name, and a bare number such as "4" is refused too.
    /// </summary>
    [Theory]
    [InlineData("\"J\"", "J|")]
    [InlineData("\"J, Left\"", "J|Left")]
    [InlineData("\" j ,keypad8 \"", "J|Keypad8")]
    [InlineData("\"Num 8\"", "A|Left")]
    [InlineData("\"Shift+J, Keypad4\"", "Shift+J|Keypad4")]
    [InlineData("\"Nope\"", "A|Left")]
    [InlineData("\"\"", "A|Left")]
    [InlineData("\"4\"", "A|Left")]
    [InlineData("\"J, K, L\"", "A|Left")]
    [InlineData("\"J, J\"", "A|Left")]
    [InlineData("\"J,\"", "A|Left")]
    [InlineData("\"Tab\"", "A|Left")]
    [InlineData("\"Alt+Shift+J\"", "A|Left")]
    [InlineData("\"J+J\"", "A|Left")]
    [InlineData("\"W\"", "A|Left")]
    public void AStoredValueThatCannotBeUsedReadsAsThatActionsDefaultsAndTheRestIsKept(string stored, string expected)
    {
        // "W" is steering up's, which is read before steering left: a key has one action.
        WriteSettings("{\"int\":{\"CurrentWorld\":\"3\"},\"text\":{\"KeySteerLeft\":" + stored + ",\"KeyBooster\":\"R\",\"KeySteerDown\":\"K\"}}");
        var (input, store, log) = Start();
        var b = input.Bindings;
        Assert.Equal(expected, Keys(b, InputActions.SteerLeft));
        // A refused steering value must not spoil its neighbours: the other two bindings and the
        // unrelated number are still read.
        Assert.Equal("R|", Keys(b, Booster));
        Assert.Equal("K|", Keys(b, InputActions.SteerDown));
        Assert.Equal(3, store.GetInt("CurrentWorld"));
        // The rows that expect the defaults are the ones whose value is refused, so the expected
        // text also decides whether a warning naming KeySteerLeft must be there.
        bool usable = expected != "A|Left";
        Assert.Equal(usable, !log.Warnings.Any(w => w.Contains("KeySteerLeft", StringComparison.Ordinal)));
    }

    [Fact]
    public void AValueOfTheWrongKindReadsAsTheDefaults()
    {
        // The steering entry sits among the numbers instead of the texts, so it is refused for its
        // kind, while Booster's entry beside it still counts.
        WriteSettings("""{"int":{"KeySteerLeft":"7"},"text":{"KeyBooster":"R"}}""");
        var (input, _, log) = Start();
        Assert.Equal("A|Left", Keys(input.Bindings, InputActions.SteerLeft));
        Assert.Equal("R|", Keys(input.Bindings, Booster));
        Assert.Contains(log.Warnings, w => w.Contains("KeySteerLeft is not a text", StringComparison.Ordinal));
    }

    [Fact]
    public void AKeyBoundElsewhereSwapsWithTheKeyTheSlotGaveUp()
    {
        var (input, _, _) = Start();
        var b = input.Bindings;
        var result = b.Bind(InputActions.SteerLeft, 0, new KeyChord(Key.Q));
        // Slot 0 gave up A, so A goes to Booster in exchange for Q; the result names the other
        // action and the key it received.
        Assert.Equal(new BindResult(BindOutcome.Swapped, Booster, new KeyChord(Key.A)), result);
        Assert.Equal("Q|Left", Keys(b, InputActions.SteerLeft));
        Assert.Equal("A|", Keys(b, Booster));

        // Within one action the two slots trade places.
        Assert.Equal(BindOutcome.Swapped, b.Bind(InputActions.SteerLeft, 1, new KeyChord(Key.Q)).Outcome);
        Assert.Equal("Left|Q", Keys(b, InputActions.SteerLeft));
        // Asking for the key the slot already holds is reported as no change, not as a swap with
        // itself.
        Assert.Equal(BindOutcome.Unchanged, b.Bind(InputActions.SteerLeft, 1, new KeyChord(Key.Q)).Outcome);
    }

    [Fact]
    public void AnActionsOnlyKeyIsNotTakenByAnEmptySlotAndReservedKeysAreRefused()
    {
        var (input, _, _) = Start();
        var b = input.Bindings;
        // Back's second slot is empty and has no key to hand over, so taking Q would leave Booster
        // without any. The bind is refused and both actions stay as they were.
        var result = b.Bind(InputActions.Back, 1, new KeyChord(Key.Q));
        Assert.Equal(BindOutcome.OnlyKeyOfOther, result.Outcome);
        Assert.Same(Booster, result.Other);
        Assert.Equal("Q|", Keys(b, Booster));
        Assert.Equal("Escape|", Keys(b, InputActions.Back));

        // F3 is refused because of this call, while Tab, Enter and Space are refused without one.
        // The last chord shows that holding Shift does not free Tab.
        b.Reserve(Key.F3);
        foreach (var reserved in (KeyChord[])[new(Key.Tab), new(Key.Enter), new(Key.Space), new(Key.F3), new(Key.Tab, Key.Shift)])
            Assert.Equal(BindOutcome.Reserved, b.Bind(Booster, 0, reserved).Outcome);
        Assert.Equal("Q|", Keys(b, Booster));
        // The menus choose with Enter only while Alt is up, so Alt+Enter stays free (it is fullscreen's).
        Assert.Equal(BindOutcome.Swapped, b.Bind(Booster, 0, new KeyChord(Key.Enter, Key.Alt)).Outcome);
        // Fullscreen lost Alt+Enter from its second slot and got Booster's Q there; its F11 is
        // untouched.
        Assert.Equal("F11|Q", Keys(b, InputActions.Fullscreen));
    }

    [Fact]
    public void BoundKeysAreKeptOnlyWhileTheyDifferFromTheDefaultsAndResetForgetsThem()
    {
        var (input, _, _) = Start();
        input.Bindings.Bind(InputActions.SteerLeft, 0, new KeyChord(Key.J));
        input.Bindings.Bind(InputActions.Fullscreen, 1, new KeyChord(Key.F, Key.Ctrl));

        // This start knows the bindings only from the file the first one left.
        var (again, store, _) = Start();
        Assert.Equal("J|Left", Keys(again.Bindings, InputActions.SteerLeft));
        Assert.Equal("F11|Ctrl+F", Keys(again.Bindings, InputActions.Fullscreen));
        // Both slots are stored although only the first was changed, so the entry can be read
        // without the defaults.
        Assert.Equal("J, Left", store.GetString("KeySteerLeft"));
        again.Bindings.Bind(InputActions.SteerLeft, 0, new KeyChord(Key.A));
        // With A back in slot 0 the action equals its defaults again, and its entry is removed
        // instead of storing them.
        Assert.False(store.HasKey("KeySteerLeft"));

        again.Bindings.ResetToDefaults();
        var (third, stored, _) = Start();
        Assert.Equal("F11|Alt+Enter", Keys(third.Bindings, InputActions.Fullscreen));
        // Fullscreen's entry was still stored before the reset, so this shows that the reset
        // reaches the file and not just the slots in memory.
        Assert.DoesNotContain(stored.Keys, k => k.StartsWith("Key", StringComparison.Ordinal));
    }

    [Fact]
    public void ClearingTheWholeStoreBringsTheDefaultsBack()
    {
        var (input, store, _) = Start();
        input.Bindings.Bind(Booster, 0, new KeyChord(Key.R));
        store.DeleteAll();
        // The same input is asked, without a restart, so the bindings must notice that the store
        // was emptied under them.
        Assert.Equal("Q|", Keys(input.Bindings, Booster));
    }

    [Fact]
    public void TheSteeringAxesAndTheBackKeyFollowTheBoundKeys()
    {
        var (input, _, _) = Start();
        // Only slot 0 changes, so Left goes on steering from slot 1 while A stops doing so.
        input.Bindings.Bind(InputActions.SteerLeft, 0, new KeyChord(Key.J));
        input.Bindings.Bind(InputActions.Back, 0, new KeyChord(Key.Backspace));

        input.Press(Key.J);
        Assert.Equal(-1f, input.GetAxis("Horizontal"));
        input.Press(Key.D);
        // J gives -1 and D gives +1, and held together they cancel out.
        Assert.Equal(0f, input.GetAxis("Horizontal"));
        input.Release(Key.J);
        input.Release(Key.D);
        input.Press(Key.A);
        Assert.Equal(0f, input.GetAxis("Horizontal"));
        input.Press(Key.Left);
        input.Press(Key.Up);
        Assert.Equal((-1f, 1f), (input.GetAxis("Horizontal"), input.GetAxis("Vertical")));

        input.BeginFrame();
        input.Press(Key.Escape);
        Assert.False(input.BackPressed);
        input.Press(Key.Backspace);
        Assert.True(input.BackPressed);
        // The new frame ends the Backspace press, so the next BackPressed can only come from the
        // pad, whose East button works whatever key Back has.
        input.BeginFrame();
        input.PadConnect();
        input.PressPad(PadButton.East);
        Assert.True(input.BackPressed);
    }

    [Fact]
    public void AChordFiresOnlyWithItsModifierHeld()
    {
        var (input, _, _) = Start();
        input.Bindings.Bind(Booster, 0, new KeyChord(Key.J, Key.Ctrl));
        input.Press(Key.J);
        Assert.False(input.WasActionPressed(Booster));
        input.BeginFrame();
        // J has to be let go first so that the next press is a new one, this time with Ctrl
        // already down.
        input.Release(Key.J);
        input.Press(Key.Ctrl);
        input.Press(Key.J);
        Assert.True(input.WasActionPressed(Booster));
    }

    [Theory]
    [InlineData(Key.Escape, "Esc")]
    [InlineData(Key.Digit7, "7")]
    [InlineData(Key.Keypad8, "Num 8")]
    [InlineData(Key.Left, "Left")]
    [InlineData(Key.Slash, "/")]
    public void KeysShowTheirCaps(Key key, string cap)
    {
        Assert.Equal(cap, new KeyChord(key).Display);
        // The modifier is put before the cap, not the key's name: Keypad8 with Alt shows as
        // "Alt+Num 8".
        Assert.Equal("Alt+" + cap, new KeyChord(key, Key.Alt).Display);
    }
}
