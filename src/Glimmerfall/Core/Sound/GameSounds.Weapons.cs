/*
 * Renders the sounds of weapons, explosions and impacts, each from short noise and tone layers
 * mixed in one Synth. Methods taking v are called once per variant, and v, counted from 0, shifts
 * a pitch, a filter or a noise rate so that repeated shots differ. Layers give their start and
 * duration in seconds, and none runs past the length handed to the Synth. The recipe table scales
 * the finished samples by a shot, blast or hit level, so gains here matter relative to each other
 * within a clip.
 */
namespace Glimmerfall.Core;

// Shots, blasts and hits: a noise crack for the powder, a falling tone for the body of the bang.
public static partial class GameSounds
{
    /// <summary>
    /// Later variants have duller noise but a higher tone: the low-pass starts at 5200, 4700 and
    /// 4200, the tone at 190, 205 and 220.
    /// </summary>
    private static AudioClip AutomaticShot(string name, int v) =>
        new Synth(name, 0.16f)
            .Noise(0f, 0.1f, Envelope.Hit(0.09f), gain: 0.9f, lowPass: 5200f - 500f * v, lowPassEnd: 1100f)
            .Tone(Waveform.Square, 190f + 15f * v, 0f, 0.07f, Envelope.Hit(0.06f), gain: 0.35f, endFrequency: 60f)
            .Build();

    /// <summary>
    /// Shorter than the automatic's shot, and the high-pass at 300 thins out the low end of its
    /// noise.
    /// </summary>
    private static AudioClip SmgShot(string name, int v) =>
        new Synth(name, 0.1f)
            .Noise(0f, 0.06f, Envelope.Hit(0.055f), gain: 0.8f, lowPass: 6500f - 400f * v, lowPassEnd: 2200f, highPass: 300f)
            .Tone(Waveform.Square, 270f + 20f * v, 0f, 0.045f, Envelope.Hit(0.04f), gain: 0.3f, endFrequency: 120f)
            .Build();

    /// <summary>
    /// Variant 1 has brighter noise (4500 against 4200) over a lower tone (285 against 310).
    /// </summary>
    private static AudioClip PistolShot(string name, int v) =>
        new Synth(name, 0.2f)
            .Noise(0f, 0.13f, Envelope.Hit(0.12f), gain: 0.85f, lowPass: 4200f + 300f * v, lowPassEnd: 800f)
            .Tone(Waveform.Square, 310f - 25f * v, 0f, 0.09f, Envelope.Hit(0.08f), gain: 0.35f, endFrequency: 90f)
            .Build();

    /// <summary>
    /// Only the noise varies. The two late clicks start at 0.3 and 0.36, the second ending at
    /// 0.378, so the clip must stay longer than that.
    /// </summary>
    private static AudioClip ShotgunShot(string name, int v) =>
        new Synth(name, 0.45f)
            .Noise(0f, 0.34f, Envelope.Hit(0.32f), gain: 1f, lowPass: 3600f - 300f * v, lowPassEnd: 260f)
            .Tone(Waveform.Sine, 115f, 0f, 0.22f, Envelope.Hit(0.2f), gain: 0.8f, endFrequency: 40f)
            // The pump racking back.
            .Tone(Waveform.Square, 1700f, 0.3f, 0.018f, Envelope.Hit(0.016f), gain: 0.15f)
            .Tone(Waveform.Square, 1300f, 0.36f, 0.018f, Envelope.Hit(0.016f), gain: 0.15f)
            .Build();

    /// <summary>
    /// Two noises split the work: a 0.045 second high-passed crack, then a long tail whose low-pass
    /// closes to 150.
    /// </summary>
    private static AudioClip SniperShot(string name, int v) =>
        new Synth(name, 0.75f)
            .Noise(0f, 0.045f, Envelope.Hit(0.04f), gain: 0.9f, highPass: 1400f)
            .Noise(0f, 0.7f, Envelope.Hit(0.65f), gain: 0.6f, lowPass: 2200f - 200f * v, lowPassEnd: 150f)
            .Tone(Waveform.Sine, 230f, 0f, 0.3f, Envelope.Hit(0.28f), gain: 0.7f, endFrequency: 45f)
            .Build();

    /// <summary>
    /// Filter and tone both sweep upwards, the reverse of the gunshots, so it swells instead of
    /// cracking.
    /// </summary>
    private static AudioClip RpgLaunch(string name, int v) =>
        new Synth(name, 0.5f)
            .Noise(0f, 0.45f, new Envelope(0.06f, 0.1f, 0.6f, 0.2f), gain: 0.8f, lowPass: 700f, lowPassEnd: 3200f + 300f * v)
            .Tone(Waveform.Saw, 85f, 0f, 0.35f, Envelope.Hit(0.3f), gain: 0.3f, endFrequency: 210f, lowPass: 900f)
            .Build();

    /// <summary>
    /// Takes a length and a brightness instead of a variant index. The small explosion passes 0.7
    /// and 1.5, so its low-pass starts at 3900 and its tone at 112.5, while both still fall to the
    /// same 110 and 28.
    /// </summary>
    private static AudioClip Blast(string name, float seconds, float brightness) =>
        new Synth(name, seconds)
            .Noise(0f, seconds, Envelope.Hit(seconds * 0.9f), gain: 1f, lowPass: 2600f * brightness, lowPassEnd: 110f)
            .Noise(0f, seconds * 0.5f, Envelope.Hit(seconds * 0.45f), gain: 0.35f, holdRate: 900f, lowPass: 1500f)
            .Tone(Waveform.Sine, 75f * brightness, 0f, seconds * 0.6f, Envelope.Hit(seconds * 0.55f), gain: 0.9f, endFrequency: 28f)
            .Build();

