namespace Glimmerfall.Engine;

/// <summary>
/// Loudness over a layer's life: rise to full over <see cref="Attack"/> seconds, fall to <see cref="Sustain"/>
/// over <see cref="Decay"/> seconds, hold, then fade to silence over the last <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A quick strike that dies away over the given seconds (hits, shots, plucked notes).</summary>
    public static Envelope Hit(float decay) => new(0.002f, decay, 0f, 0.004f);

    /// <summary>Soft rise and fall around a held level (pads, notes of a tune).</summary>
    public static Envelope Note(float attack = 0.01f, float release = 0.05f, float sustain = 0.8f) => new(attack, 0.08f, sustain, release);

    /// <summary>Full level from start to end with short edges against clicks.</summary>
    public static Envelope Flat => new(0.003f, 0f, 1f, 0.003f);

    /// <summary>The level in [0, 1] at <paramref name="t"/> seconds into a layer lasting <paramref name="duration"/>.</summary>
    public float LevelAt(float t, float duration)
    {
        if (t < 0f || t > duration) return 0f;
        float level;
        if (Attack > 0f && t < Attack) level = t / Attack;
        else
        {
            float sustain = Math.Clamp(Sustain, 0f, 1f);
            float sinceAttack = t - Math.Max(0f, Attack);
            if (Decay > 0f && sinceAttack < Decay)
            {
                // Square-law fall: quick at first, like a struck body.
                float left = 1f - sinceAttack / Decay;
                level = sustain + (1f - sustain) * left * left;
            }
            else level = sustain;
        }
        if (Release > 0f)
        {
            float toEnd = duration - t;
            if (toEnd < Release) level *= toEnd / Release;
        }
        return Math.Clamp(level, 0f, 1f);
    }
}
