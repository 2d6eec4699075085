namespace Glimmerfall.Engine;

/// <summary>One voice of a synthesised clip: a waveform with a pitch sweep, an envelope and optional filters.</summary>
public sealed record SynthLayer
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Start frequency in Hz (for noise: the hold rate, 0 for a new value every sample).</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Frequency at the end of the layer, reached along an exponential sweep; 0 keeps <see cref="Frequency"/>.</summary>
    public float EndFrequency { get; init; }

    /// <summary>Seconds into the clip at which the layer starts.</summary>
    public float Start { get; init; }

    public float Duration { get; init; } = 0.2f;
    public float Gain { get; init; } = 0.5f;
    public Envelope Envelope { get; init; } = Envelope.Hit(0.2f);

    /// <summary>High share of a pulse wave's period, 0.05 to 0.95.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Pitch wobble: rate in Hz and depth as a fraction of the frequency.</summary>
    public float VibratoRate { get; init; }
    public float VibratoDepth { get; init; }

    /// <summary>One-pole low-pass cutoff in Hz; 0 for none. <see cref="LowPassEnd"/> sweeps it (0 keeps it).</summary>
    public float LowPass { get; init; }
    public float LowPassEnd { get; init; }

    /// <summary>One-pole high-pass cutoff in Hz; 0 for none.</summary>
    public float HighPass { get; init; }
}
