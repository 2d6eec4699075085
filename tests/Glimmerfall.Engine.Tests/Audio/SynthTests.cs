/*
 * Checks that Synth renders layered tones and noise into AudioClip samples that are repeatable, in
 * range and shaped as asked. A recipe is chained on a Synth and turned into a clip by Build, and
 * the tests then measure the samples themselves. Envelope levels and the checks in
 * AudioClip.Create are tested directly.
 */
namespace Glimmerfall.Engine.Tests;

public sealed class SynthTests
{
    /// <summary>
    /// The seed is the only thing that varies between calls, and it reaches the samples through the
    /// noise layer.
    /// </summary>
    private static AudioClip Bang(string name, uint seed = 0) =>
        new Synth(name, 0.5f, seed: seed)
            .Noise(0f, 0.4f, Envelope.Hit(0.35f), gain: 0.9f, lowPass: 3000f, lowPassEnd: 200f)
            .Tone(Waveform.Sine, 120f, 0f, 0.3f, Envelope.Hit(0.25f), gain: 0.8f, endFrequency: 40f)
            .Build();

    [Fact]
    public void SameRecipeGivesTheSameSamplesAndTheSeedChangesTheNoise()
    {
        var a = Bang("bang");
        var b = Bang("bang");
        var other = Bang("bang", seed: 7);
        Assert.Equal(0.5f, a.Length, 3);
        Assert.True(a.Samples.SequenceEqual(b.Samples));
        Assert.False(a.Samples.SequenceEqual(other.Samples));
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Noise)]
    public void LoudStackedLayersNeverLeaveTheUnitRange(Waveform wave)
    {
        // Five layers at gain 3, times 4 overall, go far beyond full scale. The lower bound of 0.5
        // on the peak catches a limit that keeps the range by making the clip nearly silent.
        var synth = new Synth("loud", 0.3f).Gain(4f);
        for (int i = 0; i < 5; i++)
            synth.Tone(wave, 200f + 50f * i, 0.01f * i, 0.25f, Envelope.Flat, gain: 3f, endFrequency: 900f);
        var clip = synth.Build();

        float peak = 0f;
        foreach (var v in clip.Samples) peak = Math.Max(peak, MathF.Abs(v));
        Assert.InRange(peak, 0.5f, 1f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.5f, 0.6f)]
    [InlineData(0.95f, 0.3f)]
    [InlineData(1f, 0f)]
    [InlineData(1.5f, 0f)]
    public void EnvelopeRisesHoldsAndReleases(float t, float level)
    {
        // Over a length of 1 s the level climbs until 0.1, falls to 0.6 by 0.2, holds, and
        // releases from 0.9. So 0.95 is halfway through the release, 0.6 / 2 = 0.3, and times past
        // the end give 0.
        var env = new Envelope(Attack: 0.1f, Decay: 0.1f, Sustain: 0.6f, Release: 0.1f);
        Assert.Equal(level, env.LevelAt(t, 1f), 3);
    }

    [Fact]
    public void PitchSweepRunsFromStartToEndFrequency()
    {
        var clip = new Synth("sweep", 1f, sampleRate: 20000).Tone(Waveform.Sine, 100f, 0f, 1f, Envelope.Flat, endFrequency: 1000f).Build();
        // 2000 samples are 0.1 s, in which a steady 100 Hz crosses zero about 20 times and 1000 Hz
        // about 200. The bounds leave room for the pitch moving within each slice.
        int early = ZeroCrossings(clip.Samples[..2000]);
        int late = ZeroCrossings(clip.Samples[^2000..]);
        Assert.InRange(early, 20, 30);
        Assert.InRange(late, 170, 200);
    }

    [Theory]
    [InlineData(false, 0.3f, 2f)]
    [InlineData(true, 0f, 0.05f)]
    public void SeamlessLoopRunsFromItsLastSampleIntoItsFirst(bool seamless, float minJump, float maxJump)
    {
        // The envelope has no attack or release, as fading the ends to zero would hide the jump
        // this test measures.
        var synth = new Synth("hum", 1f).Tone(Waveform.Saw, 50f, 0f, 1f, new Envelope(0f, 0f, 1f, 0f), gain: 0.5f, lowPass: 300f);
        if (seamless) synth.Seamless();
        var s = synth.Build().Samples;
        float step = MathF.Abs(s[1] - s[0]);
        Assert.InRange(MathF.Abs(s[0] - s[^1]), minJump, Math.Max(maxJump, step * 2f));
    }

    [Fact]
    public void NoiseHeldAtARateChangesOnlyThatOften()
    {
        var clip = new Synth("crunch", 0.1f, sampleRate: 10000).Noise(0f, 0.1f, new Envelope(0f, 0f, 1f, 0f), gain: 0.5f, holdRate: 1000f).Build();
        int changes = 0;
        for (int i = 1; i < clip.SampleCount; i++)
            if (clip.Samples[i] != clip.Samples[i - 1]) changes++;
        // 0.1 s at 1000 values a second is 100 held values of 10 samples each, so about 99
        // changes. The flat envelope adds none of its own.
        Assert.InRange(changes, 95, 101);
    }

    [Fact]
    public void ClipsClampBadSamplesAndRefuseBadRates()
    {
        var clip = AudioClip.Create("raw", 8000, [2f, -3f, float.NaN, 0.25f]);
        Assert.Equal([1f, -1f, 0f, 0.25f], clip.Samples.ToArray());
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("bad", 10, [0f]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Synth("bad", 0f));
    }

    private static int ZeroCrossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        // Zero counts as positive, so touching zero from above is no crossing; a full cycle gives
        // two.
        for (int i = 1; i < s.Length; i++)
            if ((s[i - 1] < 0f) != (s[i] < 0f)) n++;
        return n;
    }
}
