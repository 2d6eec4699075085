/*
 * Each test starts listening inside a headless host, presses keys and steps frames; the callbacks
 * add the chosen chord or "cancelled" to one list, which is then compared. What the rest of the
 * game saw is checked through the window and a small behaviour that watches the back key.
 */
namespace Glimmerfall.Engine.Tests.Input;

/// <summary>Listening for the key a player is binding: the key itself does nothing else, Escape cancels.</summary>
public sealed class KeyCaptureTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> heard = new();
    private KeyCapture Capture => host.Runtime.Get<KeyCapture>();

    public void Dispose() => host.Dispose();

    private void Listen() => Capture.Listen(k => heard.Add(k.ToString()), () => heard.Add("cancelled"));

    [Fact]
    public void TheNextKeyIsChosenWithTheModifierHeldAndNobodyElseSeesIt()
    {
        Listen();
        host.Input.Press(Key.Ctrl);
        host.Step();
        // A modifier going down decides nothing yet, since another key may follow.
        Assert.Empty(heard);
        host.Input.Press(Key.F11);
        host.Step();
        Assert.Equal(["Ctrl+F11"], heard);
        // F11 switches fullscreen by default, so an unchanged window shows that the press was
        // swallowed.
        Assert.False(host.Window.Fullscreen);
        Assert.False(Capture.IsListening);
    }

    [Fact]
    public void AModifierLetGoAloneIsTheKeyChosen()
    {
        Listen();
        host.Input.Press(Key.Shift);
        host.Step();
        // No other key came in between, so letting go makes Shift itself the choice.
        host.Input.Release(Key.Shift);
        host.Step();
        Assert.Equal(["Shift"], heard);
    }

    [Fact]
    public void EscapeOrThePadsBackButtonCancelsAndIsNotTheBackKeyThen()
    {
        bool backSeen = false;
        var watcher = new GameObject("Watcher").AddComponent<BackWatcher>();
        watcher.seen = () => backSeen = true;
        Listen();
        host.PressKey(Key.Escape);
        Assert.Equal(["cancelled"], heard);
        Assert.False(backSeen);
        // Listening ended with the first Escape, so this one reaches the watcher as usual.
        host.PressKey(Key.Escape);
        Assert.True(backSeen);

        host.Input.PadConnect();
        Listen();
        host.Input.PressPad(PadButton.East);
        host.Step();
        Assert.Equal(["cancelled", "cancelled"], heard);
    }

    private sealed class BackWatcher : Behaviour
    {
        public Action? seen;

        protected internal override void FrameStep()
        {
            if (Engine.Input.BackPressed) seen?.Invoke();
        }
    }
}