    /// <summary>
    /// Noise and rumble both last the whole 0.6 seconds; only the noise's low-pass varies, 950 or
    /// 1100.
    /// </summary>
    private static AudioClip FlameBurst(string name, int v) =>
        new Synth(name, 0.6f)
            .Noise(0f, 0.6f, new Envelope(0.06f, 0.1f, 0.75f, 0.2f), gain: 0.8f, lowPass: 950f + 150f * v, highPass: 80f)
            .Add(new SynthLayer
            {
                Wave = Waveform.Sine,
                Frequency = 58f,
                Duration = 0.6f,
                Gain = 0.35f,
                Envelope = new Envelope(0.05f, 0.1f, 0.7f, 0.2f),
                VibratoRate = 11f,
                VibratoDepth = 0.2f,
            })
            .Build();

    /// <summary>
    /// Two falling tones and no noise; only the square's start varies, 1500 or 1350.
    /// </summary>
    private static AudioClip LaserShot(string name, int v) =>
        new Synth(name, 0.3f)
            .Tone(Waveform.Square, 1500f - 150f * v, 0f, 0.26f, Envelope.Hit(0.25f), gain: 0.35f, endFrequency: 280f, duty: 0.25f)
            .Tone(Waveform.Sine, 2900f, 0f, 0.18f, Envelope.Hit(0.17f), gain: 0.2f, endFrequency: 700f)
            .Build();

    /// <summary>
    /// The variant changes the noise's hold rate, 2600 or 3000; the saw's deep, fast vibrato is the
    /// same in both.
    /// </summary>
    private static AudioClip LightningShot(string name, int v) =>
        new Synth(name, 0.4f)
            .Noise(0f, 0.35f, Envelope.Hit(0.33f), gain: 0.7f, holdRate: 2600f + 400f * v, highPass: 700f)
            .Add(new SynthLayer
            {
                Wave = Waveform.Saw,
                Frequency = 120f,
                Duration = 0.3f,
                Gain = 0.35f,
                Envelope = Envelope.Hit(0.28f),
                VibratoRate = 31f,
                VibratoDepth = 0.5f,
                LowPass = 2500f,
            })
            .Build();

    /// <summary>
    /// The swish ends at 0.16, just before the two clicks at 0.17 and 0.2, so changing its length
    /// shifts that gap.
    /// </summary>
    private static AudioClip MineThrow(string name, int v) =>
        new Synth(name, 0.25f)
            .Noise(0f, 0.16f, new Envelope(0.04f, 0.05f, 0.5f, 0.06f), gain: 0.5f, lowPass: 600f, lowPassEnd: 1900f + 200f * v)
            .Tone(Waveform.Triangle, 900f, 0.17f, 0.025f, Envelope.Hit(0.022f), gain: 0.5f)
            .Tone(Waveform.Triangle, 1250f, 0.2f, 0.02f, Envelope.Hit(0.018f), gain: 0.3f)
            .Build();

    /// <summary>
    /// Noise brightens from 2600 to 3400 across the three variants as the thud drops from 170 to
    /// 140.
    /// </summary>
    private static AudioClip BulletHit(string name, int v) =>
        new Synth(name, 0.08f)
            .Noise(0f, 0.05f, Envelope.Hit(0.045f), gain: 0.6f, lowPass: 2600f + 400f * v)
            .Tone(Waveform.Sine, 170f - 15f * v, 0f, 0.06f, Envelope.Hit(0.055f), gain: 0.6f, endFrequency: 85f)
            .Build();

    /// <summary>
    /// The square enters 0.02 seconds after the impact and rises from 1250 to 1900, setting this
    /// hit apart from the falling bullet hits.
    /// </summary>
    private static AudioClip MakeCriticalHit() =>
        new Synth("hit_critical", 0.18f)
            .Noise(0f, 0.06f, Envelope.Hit(0.055f), gain: 0.7f, lowPass: 3500f)
            .Tone(Waveform.Sine, 150f, 0f, 0.08f, Envelope.Hit(0.07f), gain: 0.6f, endFrequency: 70f)
            .Tone(Waveform.Square, 1250f, 0.02f, 0.12f, Envelope.Hit(0.11f), gain: 0.2f, endFrequency: 1900f, duty: 0.25f)
            .Build();

    /// <summary>
    /// The thump starts at 0.05, while the brightening swish is still sounding, so the blow seems
    /// to land after the swing.
    /// </summary>
    private static AudioClip MakeZombieAttack() =>
        new Synth("zombie_attack", 0.25f)
            .Noise(0f, 0.16f, new Envelope(0.02f, 0.1f, 0.2f, 0.04f), gain: 0.6f, lowPass: 700f, lowPassEnd: 1500f)
            .Tone(Waveform.Sine, 95f, 0.05f, 0.15f, Envelope.Hit(0.14f), gain: 0.7f, endFrequency: 50f)
            .Build();
}
