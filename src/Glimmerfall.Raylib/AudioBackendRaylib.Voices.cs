using Glimmerfall.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Glimmerfall.Raylib;

public sealed unsafe partial class RaylibAudioBackend
{
    /// <summary>
    /// A clip on the device: its 16-bit samples (streams read them) and, once a one-shot needs it, the sound
    /// and its aliases that play it, each owned by at most one voice.
    /// </summary>
    private sealed class ClipSounds(short[] pcm)
    {
        public readonly short[] Pcm = pcm;
        public readonly List<Sound> Copies = new();
        public readonly List<int> Owners = new();
        public readonly List<long> Orders = new();
    }

    private sealed class Voice(AudioClip clip, bool loop, ClipSounds sounds)
    {
        public readonly AudioClip Clip = clip;
        public readonly bool Loop = loop;
        public readonly ClipSounds Sounds = sounds;
        public AudioStream Stream;
        public int Slot = -1;
        public int Cursor;
        public bool Started;
        public bool Paused;
        public float Time;
        public float Volume = 1f;
        public float Pan;
        public float Pitch = 1f;
    }

    private ClipSounds SoundsOf(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var known)) clips[clip] = known = new ClipSounds(ToPcm(clip));
        return known;
    }

    /// <summary>Loads the clip's first sound; false when the device refuses it.</summary>
    private static bool LoadFirstCopy(ClipSounds c, AudioClip clip)
    {
        if (c.Copies.Count > 0) return true;
        Sound sound;
        fixed (short* data = c.Pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)c.Pcm.Length, // frames; one per sample in mono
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
            return false;
        }
        c.Copies.Add(sound);
        c.Owners.Add(0);
        c.Orders.Add(0);
        return true;
    }

    /// <summary>
    /// A copy of the clip for the voice: one no voice is using or that has gone quiet, else a new alias,
    /// else the one started longest ago (its voice simply ends); -1 when the clip cannot be loaded.
    /// </summary>
    private int TakeSlot(ClipSounds c, AudioClip clip, int voice)
    {
        if (!LoadFirstCopy(c, clip)) return -1;
        int slot = -1;
        for (int i = 0; i < c.Copies.Count && slot < 0; i++)
        {
            int owner = c.Owners[i];
            if (owner == 0 || !voices.TryGetValue(owner, out var holder)) slot = i;
            else if (!holder.Paused && !RL.IsSoundPlaying(c.Copies[i])) slot = i;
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
        }
        RL.StopSound(c.Copies[slot]);
        c.Owners[slot] = voice;
        c.Orders[slot] = ++playSeq;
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
