/*
 * Synthesises the clips for menus, rewards, pick-ups and alerts, plus two loops for footsteps and
 * a car engine. Each method starts its own Synth with a clip name and a length in seconds, adds
 * layers that each have a start, a duration and a gain, and turns the result into a clip with
 * Build. Note takes MIDI numbers (72 is C5), while Tone takes hertz and can glide to an end
 * frequency. The layers end no later than the clip's length, so lengthening or delaying one means
 * checking the length given to Synth as well.
 */
namespace Glimmerfall.Core;

// Menu, reward and pick-up sounds: short bright notes, rising when something good happens.
public static partial class GameSounds
{
    /// <summary>
    /// Shape for notes that another note follows: the runs in Arpeggio, MakeNewHero, MakeWin and
    /// MakeSurvivorPickUp use it and then finish on a different envelope. A change here is heard in
    /// all of them.
    /// </summary>
    private static readonly Envelope Chime = new(0.004f, 0.12f, 0.5f, 0.08f);

    private static AudioClip MakeClick() =>
        new Synth("click", 0.05f)
            .Tone(Waveform.Square, 1150f, 0f, 0.03f, Envelope.Hit(0.028f), gain: 0.35f, duty: 0.25f)
            .Tone(Waveform.Sine, 2300f, 0f, 0.02f, Envelope.Hit(0.018f), gain: 0.2f)
            .Build();

    /// <summary>
    /// B5 for 0.06 s, then E6 ringing from the moment the first ends: a jump of a fourth, 83 to 88.
    /// </summary>
    private static AudioClip MakeCoin() =>
        new Synth("coin", 0.32f)
            .Note(Waveform.Square, 83, 0f, 0.06f, Envelope.Flat, gain: 0.25f)
            .Note(Waveform.Square, 88, 0.06f, 0.25f, Envelope.Hit(0.24f), gain: 0.25f)
            .Build();

