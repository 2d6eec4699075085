using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Glimmerfall.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Glimmerfall.Raylib;

/// <summary>
/// Plays the game's voices on the sound device. One-shots are sounds made from the clip's samples, with aliases
/// so that the same clip can overlap itself; looped voices are streams fed from the clip every frame, so that
/// they loop without a gap and take a new volume every frame.
/// </summary>
public sealed unsafe partial class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Copies of one clip that may sound at once; a further one takes over the oldest.</summary>
    private const int MaxCopiesPerClip = 12;

    /// <summary>Frames a stream takes per refill (two refills are queued at a time).</summary>
    private const int StreamChunkFrames = 4096;

    /// <summary>Channels of the device's mix: raylib opens it in stereo.</summary>
    private const int DeviceChannels = 2;

    private readonly Dictionary<AudioClip, ClipSounds> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = new();
    private readonly short[] chunk = new short[StreamChunkFrames];
    private int nextId = 1;
    private long playSeq;
    private bool disposed;
    private bool ownsDevice;

    private RaylibAudioBackend()
    {
        RL.SetAudioStreamBufferSizeDefault(StreamChunkFrames);
    }

    /// <summary>
    /// Opens the sound device. On failure (no device, no native library) the backend is the silent one and
    /// the result is false; the game plays on without sound either way.
    /// </summary>
    public static bool TryCreate(out IAudioBackend backend)
    {
        try
        {
            // The window host may have opened the device already; then it also closes it.
            bool opened = false;
            if (!RL.IsAudioDeviceReady())
            {
                AlsaMessages.Silence();
                RL.InitAudioDevice();
                opened = true;
            }
            if (RL.IsAudioDeviceReady())
            {
                backend = new RaylibAudioBackend { ownsDevice = opened };
                // Many shots and cries at once add up past full scale; the limiter bends them instead of clipping.
                RL.AttachAudioMixedProcessor(&LimitMix);
                Log.Info("Audio: sound device ready");
                return true;
            }
            Log.Warning("Audio: no sound device; the game is silent");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or TypeInitializationException)
        {
            Log.Warning($"Audio: sound library unavailable ({e.GetType().Name}); the game is silent");
        }
        backend = new NullAudioBackend(keepRecord: false);
        return false;
    }

    public string Name => "sound device";
    public bool HasDevice => !disposed;

    public int CreateVoice(AudioClip clip, bool looped)
    {
        if (disposed || clip.SampleCount == 0) return 0;
        int id = nextId++;
        var v = new Voice(clip, looped, SoundsOf(clip));
        if (looped)
        {
            v.Stream = RL.LoadAudioStream((uint)clip.SampleRate, 16, 1);
            if (!RL.IsAudioStreamValid(v.Stream)) return 0;
        }
        voices[id] = v;
        return id;
    }

    public void Play(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Time = 0f;
        v.Paused = false;
        v.Started = true;
        if (v.Loop)
        {
            RL.StopAudioStream(v.Stream);
            v.Cursor = 0;
            Feed(v);
            Feed(v);
            RL.PlayAudioStream(v.Stream);
            return;
        }
        if (!Owns(v, voice)) v.Slot = TakeSlot(v.Sounds, v.Clip, voice);
        else v.Sounds.Orders[v.Slot] = ++playSeq;
        if (v.Slot < 0)
        {
            v.Started = false;
            return;
        }
        var s = v.Sounds.Copies[v.Slot];
        ApplyMix(v, s);
        RL.PlaySound(s);
    }

    public void Stop(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Started = false;
        v.Paused = false;
        v.Time = 0f;
        if (v.Loop) RL.StopAudioStream(v.Stream);
        else if (Owns(v, voice)) RL.StopSound(v.Sounds.Copies[v.Slot]);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!voices.TryGetValue(voice, out var v) || !v.Started || v.Paused == paused) return;
        v.Paused = paused;
        if (v.Loop)
        {
            if (paused) RL.PauseAudioStream(v.Stream);
            else RL.ResumeAudioStream(v.Stream);
        }
        else if (Owns(v, voice))
        {
            if (paused) RL.PauseSound(v.Sounds.Copies[v.Slot]);
            else RL.ResumeSound(v.Sounds.Copies[v.Slot]);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Volume = Math.Clamp(volume, 0f, 1f);
        if (v.Loop) RL.SetAudioStreamVolume(v.Stream, v.Volume);
        else if (Owns(v, voice)) RL.SetSoundVolume(v.Sounds.Copies[v.Slot], v.Volume);
    }

    public void SetPan(int voice, float pan)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Pan = Math.Clamp(pan, -1f, 1f);
        if (v.Loop) RL.SetAudioStreamPan(v.Stream, DevicePan(v.Pan));
        else if (Owns(v, voice)) RL.SetSoundPan(v.Sounds.Copies[v.Slot], DevicePan(v.Pan));
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Pitch = Math.Clamp(pitch, 0.05f, 4f);
        if (v.Loop) RL.SetAudioStreamPitch(v.Stream, v.Pitch);
        else if (Owns(v, voice)) RL.SetSoundPitch(v.Sounds.Copies[v.Slot], v.Pitch);
    }

    public void Seek(int voice, float seconds)
    {
        // Only streams can move; a sound plays from its start to its end.
        if (!voices.TryGetValue(voice, out var v) || !v.Loop) return;
        int count = v.Clip.SampleCount;
        v.Cursor = (int)((long)(seconds * v.Clip.SampleRate) % count);
        v.Time = v.Cursor / (float)v.Clip.SampleRate;
    }

    public bool IsPlaying(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || !v.Started || v.Paused) return false;
        if (v.Loop) return true;
        return Owns(v, voice) && RL.IsSoundPlaying(v.Sounds.Copies[v.Slot]);
    }

    public float GetTime(int voice) => voices.TryGetValue(voice, out var v) ? v.Time : 0f;

    public void Release(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        if (v.Loop)
        {
            RL.StopAudioStream(v.Stream);
            RL.UnloadAudioStream(v.Stream);
        }
        else if (Owns(v, voice))
        {
            RL.StopSound(v.Sounds.Copies[v.Slot]);
            v.Sounds.Owners[v.Slot] = 0;
        }
    }

    public void Update(float realDelta)
    {
        foreach (var v in voices.Values)
        {
            if (!v.Started || v.Paused) continue;
            float length = v.Clip.Length;
            v.Time += realDelta * v.Pitch;
            if (!v.Loop)
            {
                if (v.Time > length) v.Time = length;
                continue;
            }
            if (v.Time >= length) v.Time %= length;
            // Two refills at most: both halves of the stream's buffer.
            for (int k = 0; k < 2 && RL.IsAudioStreamProcessed(v.Stream); k++) Feed(v);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Once the device is gone its sounds went with it; unloading them now would touch freed memory.
        if (!RL.IsAudioDeviceReady())
        {
            voices.Clear();
            clips.Clear();
            return;
        }
        RL.DetachAudioMixedProcessor(&LimitMix);
        foreach (var v in voices.Values)
            if (v.Loop) RL.UnloadAudioStream(v.Stream);
        voices.Clear();
        foreach (var c in clips.Values)
        {
            for (int i = 1; i < c.Copies.Count; i++) RL.UnloadSoundAlias(c.Copies[i]);
            if (c.Copies.Count > 0) RL.UnloadSound(c.Copies[0]);
        }
        clips.Clear();
        if (ownsDevice) RL.CloseAudioDevice();
    }

    /// <summary>Runs on the sound device's thread with the mixed frames, as 32-bit floats.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void LimitMix(void* buffer, uint frames) =>
        SoftLimiter.Apply(new Span<float>(buffer, (int)frames * DeviceChannels));

    /// <summary>The device pans from 1 (left speaker) through 0.5 (centre) to 0 (right speaker); checked on a captured output.</summary>
    private static float DevicePan(float pan) => 0.5f - 0.5f * pan;

    private static bool Owns(Voice v, int id) => v.Slot >= 0 && v.Slot < v.Sounds.Owners.Count && v.Sounds.Owners[v.Slot] == id;

    private static void ApplyMix(Voice v, Sound s)
    {
        RL.SetSoundVolume(s, v.Volume);
        RL.SetSoundPan(s, DevicePan(v.Pan));
        RL.SetSoundPitch(s, v.Pitch);
    }
}
