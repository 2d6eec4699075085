namespace Glimmerfall.Engine;

/// <summary>
/// The silent backend: used without a sound device and in the headless host. It keeps the voices' state as a
/// device would (one-shots end after their length over the pitch in real time, loops play until stopped) and
/// records every start, so tests can hear what the game played. The window's stand-in for a missing device
/// keeps no record: nothing reads it there, and a long session would hold up to its cap of starts.
/// </summary>
public sealed class NullAudioBackend(bool keepRecord = true) : IAudioBackend
{
    private sealed class Voice(AudioClip clip, bool loop)
    {
        public readonly AudioClip Clip = clip;
        public readonly bool Loop = loop;
        public bool Playing;
        public bool Paused;
        public float Time;
        public float Volume = 1f;
        public float Pan;
        public float Pitch = 1f;
    }

    /// <summary>Starts kept at most; a long scripted run drops the older half beyond this.</summary>
    public const int MaxRecords = 100_000;

    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<PlayedSound> played = new();
    private int nextId = 1;
    private float clock;

    public string Name => "silent";
    public bool HasDevice => false;

    /// <summary>Every voice start since creation or the last <see cref="ClearRecord"/>, in order.</summary>
    public IReadOnlyList<PlayedSound> Played => played;

    /// <summary>Live voices (created and not released).</summary>
    public int VoiceCount => voices.Count;

    public void ClearRecord() => played.Clear();

    /// <summary>How many starts of the named clip were recorded.</summary>
    public int CountPlayed(string clipName)
    {
        int n = 0;
        foreach (var p in played)
            if (p.ClipName == clipName) n++;
        return n;
    }

    /// <summary>How many voices of the named clip sound now.</summary>
    public int CountPlaying(string clipName)
    {
        int n = 0;
        foreach (var v in voices.Values)
            if (v.Playing && !v.Paused && v.Clip.Name == clipName) n++;
        return n;
    }

    /// <summary>The clips that can be heard now (playing, not paused, above zero volume), one entry per voice.</summary>
    public List<string> AudibleClips()
    {
        var names = new List<string>();
        foreach (var v in voices.Values)
            if (v.Playing && !v.Paused && v.Volume > 0f) names.Add(v.Clip.Name);
        return names;
    }

    /// <summary>The current volume of a voice, 0 for an unknown one.</summary>
    public float VolumeOf(int voice) => voices.TryGetValue(voice, out var v) ? v.Volume : 0f;

    /// <summary>The current pan of a voice, 0 for an unknown one.</summary>
    public float PanOf(int voice) => voices.TryGetValue(voice, out var v) ? v.Pan : 0f;

    public int CreateVoice(AudioClip clip, bool looped)
    {
        int id = nextId++;
        voices[id] = new Voice(clip, looped);
        return id;
    }

    public void Play(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Playing = true;
        v.Paused = false;
        v.Time = 0f;
        if (!keepRecord) return;
        if (played.Count >= MaxRecords) played.RemoveRange(0, MaxRecords / 2);
        played.Add(new PlayedSound(v.Clip.Name, v.Volume, v.Pan, v.Loop, clock));
    }

    public void Stop(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Playing = false;
        v.Paused = false;
        v.Time = 0f;
    }

    public void SetPaused(int voice, bool paused)
    {
        if (voices.TryGetValue(voice, out var v) && v.Playing) v.Paused = paused;
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public void SetPan(int voice, float pan)
    {
        if (voices.TryGetValue(voice, out var v)) v.Pan = pan;
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v)) v.Pitch = pitch;
    }

    public void Seek(int voice, float seconds)
    {
        if (voices.TryGetValue(voice, out var v)) v.Time = Math.Clamp(seconds, 0f, v.Clip.Length);
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && v.Playing && !v.Paused;

    public float GetTime(int voice) => voices.TryGetValue(voice, out var v) ? v.Time : 0f;

    public void Release(int voice) => voices.Remove(voice);

    public void Update(float realDelta)
    {
        clock += realDelta;
        foreach (var v in voices.Values)
        {
            if (!v.Playing || v.Paused) continue;
            float length = v.Clip.Length;
            v.Time += realDelta * v.Pitch;
            if (v.Time < length) continue;
            if (v.Loop && length > 0f) v.Time %= length;
            else
            {
                v.Playing = false;
                v.Time = 0f;
            }
        }
    }

    public void Dispose() => voices.Clear();
}