    /// <summary>
    /// Plays the notes one after another, step seconds apart, and lets the last one ring for tail
    /// seconds more. An empty array gives a silent clip.
    /// </summary>
    private static AudioClip Arpeggio(string name, int[] notes, float step, Waveform wave, float tail, float gain = 0.25f)
    {
        // The last note ends at step * notes.Length + tail, and 0.05 s of room follows it. For
        // MakeUpgrade that is 4 * 0.07 + 0.2 + 0.05 = 0.53 s.
        var synth = new Synth(name, step * notes.Length + tail + 0.05f);
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            // The earlier notes last a tenth longer than the step, so each runs slightly into the
            // next and leaves no gap. With a step of 0.07 s they last 0.077 s.
            float duration = last ? step + tail : step * 1.1f;
            synth.Note(wave, notes[i], i * step, duration, last ? Envelope.Hit(duration) : Chime, gain, duty: 0.25f);
            // Doubles the note an octave higher (12 semitones) at 40% of the gain: 0.1 beside the
            // default 0.25.
            synth.Note(Waveform.Sine, notes[i] + 12, i * step, duration, Envelope.Hit(duration), gain * 0.4f);
        }
        return synth.Build();
    }

    /// <summary>
    /// C5, E5, G5, C6: a C major chord climbed to its octave.
    /// </summary>
    private static AudioClip MakeUpgrade() => Arpeggio("upgrade", [72, 76, 79, 84], 0.07f, Waveform.Square, 0.2f);

    private static AudioClip MakeClaim()
    {
        var clip = new Synth("claim", 0.6f);
        int[] notes = [79, 83, 86, 91];
        // Starts are 0.06 s apart but each note lasts 0.3 s, so G5, B5, D6 and G6 pile up into a
        // chord.
        for (int i = 0; i < notes.Length; i++)
            clip.Note(Waveform.Triangle, notes[i], i * 0.06f, 0.3f, Envelope.Hit(0.28f), gain: 0.35f);
        // The high hiss enters at 0.18 s, together with the fourth note (3 * 0.06), and ends at
        // 0.53 s, inside the 0.6 s clip.
        return clip.Noise(0.18f, 0.35f, Envelope.Hit(0.33f), gain: 0.12f, highPass: 4500f).Build();
    }

    private static AudioClip MakeReward()
    {
        var clip = new Synth("reward", 1f);
        // C6, E6 and G6 all start at zero, so this is a struck chord and not a run.
        foreach (int note in new[] { 84, 88, 91 })
        {
            clip.Note(Waveform.Sine, note, 0f, 0.9f, Envelope.Hit(0.85f), gain: 0.3f);
            // The octave above comes 0.02 s late and much quieter, adding a shimmer after the
            // strike.
            clip.Note(Waveform.Triangle, note + 12, 0.02f, 0.6f, Envelope.Hit(0.55f), gain: 0.12f);
        }
        return clip.Noise(0.05f, 0.6f, Envelope.Hit(0.55f), gain: 0.1f, highPass: 5000f).Build();
    }

    private static AudioClip MakeNewHero()
    {
        var clip = new Synth("new_hero", 1.3f);
        int[] run = [72, 76, 79];
        // Three notes of 0.12 s fill exactly 0.36 s, which is where the chord and the bass below
        // start. Changing the step or the number of notes means moving both of those starts.
        for (int i = 0; i < run.Length; i++)
            clip.Note(Waveform.Square, run[i], i * 0.12f, 0.12f, Chime, gain: 0.22f, duty: 0.25f);
        // Three voices sound together here, so each has a lower gain (0.16) than the single notes
        // of the run (0.22).
        foreach (int note in new[] { 84, 88, 91 })
            clip.Note(Waveform.Square, note, 0.36f, 0.85f, new Envelope(0.005f, 0.2f, 0.6f, 0.4f), gain: 0.16f, duty: 0.25f);
        return clip.Note(Waveform.Triangle, 48, 0.36f, 0.85f, new Envelope(0.005f, 0.2f, 0.6f, 0.4f), gain: 0.4f).Build();
    }

    private static AudioClip MakeWheelTick() =>
        new Synth("wheel_tick", 0.03f)
            .Tone(Waveform.Triangle, 2100f, 0f, 0.016f, Envelope.Hit(0.015f), gain: 0.5f)
            .Noise(0f, 0.012f, Envelope.Hit(0.011f), gain: 0.25f, highPass: 3000f)
            .Build();

    private static AudioClip MakeWin()
    {
        var clip = new Synth("jingle_win", 1.3f);
        int[] run = [79, 84, 88, 91];
        // Four steps of 0.12 s lead to the held C7 and the low C3 at 0.48 s. Each note lasts 0.13
        // s, overlapping the next by 0.01 s.
        for (int i = 0; i < run.Length; i++)
            clip.Note(Waveform.Square, run[i], i * 0.12f, 0.13f, Chime, gain: 0.22f);
        clip.Note(Waveform.Square, 96, 0.48f, 0.7f, new Envelope(0.005f, 0.15f, 0.6f, 0.35f), gain: 0.2f, duty: 0.25f);
        return clip.Note(Waveform.Triangle, 48, 0.48f, 0.7f, new Envelope(0.005f, 0.15f, 0.6f, 0.35f), gain: 0.4f).Build();
    }

    private static AudioClip MakeGameOver()
    {
        var clip = new Synth("jingle_game_over", 1.9f);
        // Falls by semitones, G4, F#4, F4, to the E4 held below. Three steps of 0.28 s put that
        // last note at 0.84 s.
        int[] fall = [67, 66, 65];
        for (int i = 0; i < fall.Length; i++)
            clip.Note(Waveform.Square, fall[i], i * 0.28f, 0.26f, Envelope.Note(0.01f, 0.06f), gain: 0.22f);
        // Written as a full layer because the held note needs vibrato, which the plain Note calls
        // here do not set.
        clip.Add(new SynthLayer
        {
            Wave = Waveform.Square,
            Frequency = Synth.NoteFrequency(64),
            Start = 0.84f,
            Duration = 1f,
            Gain = 0.22f,
            Envelope = new Envelope(0.01f, 0.3f, 0.6f, 0.5f),
            VibratoRate = 5f,
            VibratoDepth = 0.015f,
        });
        return clip.Note(Waveform.Triangle, 40, 0.84f, 1f, new Envelope(0.01f, 0.3f, 0.6f, 0.5f), gain: 0.4f).Build();
    }

    /// <summary>
    /// Two sines glide up by a fifth (660 to 990 Hz, 1320 to 1980 Hz). The upper one enters 0.1 s
    /// late, and its 0.45 s make both end at 0.55 s.
    /// </summary>
    private static AudioClip MakeHeal() =>
        new Synth("heal", 0.6f)
            .Add(new SynthLayer
            {
                Wave = Waveform.Sine,
                Frequency = 660f,
                EndFrequency = 990f,
                Duration = 0.55f,
                Gain = 0.4f,
                Envelope = Envelope.Note(0.05f, 0.2f),
                VibratoRate = 6f,
                VibratoDepth = 0.02f,
            })
            .Tone(Waveform.Sine, 1320f, 0.1f, 0.45f, Envelope.Note(0.05f, 0.2f), gain: 0.15f, endFrequency: 1980f)
            .Build();

    /// <summary>
    /// Both voices climb one octave. The second runs an octave higher and starts 0.04 s later.
    /// </summary>
    private static AudioClip MakeBuff() =>
        new Synth("buff", 0.4f)
            .Tone(Waveform.Square, 440f, 0f, 0.32f, Envelope.Note(0.01f, 0.12f, 0.6f), gain: 0.2f, endFrequency: 880f, duty: 0.25f)
            .Tone(Waveform.Triangle, 880f, 0.04f, 0.3f, Envelope.Note(0.01f, 0.12f, 0.6f), gain: 0.3f, endFrequency: 1760f)
            .Build();

    /// <summary>
    /// The low-pass limit opens from 500 to 4200 Hz while the tone triples in pitch, so the sound
    /// brightens as it rises.
    /// </summary>
    private static AudioClip MakeBooster() =>
        new Synth("booster", 0.5f)
            .Noise(0f, 0.45f, new Envelope(0.1f, 0.1f, 0.6f, 0.2f), gain: 0.5f, lowPass: 500f, lowPassEnd: 4200f)
            .Tone(Waveform.Square, 300f, 0.05f, 0.35f, Envelope.Note(0.02f, 0.12f, 0.6f), gain: 0.18f, endFrequency: 900f, duty: 0.25f)
            .Build();

    /// <summary>
    /// The kill-all blast: a sharp crack, a heavy roar that holds for half a second before it rolls away,
    /// and a falling thump under it.
    /// </summary>
    private static AudioClip MakeBomb() =>
        new Synth("bomb", 1.3f)
            .Noise(0f, 0.08f, Envelope.Hit(0.07f), gain: 0.6f, highPass: 900f)
            .Noise(0f, 1.3f, new Envelope(0.006f, 0.5f, 0.45f, 0.7f), gain: 1f, lowPass: 2200f, lowPassEnd: 140f)
            .Noise(0.05f, 0.9f, new Envelope(0.02f, 0.6f, 0.2f, 0.25f), gain: 0.5f, holdRate: 320f, lowPass: 500f)
            .Tone(Waveform.Sine, 62f, 0f, 0.9f, new Envelope(0.004f, 0.8f, 0.1f, 0.1f), gain: 0.9f, endFrequency: 30f)
            .Build();

    /// <summary>
    /// C5, G5, C6 at steps of 0.1 s; the first two last 0.12 s and so overlap the next.
    /// </summary>
    private static AudioClip MakeSurvivorPickUp() =>
        new Synth("survivor_pick_up", 0.45f)
            .Note(Waveform.Triangle, 72, 0f, 0.12f, Chime, gain: 0.4f)
            .Note(Waveform.Triangle, 79, 0.1f, 0.12f, Chime, gain: 0.4f)
            .Note(Waveform.Triangle, 84, 0.2f, 0.22f, Envelope.Hit(0.21f), gain: 0.4f)
            .Build();

    /// <summary>
    /// Two upward glides: the second starts 0.01 s before the first ends, and begins lower than the
    /// first finished.
    /// </summary>
    private static AudioClip MakeFuelPickUp() =>
        new Synth("fuel_pick_up", 0.3f)
            .Tone(Waveform.Sine, 300f, 0f, 0.15f, Envelope.Note(0.01f, 0.05f), gain: 0.5f, endFrequency: 620f)
            .Tone(Waveform.Sine, 420f, 0.14f, 0.14f, Envelope.Hit(0.13f), gain: 0.4f, endFrequency: 840f)
            .Build();

    private static AudioClip MakeLootPickUp() =>
        new Synth("loot_pick_up", 0.2f)
            .Note(Waveform.Square, 79, 0f, 0.05f, Envelope.Flat, gain: 0.22f, duty: 0.25f)
            .Note(Waveform.Square, 86, 0.05f, 0.13f, Envelope.Hit(0.12f), gain: 0.22f, duty: 0.25f)
            .Build();

    private static AudioClip MakeTextPop() =>
        new Synth("text_pop", 0.08f)
            .Tone(Waveform.Sine, 900f, 0f, 0.07f, Envelope.Hit(0.065f), gain: 0.4f, endFrequency: 1500f)
            .Build();

    // ---- loops: silent or continuous at both ends so they repeat without a click ----

    private static AudioClip MakeFootsteps()
    {
        var clip = new Synth("footsteps_loop", 0.64f);
        // The steps are 0.32 s apart, half of the 0.64 s loop, so the gap across the repeat is the
        // same: 0.64 - 0.33 + 0.01 = 0.32. Change the length and the second start together to keep
        // an even pace. The last layer ends at 0.41 s, leaving silence before the seam.
        foreach (float at in new[] { 0.01f, 0.33f })
        {
            clip.Noise(at, 0.08f, Envelope.Hit(0.075f), gain: 0.5f, lowPass: 520f);
            clip.Tone(Waveform.Sine, 85f, at, 0.06f, Envelope.Hit(0.055f), gain: 0.5f, endFrequency: 50f);
            clip.Noise(at + 0.03f, 0.04f, Envelope.Hit(0.035f), gain: 0.12f, highPass: 2500f);
        }
        return clip.Seamless().Build();
    }

    private static AudioClip MakeCarEngine()
    {
        // Whole numbers of cycles in one second, so the end meets the start.
        var steady = new Envelope(0f, 0f, 1f, 0f);
        // The 55 and 110 Hz waves and the 8 Hz vibrato each complete whole cycles in the one
        // second; 55.5 Hz would stop half way through one. The envelope stays level because a fade
        // at either end would be heard as a dip on every repeat.
        return new Synth("car_engine_loop", 1f)
            .Add(new SynthLayer { Wave = Waveform.Saw, Frequency = 55f, Duration = 1f, Gain = 0.4f, Envelope = steady, VibratoRate = 8f, VibratoDepth = 0.05f, LowPass = 600f })
            .Add(new SynthLayer { Wave = Waveform.Square, Frequency = 110f, Duration = 1f, Gain = 0.15f, Duty = 0.3f, Envelope = steady, LowPass = 450f })
            .Seamless()
            .Build();
    }

    // Two short falling alarm beeps: heard over a fight, but not a reward's bright rise.
    private static AudioClip MakeSquadDanger() =>
        new Synth("squad_danger", 0.5f)
            .Tone(Waveform.Square, 880f, 0f, 0.14f, Envelope.Hit(0.13f), gain: 0.3f, duty: 0.3f, endFrequency: 660f)
            .Tone(Waveform.Square, 880f, 0.22f, 0.14f, Envelope.Hit(0.13f), gain: 0.3f, duty: 0.3f, endFrequency: 660f)
            .Build();

    // A low falling tone with a dull thud: a hero of the squad is gone.
    private static AudioClip MakeHeroDown() =>
        new Synth("hero_down", 0.75f)
            .Tone(Waveform.Triangle, 330f, 0f, 0.65f, Envelope.Hit(0.6f), gain: 0.45f, endFrequency: 110f)
            .Noise(0f, 0.12f, Envelope.Hit(0.1f), gain: 0.35f, lowPass: 600f)
            .Build();
}
