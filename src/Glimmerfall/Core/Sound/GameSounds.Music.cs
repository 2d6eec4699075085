/*
 * Turns short text tables into music clips. ComposeTune picks a tune by index, and Compose walks
 * its bars, laying bass, arpeggio, drums and melody on one Synth before building the clip. Chord
 * and NoteNumber both read their names through Semitone, which reports how many characters it used
 * so that the caller can read the rest. Timing follows from the tune's Bpm, so a new tempo needs
 * no other change.
 */
namespace Glimmerfall.Core;

// The playlist: small chip tunes written as one chord and eight eighth-notes of melody per bar.
// Melody tokens: a note such as "E5" or "G#4", "-" holds the note before, "." rests.
// Drum letters per eighth: k kick, s snare, h hat, "." nothing.
public static partial class GameSounds
{
    /// <summary>
    /// The number of chords sets the number of bars. Melody needs at least one string per chord and
    /// Drums at least eight letters, or Compose indexes past the end; the same drum pattern repeats
    /// in every bar.
    /// </summary>
    private sealed record Tune(string Name, int Bpm, string[] Chords, string[] Melody, string Drums);

    private static readonly Tune SunnyStreets = new("music_sunny_streets", 124,
        ["C", "G", "Am", "F", "C", "G", "F", "G"],
        [
            "E5 - G5 - C6 - B5 A5", "G5 - D5 - G5 - - .", "A5 - C6 - E6 - D6 C6", "A5 - F5 - C5 - . .",
            "E5 G5 C6 G5 E5 G5 C6 D6", "D6 - B5 - G5 - A5 B5", "C6 - A5 - F5 - G5 A5", "G5 - - - B5 - D6 -",
        ],
        "khshkhsh");

    private static readonly Tune DuskPatrol = new("music_dusk_patrol", 104,
        ["Am", "F", "C", "G", "Am", "F", "E", "E"],
        [
            "A4 - C5 - E5 - D5 C5", "C5 - A4 - F4 - . .", "G4 - C5 - E5 - G5 -", "D5 - - - B4 - . .",
            "E5 - A5 - G5 E5 D5 C5", "A4 - C5 - F5 - E5 D5", "E5 - G#5 - B5 - - -", "B4 - - - G#4 - . .",
        ],
        "k.h.s.hk");

    private static readonly Tune LastStand = new("music_last_stand", 144,
        ["Dm", "Dm", "Bb", "C", "Dm", "Dm", "Bb", "A"],
        [
            "D5 D5 F5 D5 A5 - F5 D5", "C5 D5 F5 G5 A5 - - .", "Bb5 - A5 G5 F5 - D5 -", "E5 - G5 - C6 - E5 -",
            "D6 - A5 - F5 - D5 F5", "A5 G5 F5 E5 D5 - . .", "F5 - Bb5 - D6 - C6 Bb5", "A5 - C#6 - E6 - - .",
        ],
        "khskkhsh");

    // After the tunes: static fields start in the order they are written.
    private static readonly Tune[] Tunes = [SunnyStreets, DuskPatrol, LastStand];

    /// <summary>
    /// The index must be 0 to 2, the positions in Tunes; another value throws.
    /// </summary>
    private static AudioClip ComposeTune(int index) => Compose(Tunes[index]);

