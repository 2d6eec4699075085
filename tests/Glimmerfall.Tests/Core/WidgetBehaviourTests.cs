/*
 * Checks the small UI widgets (pulse, alpha blink, rotator and fill bar) and a few text and button
 * helpers by running frames in a headless host. Timed tests set a widget's fields, step through
 * game time, and compare what Trace recorded, or the state after a run, with times worked out from
 * speed and delays. The frame length of 1/64 s is shared by the host and by the tolerances, so
 * changing it moves both.
 */
using System.Numerics;

namespace Glimmerfall.Tests.Core;

public sealed class WidgetBehaviourTests : IDisposable
{
    // A frame length exact in binary, so ramps end on the frame the arithmetic says.
    private const float Frame = 1f / 64f;
    private readonly HeadlessHost host = new() { FrameDelta = Frame };

    public void Dispose() => host.Dispose();

    private static GameObject Element(string name) => new(name, null, new RectTransform());

    /// <summary>Runs frames for the game seconds given, recording a value after each frame with its time.</summary>
    private List<(float time, float value)> Trace(float seconds, Func<float> read)
    {
        var trace = new List<(float, float)>();
        // Rounds to whole frames: 2.3 s is 147.2 frames and runs 147, 2.4 s is 153.6 and runs 154.
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            // The value is read after the step, so the first entry is already one frame in.
            // Callers subtract Frame from its time to get the start.
            trace.Add((Time.GameTime, read()));
        }
        return trace;
    }

    [Fact]
    public void PulseGrowsAndShrinksItsCountOfTimesThenRestsForTheLoopDelay()
    {
        var badge = Element("Badge");
        var pulse = badge.AddComponent<UIPulse>();
        pulse.loopDelay = 0.5f;
        pulse.pulseCount = 2;
        pulse.maxScale = 1.25f;
        // Growing by 0.25 at 2 per second takes 0.125 s, exactly 8 frames.
        pulse.speed = 2f;
        pulse.timeBetweenPulse = 0.25f;

        var trace = Trace(2.3f, () => badge.Transform.LocalScale.X);
        // The exact comparison needs the pulse to stop on 1.25. As three peaks are expected, each
        // may last just one frame.
        var peaks = trace.Where(p => p.value == 1.25f).Select(p => p.time).ToList();

        // 0.5 delay, 0.125 up; 0.125 down, 0.25 rest, 0.125 up; 0.125 down, 0.25 rest, 0.5 delay, 0.125 up.
        Assert.Equal(3, peaks.Count);
        float start = trace[0].time - Frame;
        // Peaks fall at 0.5 + 0.125 = 0.625, then 0.5 later at 1.125, then 1.0 later at 2.125
        // because the loop delay joins in after two pulses. A frame and a half of slack covers
        // steps that begin a frame late.
        Assert.Equal([0.625f, 1.125f, 2.125f], peaks.Select(t => t - start), new Tolerance(1.5f * Frame));
        Assert.All(trace.Where(p => p.time - start < 0.5f), p => Assert.Equal(1f, p.value));
        Assert.All(trace, p => Assert.InRange(p.value, 1f, 1.25f));
        // Only X was traced; this shows that all three axes scale alike.
        Assert.Equal(new Vector3(badge.Transform.LocalScale.X), badge.Transform.LocalScale);
    }

    [Fact]
    public void AlphaRampsUpAndDownPastItsEndsKeepingTheColour()
    {
        var hint = Element("Hint");
        var image = hint.AddComponent<Image>();
        image.Color = new Color(0.3f, 0.6f, 0.9f, 0.2f);
        var blink = hint.AddComponent<UIColorAlphaChanger>();
        blink.image = image;
        blink.speed = 2f;
        blink.changesCount = 1;
        blink.loopDelay = 0.5f;
        blink.timeBetweenColorChange = 0.25f;

        var trace = Trace(2.4f, () => image.Color.A);
        float start = trace[0].time - Frame;

        Assert.All(trace.Where(p => p.time - start < 0.5f), p => Assert.Equal(0.2f, p.value));
        // The ramps end near 0.5 + 0.4 + 0.5 = 1.4 s, so a cut at 1.6 s holds the whole first
        // round and ends within the rest.
        var firstRound = trace.Where(p => p.time - start < 1.6f).ToList();
        // Alpha is allowed to run past its ends by up to two frames of change, 2 * 1/64 * 2 =
        // 0.0625, so the peak lies between 1 and 1.0625 and the low between -0.0625 and 0.
        Assert.InRange(firstRound.Max(p => p.value), 1f, 1f + 2 * Frame * 2f);
        Assert.InRange(firstRound.Min(p => p.value), -2 * Frame * 2f, 0f);
        // Up 0.4 s, down 0.5 s, rest 0.25 s and 0.5 s: the second round starts near 2.15 s.
        Assert.Equal(firstRound[^1].value, trace.First(p => p.time - start >= 2.0f).value);
        // By 2.4 s the second round has been rising for about 0.25 s at 2 per second, from near 0
        // to about 0.5.
        Assert.True(trace[^1].value > 0.2f);
        Assert.Equal((0.3f, 0.6f, 0.9f), (image.Color.R, image.Color.G, image.Color.B));
        Assert.Equal(0.2f, blink.startColor.A);
    }

    [Fact]
    public void RotatorTurnsAboutItsOwnAxisBySpeedTimesGameTime()
    {
        var mark = Element("Mark");
        // The tilt makes the mark's own z axis differ from its parent's, so turning about the
        // wrong one gives another result.
        var tilted = Rotation.Euler(90f, 0f, 0f);
        mark.Transform.LocalRotation = tilted;
        var spin = mark.AddComponent<UIObjectRotator>();
        spin.speed = 90f;
        // A direction of length 2 must still give 90 degrees a second: only where it points
        // counts, not its length.
        spin.direction = new Vector3(0, 0, 2);

        host.RunSeconds(1f, realTime: false);

        var expected = tilted * Rotation.AngleAxis(90f, Vector3.UnitZ);
        // Two frames of slack at 90 degrees a second come to about 2.8 degrees.
        Assert.InRange(Rotation.Angle(expected, mark.Transform.LocalRotation), 0f, 90f * 2 * Frame);
    }

    public static TheoryData<string> Widgets => new() { "pulse", "blink", "spin" };

    [Theory]
    [MemberData(nameof(Widgets))]
    public void PausedGameTimeFreezesTheWidget(string kind)
    {
        var go = Element(kind);
        var image = go.AddComponent<Image>();
        image.Color = Color.White.WithAlpha(0.5f);
        switch (kind)
        {
            case "pulse":
                go.AddComponent<UIPulse>().maxScale = 2f;
                break;
            case "blink":
                var blink = go.AddComponent<UIColorAlphaChanger>();
                blink.image = image;
                break;
            default:
                go.AddComponent<UIObjectRotator>().speed = 360f;
                break;
        }
        // One frame lets the widget start before its state is taken.
        host.Step();
        // Scale, rotation and colour are kept together so that one comparison serves all three
        // kinds.
        var state = (go.Transform.LocalScale, go.Transform.LocalRotation, image.Color);
        Time.TimeScale = 0f;
        host.RunSeconds(1.5f);
        Assert.Equal(state, (go.Transform.LocalScale, go.Transform.LocalRotation, image.Color));
        Time.TimeScale = 1f;
        host.RunSeconds(0.2f);
        // Without this check a widget that never moved at all would pass the frozen part.
        Assert.NotEqual(state, (go.Transform.LocalScale, go.Transform.LocalRotation, image.Color));
    }

    [Fact]
    public void HiddenPulseStopsWhereItIsAndStartsOverWhenShown()
    {
        var badge = Element("Badge");
        var pulse = badge.AddComponent<UIPulse>();
        pulse.maxScale = 1.5f;
        pulse.speed = 1f;
        pulse.loopDelay = 0.2f;
        // After the 0.2 s delay about 0.1 s of growth at 1 per second remains, so the scale stands
        // near 1.1.
        host.RunSeconds(0.3f);
        float mid = badge.Transform.LocalScale.X;
        Assert.InRange(mid, 1.01f, 1.2f);
        badge.SetActive(false);
        host.RunSeconds(0.5f);
        badge.SetActive(true);
        // 0.15 s is shorter than the 0.2 s delay, so the scale must not have moved. A further 0.2
        // s passes the delay and leaves the pulse still growing, well short of 1.5.
        host.RunSeconds(0.15f);
        // Shown again it waits its delay before moving on from where it stood.
        Assert.Equal(mid, badge.Transform.LocalScale.X);
        host.RunSeconds(0.2f);
        Assert.True(badge.Transform.LocalScale.X > mid);
    }

    [Fact]
    public void BlinkShownAgainBlinksAgain()
    {
        var hint = Element("Hint");
        var image = hint.AddComponent<Image>();
        image.Color = Color.White.WithAlpha(0f);
        var blink = hint.AddComponent<UIColorAlphaChanger>();
        blink.image = image;
        blink.speed = 4f;
        host.RunSeconds(0.1f);
        hint.SetActive(false);
        host.Step();
        // Taken after the widget is hidden, so any difference later comes from the second showing.
        float frozen = image.Color.A;
        hint.SetActive(true);
        host.RunSeconds(0.1f);
        Assert.NotEqual(frozen, image.Color.A);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 100f)]
    [InlineData(1f, 400f)]
    public void FillBarSlidesFromZeroByItsWidthKeepingItsHeight(float fraction, float x)
    {
        var back = Element("Back");
        var barObject = new GameObject("Fill", back.Transform, new RectTransform());
        var bar = (RectTransform)barObject.Transform;
        bar.SetSize(400, 30);
        bar.AnchoredPosition = new Vector2(55, 7);
        var slider = back.AddComponent<MovedFillBar>();
        slider.bar = bar;
        // The first frame moves the bar from x 55 to 0 and sets the start and end positions, so it
        // has to run before FillBar. The end is the bar's width, 400, and a fraction of 0.25 gives
        // x = 100; y stays 7 throughout.
        host.Step();
        Assert.Equal(new Vector2(0, 7), bar.AnchoredPosition);
        Assert.Equal((0f, 400f), (slider.startPosition, slider.endPosition));

        slider.FillBar(fraction);
        Assert.Equal(new Vector2(x, 7), bar.AnchoredPosition);
    }

    [Fact]
    public void HexColourWrapsTheTextInColourMarkup()
    {
        Assert.Equal("<color=#FF0000>5</color>", "5".AddHexColor("FF0000"));
        // Reads the markup back through the game's own parser: it must give a single green run.
        var runs = RichText.Parse("x".AddHexColor("00FF00"));
        Assert.Equal(Color.Green, Assert.Single(runs).Color);
    }

    [Fact]
    public void NewClickLogicReplacesEveryEarlierListener()
    {
        var button = Element("Go").AddComponent<Button>();
        var calls = new List<string>();
        button.OnClick.AddListener(() => calls.Add("old 1"));
        button.OnClick.AddListener(() => calls.Add("old 2"));
        // Both earlier listeners have to go, so one press records a single call.
        button.SetNewOnClickLogic(() => calls.Add("new"));
        button.Press();
        Assert.Equal(["new"], calls);
    }

    private sealed class Tolerance(float within) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= within;
        /// <summary>
        /// A constant hash keeps the equality contract: two floats within the tolerance count as
        /// equal and so must share a hash.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
