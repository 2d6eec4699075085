/*
 * Builds the voice clips of heroes, zombies and the boss by stacking oscillator and noise layers
 * in a Synth and rendering them with Build. The recipe table calls these methods when a clip is
 * first read, passing the clip's name and a variant index that counts from 0. Any mix level other
 * than 1 is applied afterwards, so the gains here only balance layers within one clip.
 */
namespace Glimmerfall.Core;

// Cries, groans and roars: buzzing saws through a low-pass (the throat) with a wobble (the breath).
public static partial class GameSounds
{
    /// <summary>
    /// Serves both hurt and death cries: a hurt cry passes about 0.2 seconds, a death about 0.6.
    /// The filters scale with throat, so a higher value brightens all three layers together.
    /// </summary>
    private static AudioClip Cry(string name, int v, float pitch, float seconds, float throat)
    {
        // Each variant sits 7% of the base pitch higher: 150 gives 150, 160.5 and 171.
        float start = pitch * (1f + 0.07f * v);
        // Layers end by seconds, leaving 0.05 of room at the end.
        return new Synth(name, seconds + 0.05f)
            .Add(new SynthLayer
            {
                Wave = Waveform.Saw,
                Frequency = start * 1.15f,
                EndFrequency = start * 0.7f,
                Duration = seconds,
                Gain = 0.6f,
                Envelope = new Envelope(0.015f, seconds * 0.4f, 0.45f, seconds * 0.35f),
                VibratoRate = 7f + v,
                VibratoDepth = 0.04f,
                LowPass = throat,
            })
            .Add(new SynthLayer
            {
                Wave = Waveform.Square,
                Frequency = start * 2.3f,
                EndFrequency = start * 1.5f,
                Duration = seconds * 0.8f,
                Gain = 0.12f,
                Duty = 0.3f,
                Envelope = Envelope.Hit(seconds * 0.7f),
                LowPass = throat * 1.6f,
            })
            .Noise(0f, seconds * 0.3f, Envelope.Hit(seconds * 0.25f), gain: 0.15f, lowPass: throat * 2f)
            .Build();
    }

    /// <summary>
    /// Variants start at 115, 105 and 95 and all sink to 52.
    /// </summary>
    private static AudioClip ZombieDeath(string name, int v) =>
        new Synth(name, 0.8f)
            .Add(new SynthLayer
            {
                Wave = Waveform.Saw,
                Frequency = 115f - 10f * v,
                EndFrequency = 52f,
                Duration = 0.75f,
                Gain = 0.6f,
                Envelope = new Envelope(0.03f, 0.3f, 0.5f, 0.3f),
                VibratoRate = 5f + v,
                VibratoDepth = 0.08f,
                LowPass = 700f,
            })
            .Noise(0f, 0.4f, Envelope.Hit(0.38f), gain: 0.3f, lowPass: 420f)
            .Build();

    /// <summary>
    /// Pitch rises here, unlike the death groan: 82 to 118 for variant 0, 98 to 130 for variant 2.
    /// </summary>
    private static AudioClip ZombieRoar(string name, int v) =>
        new Synth(name, 1f)
            .Add(new SynthLayer
            {
                Wave = Waveform.Saw,
                Frequency = 82f + 8f * v,
                EndFrequency = 118f + 6f * v,
                Duration = 0.95f,
                Gain = 0.6f,
                Envelope = new Envelope(0.12f, 0.3f, 0.7f, 0.35f),
                VibratoRate = 9f - v,
                VibratoDepth = 0.12f,
                LowPass = 900f,
            })
            .Noise(0f, 0.9f, new Envelope(0.1f, 0.3f, 0.5f, 0.3f), gain: 0.3f, lowPass: 600f)
            .Build();

    /// <summary>
    /// Takes no name or index because its recipe has one variant; the literal must match the
    /// recipe's name, since Find compares clip names.
    /// </summary>
    private static AudioClip MakeBossRoar() =>
        new Synth("boss_roar", 1.7f)
            .Add(new SynthLayer
            {
                Wave = Waveform.Saw,
                Frequency = 62f,
                EndFrequency = 44f,
                Duration = 1.65f,
                Gain = 0.6f,
                Envelope = new Envelope(0.2f, 0.5f, 0.75f, 0.5f),
                VibratoRate = 6f,
                VibratoDepth = 0.15f,
                LowPass = 800f,
            })
            .Add(new SynthLayer
            {
                Wave = Waveform.Square,
                Frequency = 46f,
                Duration = 1.5f,
                Gain = 0.3f,
                Duty = 0.3f,
                Envelope = new Envelope(0.25f, 0.5f, 0.7f, 0.5f),
                LowPass = 500f,
            })
            .Noise(0f, 1.6f, new Envelope(0.15f, 0.5f, 0.6f, 0.5f), gain: 0.4f, lowPass: 520f)
            .Build();
}