    private static AudioClip Compose(Tune tune)
    {
        // A beat lasts 60 / Bpm seconds and an eighth is half of it. At 124 that is about 0.242 s,
        // so a bar takes 1.94 s and eight bars about 15.5 s.
        float eighth = 30f / tune.Bpm;
        float bar = eighth * 8f;
        var synth = new Synth(tune.Name, bar * tune.Chords.Length);
        var lead = new Envelope(0.005f, 0.06f, 0.7f, 0.04f);
        var bass = new Envelope(0.004f, 0.05f, 0.75f, 0.03f);

        for (int b = 0; b < tune.Chords.Length; b++)
        {
            float at = b * bar;
            var (root, third) = Chord(tune.Chords[b]);
            // 36 is C2, so "Am" with root 9 gives 45, A2.
            int bassRoot = 36 + root;
            // Semitones above the root: only root, fifth and octave, so one line fits major and
            // minor chords alike.
            int[] bassLine = [0, 0, 7, 0, 12, 0, 7, 0];
            for (int i = 0; i < 8; i++)
                synth.Note(Waveform.Triangle, bassRoot + bassLine[i], at + i * eighth, eighth * 0.9f, bass, gain: 0.38f);

            // Here the third does matter, so it comes from Chord. The eight offsets are played
            // twice per bar as sixteenths, counted up from C4 (60).
            int[] arp = [0, third, 7, 12, 7, third, 0, third];
            for (int i = 0; i < 16; i++)
                synth.Note(Waveform.Square, 60 + root + arp[i % arp.Length], at + i * eighth * 0.5f, eighth * 0.45f, Envelope.Hit(eighth * 0.4f), gain: 0.06f, duty: 0.125f);

            for (int i = 0; i < 8; i++) Drum(synth, tune.Drums[i], at + i * eighth, eighth);

            string[] tokens = tune.Melody[b].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // The loop below reads exactly eight tokens, so a miscounted bar stops the composition
            // with its name and its number, counted from 1.
            if (tokens.Length != 8) throw new InvalidOperationException($"{tune.Name} bar {b + 1} has {tokens.Length} eighths, not 8");
            for (int i = 0; i < 8; i++)
            {
                // A "-" has already been counted into the note before it. One that opens a bar or
                // follows a rest stays silent.
                if (tokens[i] is "-" or ".") continue;
                // Counts the holds after the note: "G5 - - - B5 - D6 -" gives lengths 4, 2 and 2.
                // The limit of 8 keeps a note from being held into the next bar.
                int length = 1;
                while (i + length < 8 && tokens[i + length] == "-") length++;
                // The duration is cut to 95% so that neighbouring notes stay separate, and only
                // notes longer than one eighth get vibrato.
                synth.Add(new SynthLayer
                {
                    Wave = Waveform.Square,
                    Frequency = Synth.NoteFrequency(NoteNumber(tokens[i])),
                    Start = at + i * eighth,
                    Duration = eighth * length * 0.95f,
                    Gain = 0.16f,
                    Duty = 0.5f,
                    Envelope = lead,
                    VibratoRate = length > 1 ? 5.5f : 0f,
                    VibratoDepth = 0.006f,
                    LowPass = 5000f,
                });
            }
        }
        return synth.Build();
    }

    /// <summary>
    /// Adds one drum hit at the given time; any letter other than k, s or h, such as ".", adds
    /// nothing.
    /// </summary>
    private static void Drum(Synth synth, char kind, float at, float eighth)
    {
        switch (kind)
        {
            case 'k':
                synth.Tone(Waveform.Sine, 150f, at, 0.12f, Envelope.Hit(0.11f), gain: 0.55f, endFrequency: 45f);
                break;
            case 's':
                synth.Noise(at, 0.12f, Envelope.Hit(0.11f), gain: 0.3f, highPass: 1000f);
                synth.Tone(Waveform.Triangle, 190f, at, 0.06f, Envelope.Hit(0.055f), gain: 0.2f, endFrequency: 120f);
                break;
            case 'h':
                // Half an eighth caps the hat at very fast tempos. At 144 it is about 0.104 s, so
                // 0.035 s applies.
                synth.Noise(at, Math.Min(0.035f, eighth * 0.5f), Envelope.Hit(0.03f), gain: 0.12f, highPass: 6000f);
                break;
        }
    }

    /// <summary>Semitones above C of the chord's root, and the third (4 major, 3 minor).</summary>
    private static (int Root, int Third) Chord(string name)
    {
        int root = Semitone(name, out int used);
        // An "m" right after the root marks a minor chord: "Am" gives (9, 3), while "Bb" uses both
        // characters and gives (10, 4).
        bool minor = name.Length > used && name[used] == 'm';
        return (root, minor ? 3 : 4);
    }

    /// <summary>MIDI number of a note such as "C5" (72) or "G#4".</summary>
    private static int NoteNumber(string token)
    {
        int semitone = Semitone(token, out int used);
        int octave = int.Parse(token.AsSpan(used), System.Globalization.CultureInfo.InvariantCulture);
        // Octave -1 starts at MIDI 0, hence the + 1: "G#4" gives 12 * 5 + 8 = 68.
        return 12 * (octave + 1) + semitone;
    }

    /// <summary>
    /// Reads a capital letter and an optional # or b, and sets used to 1 or 2. Another first letter
    /// throws FormatException.
    /// </summary>
    private static int Semitone(string text, out int used)
    {
        int s = text[0] switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Not a note: {text}"),
        };
        used = 1;
        if (text.Length > 1 && text[1] == '#') { s++; used = 2; }
        else if (text.Length > 1 && text[1] == 'b') { s--; used = 2; }
        // Keeps the result within 0 to 11, as a flat on C would otherwise give -1.
        return (s + 12) % 12;
    }
}
