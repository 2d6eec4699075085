using Glimmerfall.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Glimmerfall.Raylib;

public sealed unsafe partial class RaylibAudioBackend
{
    /// <summary>A clip on the device: its 16-bit samples and the copies (the sound and its aliases) that play it.</summary>
    private sealed class ClipSounds(short[] pcm, Sound first)
    {
        public readonly short[] Pcm = pcm;
        public readonly List<Sound> Copies = [first];
        public readonly List<int> Owners = [0];
        public readonly List<long> Orders = [0];
    }

    private sealed class Voice(AudioClip clip, bool loop, ClipSounds sounds)
    {
        public readonly AudioClip Clip = clip;
        public readonly bool Loop = loop;
        public readonly ClipSounds Sounds = sounds;
        public AudioStream Stream;
        public int Slot = -1;
        public int Cursor;
        public long PlayOrder;
        public bool Started;
        public bool Paused;
        public float Time;
        public float Volume = 1f;
        public float Pan;
        public float Pitch = 1f;
    }

    private ClipSounds? SoundsOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var known)) return known;
        var pcm = ToPcm(clip);
        Sound sound;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length, // frames; one per sample in mono
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The sound converts and copies the samples, so the wave needs no unloading.
            sound = RL.LoadSoundFromWave(wave);
        }
        if (!RL.IsSoundValid(sound))
        {
            Log.Warning($"Audio: clip {clip.Name} could not be loaded");
            return null;
        }
        var entry = new ClipSounds(pcm, sound);
        clips[clip] = entry;
        return entry;
    }

    /// <summary>A free copy of the clip for the voice: an idle one, a new alias, or else the oldest playing one.</summary>
    private int TakeSlot(ClipSounds c, int voice)
    {
        int slot = -1;
        for (int i = 0; i < c.Copies.Count; i++)
        {
            if (c.Owners[i] == 0 || !voices.ContainsKey(c.Owners[i]))
            {
                slot = i;
                break;
            }
        }
        if (slot < 0 && c.Copies.Count < MaxCopiesPerClip)
        {
            var alias = RL.LoadSoundAlias(c.Copies[0]);
            if (RL.IsSoundValid(alias))
            {
                c.Copies.Add(alias);
                c.Owners.Add(0);
                c.Orders.Add(0);
                slot = c.Copies.Count - 1;
            }
        }
        if (slot < 0)
        {
            slot = 0;
            for (int i = 1; i < c.Copies.Count; i++)
                if (c.Orders[i] < c.Orders[slot]) slot = i;
            RL.StopSound(c.Copies[slot]);
            // The voice that had it simply ends.
        }
        c.Owners[slot] = voice;
        return slot;
    }

    /// <summary>Queues the next chunk of a looped clip into its stream, wrapping at the clip's end.</summary>
    private void Feed(Voice v)
    {
        var pcm = v.Sounds.Pcm;
        int filled = 0;
        while (filled < chunk.Length)
        {
            int n = Math.Min(chunk.Length - filled, pcm.Length - v.Cursor);
            Array.Copy(pcm, v.Cursor, chunk, filled, n);
            filled += n;
            v.Cursor += n;
            if (v.Cursor >= pcm.Length) v.Cursor = 0;
        }
        fixed (short* data = chunk) RL.UpdateAudioStream(v.Stream, data, chunk.Length);
    }

    private static short[] ToPcm(AudioClip clip)
    {
        var samples = clip.Samples;
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f);
        return pcm;
    }
}
