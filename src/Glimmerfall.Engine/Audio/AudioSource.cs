namespace Glimmerfall.Engine;

/// <summary>
/// Plays clips from a game object: one main clip (<see cref="Play"/>, optionally looped) and any number of
/// overlapping one-shots. With a spatial blend above 0 the sound takes volume and pan from where the object
/// stands relative to the <see cref="AudioListener"/>. A muted source keeps playing silently; one-shots asked
/// of a muted source are dropped. Disabling or hiding the source stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Distance up to which a spatial sound is heard at full volume.</summary>
    public const float DefaultMinDistance = 8f;

    /// <summary>Distance from which a spatial sound is no longer heard.</summary>
    public const float DefaultMaxDistance = 60f;

    private float volume = 1f;
    private float pitch = 1f;
    private float spatialBlend;

    [RuntimeOnly] internal int mainVoice;
    [RuntimeOnly] internal AudioClip? mainVoiceClip;
    [RuntimeOnly] internal bool mainVoiceLoop;
    [RuntimeOnly] internal bool paused;
    [RuntimeOnly] internal float sentVolume = -1f;
    [RuntimeOnly] internal float sentPan;
    [RuntimeOnly] internal readonly List<OneShotVoice> oneShots = new();
    [RuntimeOnly] internal bool registered;

    /// <summary>The main clip, played by <see cref="Play"/>.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Loudness in [0, 1]; it reaches sounds already playing at the end of the frame.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed, 0.05 to 4.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.05f, 4f);
    }

    /// <summary>Whether the main clip starts over when it ends; read when it starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute { get; set; }

    /// <summary>Starts the main clip each time the source becomes active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>0 plays flat (same volume everywhere, centred); 1 is fully placed in the world.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public float MinDistance { get; set; } = DefaultMinDistance;
    public float MaxDistance { get; set; } = DefaultMaxDistance;

    private static AudioSystem Audio => EngineRuntime.Require().Get<AudioSystem>();

    /// <summary>True while the main clip plays (not paused, not ended).</summary>
    public bool IsPlaying => mainVoice != 0 && !paused && registered && Audio.IsVoicePlaying(mainVoice);

    /// <summary>Play position of the main clip in seconds.</summary>
    public float Time
    {
        get => mainVoice != 0 && registered ? Audio.VoiceTime(mainVoice) : 0f;
        set
        {
            if (mainVoice != 0 && registered) Audio.SeekVoice(mainVoice, value);
        }
    }

    /// <summary>Starts the main clip from its start (again, when it already plays).</summary>
    public void Play()
    {
        if (!CanPlay()) return;
        if (Clip is null) return;
        Audio.PlayMain(this);
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        if (registered) Audio.StopSource(this);
    }

    public void Pause()
    {
        if (registered && mainVoice != 0 && !paused) Audio.PauseMain(this, true);
    }

    public void UnPause()
    {
        if (registered && mainVoice != 0 && paused) Audio.PauseMain(this, false);
    }

    /// <summary>Plays the clip once over whatever the source plays, at <see cref="Volume"/> × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || Mute || !CanPlay()) return;
        Audio.PlayOneShot(this, clip, float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale));
    }

    private bool CanPlay()
    {
        if (registered) return true;
        Log.Warning($"Audio source {this} is not active: nothing plays");
        return false;
    }

    protected internal override void OnComponentEnabled()
    {
        Audio.Register(this);
        if (PlayOnAwake && Clip is not null) Audio.PlayMain(this);
    }

    protected internal override void OnComponentDisabled() => Audio.Unregister(this);

    internal struct OneShotVoice
    {
        public int Voice;
        public float Scale;
        public float SentVolume;
        public float SentPan;
    }
}
