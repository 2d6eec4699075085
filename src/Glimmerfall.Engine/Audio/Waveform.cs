namespace Glimmerfall.Engine;

/// <summary>The shape of a synthesised layer.</summary>
public enum Waveform
{
    Sine,
    /// <summary>Pulse wave; its duty cycle is set per layer (0.5 is square).</summary>
    Square,
    Triangle,
    Saw,
    /// <summary>White noise; a frequency above 0 holds each value for one period (the crunchy chip kind).</summary>
    Noise,
}
