namespace Glimmerfall.Engine;

/// <summary>
/// A sound the game can play: mono float samples in [-1, 1] at a sample rate. Clips are immutable
/// assets, shared by every source and template copy that refers to them.
/// </summary>
public sealed class AudioClip
{
    public const int MinSampleRate = 1000;
    public const int MaxSampleRate = 192000;

    private readonly float[] samples;

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>The samples, each in [-1, 1].</summary>
    public ReadOnlySpan<float> Samples => samples;

    public int SampleCount => samples.Length;

    /// <summary>Length in seconds at normal pitch.</summary>
    public float Length => samples.Length / (float)SampleRate;

    private AudioClip(string name, int sampleRate, float[] owned)
    {
        Name = name;
        SampleRate = sampleRate;
        samples = owned;
    }

    /// <summary>A clip from a copy of the samples; values outside [-1, 1] are clamped and NaN becomes silence.</summary>
    public static AudioClip Create(string name, int sampleRate, ReadOnlySpan<float> samples)
    {
        var copy = samples.ToArray();
        return FromOwned(name, sampleRate, copy);
    }

    /// <summary>A silent clip of the given length, for placeholders and timing.</summary>
    public static AudioClip Silence(string name, float seconds, int sampleRate = 8000)
    {
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), "Length must be 0 or more seconds");
        return FromOwned(name, sampleRate, new float[(int)MathF.Round(seconds * sampleRate)]);
    }

    /// <summary>Takes ownership of the array (no copy); used by the synthesiser.</summary>
    internal static AudioClip FromOwned(string name, int sampleRate, float[] owned)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (sampleRate < MinSampleRate || sampleRate > MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Sample rate must be {MinSampleRate} to {MaxSampleRate} Hz");
        for (int i = 0; i < owned.Length; i++)
        {
            float v = owned[i];
            if (float.IsNaN(v)) owned[i] = 0f;
            else if (v > 1f) owned[i] = 1f;
            else if (v < -1f) owned[i] = -1f;
        }
        return new AudioClip(name, sampleRate, owned);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
