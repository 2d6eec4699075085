namespace Glimmerfall.Engine;

/// <summary>
/// Builds a clip from layers of tones and noise. The same recipe always gives the same samples: noise comes
/// from a generator seeded by the clip's name (or an explicit seed), never from the running engine's random source.
/// The mix is scaled down when it would leave [-1, 1], so no sample ever clips.
/// </summary>
public sealed class Synth
{
    /// <summary>Sample rate of the game's synthesised sounds.</summary>
    public const int DefaultSampleRate = 22050;

    private const float Headroom = 0.95f;

    private readonly List<SynthLayer> layers = new();
    private readonly string name;
    private readonly float seconds;
    private readonly int sampleRate;
    private readonly uint seed;
    private float masterGain = 1f;
    private float masterLowPass;
    private bool seamless;

    /// <param name="name">The clip's name.</param>
    /// <param name="seconds">The clip's length; layers past it are cut.</param>
    /// <param name="sampleRate">Samples per second.</param>
    /// <param name="seed">Noise seed; 0 derives one from the name.</param>
    public Synth(string name, float seconds, int sampleRate = DefaultSampleRate, uint seed = 0)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!(seconds > 0f) || seconds > 600f) throw new ArgumentOutOfRangeException(nameof(seconds), "A clip lasts more than 0 and at most 600 seconds");
        if (sampleRate < AudioClip.MinSampleRate || sampleRate > AudioClip.MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "Unsupported sample rate");
        this.name = name;
        this.seconds = seconds;
        this.sampleRate = sampleRate;
        this.seed = seed != 0 ? seed : HashName(name);
    }

    public float Seconds => seconds;

    /// <summary>Adds a layer.</summary>
    public Synth Add(SynthLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        if (!(layer.Duration >= 0f) || !(layer.Start >= 0f)) throw new ArgumentOutOfRangeException(nameof(layer), "Layer start and duration must be 0 or more");
        if (!(layer.Frequency >= 0f) || !(layer.EndFrequency >= 0f)) throw new ArgumentOutOfRangeException(nameof(layer), "Frequencies must be 0 or more");
        layers.Add(layer);
        return this;
    }

    /// <summary>A tone from <paramref name="start"/> lasting <paramref name="duration"/>, optionally sweeping to <paramref name="endFrequency"/>.</summary>
    public Synth Tone(Waveform wave, float frequency, float start, float duration, Envelope envelope, float gain = 0.5f, float endFrequency = 0f, float duty = 0.5f, float lowPass = 0f) =>
        Add(new SynthLayer
        {
            Wave = wave,
            Frequency = frequency,
            EndFrequency = endFrequency,
            Start = start,
            Duration = duration,
            Envelope = envelope,
            Gain = gain,
            Duty = duty,
            LowPass = lowPass,
        });

    /// <summary>A burst of noise through optional filters; the low-pass may sweep to <paramref name="lowPassEnd"/>.</summary>
    public Synth Noise(float start, float duration, Envelope envelope, float gain = 0.5f, float lowPass = 0f, float lowPassEnd = 0f, float highPass = 0f, float holdRate = 0f) =>
        Add(new SynthLayer
        {
            Wave = Waveform.Noise,
            Frequency = holdRate,
            Start = start,
            Duration = duration,
            Envelope = envelope,
            Gain = gain,
            LowPass = lowPass,
            LowPassEnd = lowPassEnd,
            HighPass = highPass,
        });

    /// <summary>A note of the tempered scale by its MIDI number (69 is A at 440 Hz).</summary>
    public Synth Note(Waveform wave, int midiNote, float start, float duration, Envelope envelope, float gain = 0.3f, float duty = 0.5f) =>
        Tone(wave, NoteFrequency(midiNote), start, duration, envelope, gain, 0f, duty);

    /// <summary>Scales the whole mix before the headroom guard.</summary>
    public Synth Gain(float gain)
    {
        masterGain = Math.Max(0f, gain);
        return this;
    }

    /// <summary>Softens the whole mix through a one-pole low-pass.</summary>
    public Synth LowPass(float cutoff)
    {
        masterLowPass = Math.Max(0f, cutoff);
        return this;
    }

    /// <summary>
    /// Marks the clip as a loop: each layer's filters start in the state in which they end, so the last sample
    /// runs on into the first. Layers should hold whole numbers of cycles over the clip.
    /// </summary>
    public Synth Seamless()
    {
        seamless = true;
        return this;
    }

    /// <summary>Frequency in Hz of a MIDI note number.</summary>
    public static float NoteFrequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>Renders the layers into a new clip.</summary>
    public AudioClip Build()
    {
        int count = (int)MathF.Round(seconds * sampleRate);
        var mix = new float[count];
        for (int i = 0; i < layers.Count; i++) Render(layers[i], mix, seed ^ (uint)(i + 1) * 0x9E3779B9u);
        if (masterLowPass > 0f) OnePoleLowPass(mix, masterLowPass);
        float peak = 0f;
        for (int i = 0; i < mix.Length; i++)
        {
            mix[i] *= masterGain;
            peak = Math.Max(peak, MathF.Abs(mix[i]));
        }
        if (peak > Headroom)
        {
            float k = Headroom / peak;
            for (int i = 0; i < mix.Length; i++) mix[i] *= k;
        }
        return AudioClip.FromOwned(name, sampleRate, mix);
    }

    private void Render(SynthLayer layer, float[] mix, uint noiseSeed)
    {
        int first = (int)MathF.Round(layer.Start * sampleRate);
        int length = (int)MathF.Round(layer.Duration * sampleRate);
        int last = Math.Min(mix.Length, first + length);
        if (first >= last) return;

        float dt = 1f / sampleRate;
        float f0 = layer.Frequency;
        float f1 = layer.EndFrequency > 0f ? layer.EndFrequency : f0;
        // Sweeps are exponential: a fixed ratio per sample instead of a power per sample.
        double fStep = f0 > 0f && f1 != f0 && length > 1 ? Math.Pow(f1 / f0, 1.0 / (length - 1)) : 1.0;
        float duty = Math.Clamp(layer.Duty, 0.05f, 0.95f);
        float lp0 = layer.LowPass, lp1 = layer.LowPassEnd > 0f ? layer.LowPassEnd : layer.LowPass;
        double lpStep = lp0 > 0f && lp1 != lp0 && length > 1 ? Math.Pow(lp1 / lp0, 1.0 / (length - 1)) : 1.0;
        bool vibrato = layer.VibratoDepth > 0f && layer.VibratoRate > 0f;
        float hpAlpha = layer.HighPass > 0f ? 1f / (1f + 2f * MathF.PI * layer.HighPass * dt) : 0f;
        var envelope = layer.Envelope;
        float duration = layer.Duration;
        float gain = layer.Gain;
        uint state = noiseSeed == 0 ? 1u : noiseSeed;
        float held = 0f, lowState = 0f, highState = 0f, highPrevIn = 0f;

        // A loop renders its layers twice and keeps the second pass: the filters arrive warm.
        for (int pass = seamless ? 0 : 1; pass < 2; pass++)
        {
            double phase = 0, f = f0, cut = lp0;
            float lpA = lp0 > 0f ? 1f - MathF.Exp(-2f * MathF.PI * lp0 * dt) : 0f;
            for (int n = first; n < last; n++)
            {
                float t = (n - first) * dt;
                double fNow = vibrato ? f * (1.0 + layer.VibratoDepth * MathF.Sin(2f * MathF.PI * layer.VibratoRate * t)) : f;
                f *= fStep;

                phase += fNow * dt;
                bool wrapped = false;
                if (phase >= 1.0)
                {
                    phase -= Math.Floor(phase);
                    wrapped = true;
                }
                float p = (float)phase;

                float v;
                switch (layer.Wave)
                {
                    case Waveform.Square: v = p < duty ? 1f : -1f; break;
                    case Waveform.Triangle: v = p < 0.5f ? 4f * p - 1f : 3f - 4f * p; break;
                    case Waveform.Saw: v = 2f * p - 1f; break;
                    case Waveform.Noise:
                        if (fNow <= 0.0 || wrapped || n == first) held = NextNoise(ref state);
                        v = held;
                        break;
                    default: v = MathF.Sin(2f * MathF.PI * p); break;
                }

                if (lpA > 0f)
                {
                    if (lpStep != 1.0)
                    {
                        lpA = 1f - MathF.Exp(-2f * MathF.PI * (float)cut * dt);
                        cut *= lpStep;
                    }
                    lowState += lpA * (v - lowState);
                    v = lowState;
                }
                if (hpAlpha > 0f)
                {
                    float outV = hpAlpha * (highState + v - highPrevIn);
                    highPrevIn = v;
                    highState = outV;
                    v = outV;
                }
                if (pass == 1) mix[n] += v * gain * envelope.LevelAt(t, duration);
            }
        }
    }

    private void OnePoleLowPass(float[] data, float cutoff)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / sampleRate);
        float s = 0f;
        if (seamless)
            for (int i = 0; i < data.Length; i++) s += a * (data[i] - s);
        for (int i = 0; i < data.Length; i++)
        {
            s += a * (data[i] - s);
            data[i] = s;
        }
    }

    private static float NextNoise(ref uint state)
    {
        // xorshift32: small, fast and the same on every machine.
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / (float)(1 << 23) - 1f;
    }

    private static uint HashName(string text)
    {
        // FNV-1a; string.GetHashCode differs between runs.
        uint h = 2166136261u;
        foreach (char c in text)
        {
            h ^= c;
            h *= 16777619u;
        }
        return h == 0 ? 1u : h;
    }
}
