namespace Glimmerfall.Engine;

/// <summary>
/// What plays the voices the audio system asks for. A voice is one playing copy of a clip, named by a handle
/// above 0. Looped voices are streamed (music, footsteps, engines) and take a new volume every frame;
/// the others are one-shots. A backend must never throw for an unknown or released handle.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Short name for the log.</summary>
    string Name { get; }

    /// <summary>True when the voices reach a real sound device.</summary>
    bool HasDevice { get; }

    /// <summary>Prepares a voice of the clip, stopped at its start; 0 when it cannot.</summary>
    int CreateVoice(AudioClip clip, bool looped);

    /// <summary>Plays the voice from its start.</summary>
    void Play(int voice);

    /// <summary>Stops the voice; a later <see cref="Play"/> starts it over.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1716", Justification = "Play and Stop are the voice's pair of verbs; the engine is used from C# only.")]
    void Stop(int voice);

    void SetPaused(int voice, bool paused);

    /// <summary>Loudness in [0, 1].</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Stereo position from -1 (left) through 0 (centre) to 1 (right).</summary>
    void SetPan(int voice, float pan);

    /// <summary>Playback speed; 1 is the clip's own.</summary>
    void SetPitch(int voice, float pitch);

    /// <summary>Moves the play position, where the backend can.</summary>
    void Seek(int voice, float seconds);

    /// <summary>True from <see cref="Play"/> until the voice ends or stops; false while paused.</summary>
    bool IsPlaying(int voice);

    /// <summary>Play position in seconds.</summary>
    float GetTime(int voice);

    /// <summary>Stops the voice and frees it; the handle is dead afterwards.</summary>
    void Release(int voice);

    /// <summary>Once a frame with the real seconds it took: feed streams, end finished voices.</summary>
    void Update(float realDelta);
}
