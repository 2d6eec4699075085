/*
 * Keeps every sound's volume and pan in step with the listener and owns the life of the backend
 * voices behind them. Sources register while enabled and get voices through PlayMain and
 * PlayOneShot, whose handles live on the source; PlayAtPoint keeps its handles in a list here.
 * Each FrameEnd runs Tick, which sends changed volumes and pans, advances the backend, then
 * releases finished one-shots and positioned sounds. Handles mean something only to the backend
 * that made them, so any swap first drops them all. Exceptions caught from the backend go to Fail,
 * which moves the game to a silent backend.
 */
using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// Runs the sources and positioned sounds against a backend. At the end of each frame it places spatial sounds
/// relative to the listener, passes volumes on, lets the backend advance in real time and frees voices that ended.
/// A backend that fails is replaced by the silent one: a broken sound device never stops the game.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    /// <summary>Most positioned sounds that play at once; further ones are dropped until one ends.</summary>
    public const int MaxPointVoices = 48;

    /// <summary>
    /// A value type kept in a list, so a changed copy has to be stored back at its index or the
    /// change is lost.
    /// </summary>
    private struct PointVoice
    {
        public int Voice;
        public Vector3 Position;
        public float Volume;
        /// <summary>
        /// Last value handed to the backend, not the last one computed; Tick compares against it to
        /// decide whether to send again.
        /// </summary>
        public float SentVolume;
        public float SentPan;
    }

    private readonly List<AudioSource> sources = new();
    /// <summary>
    /// Ordered by when each was enabled, the last one hearing. With A then B enabled, B hears; once
    /// B is disabled, A hears again.
    /// </summary>
    private readonly List<AudioListener> listeners = new();
    private readonly List<PointVoice> pointVoices = new();
    private float masterVolume = 1f;

    public override int Order => 1000;

    public IAudioBackend Backend { get; private set; } = new NullAudioBackend();

    /// <summary>Scales every sound, 0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        // NaN is caught first because Math.Clamp would let it through into every volume. Voices
        // already playing pick up the new value at the next Tick.
        set => masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The listener that hears, or null (then every sound plays flat).</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[^1] : null;

    /// <summary>Positioned sounds that play now.</summary>
    public int PointVoiceCount => pointVoices.Count;

    /// <summary>Swaps the backend; whatever plays on the old one stops.</summary>
    public void UseBackend(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        // Without this check, passing the current backend would dispose it and then go on using
        // it.
        if (ReferenceEquals(backend, Backend)) return;
        // Must run while Backend is still the old one, since the handles have to be released
        // there.
        DropAllVoices();
        try
        {
            Backend.Dispose();
        }
        catch (Exception e)
        {
            // A failed close is only logged, so the swap still completes.
            Runtime.Log.Exception(e, "Closing the audio backend");
        }
        Backend = backend;
        Runtime.Log.Write(LogLevel.Info, $"Audio: {backend.Name}");
    }

    /// <summary>Plays a clip once at a point in the world, fully spatial.</summary>
    public void PlayAtPoint(AudioClip clip, Vector3 position, float volume)
    {
        // With 48 sounds in the list the next request is dropped; room returns when Tick removes
        // an ended one.
        if (pointVoices.Count >= MaxPointVoices) return;
        try
        {
            int id = Backend.CreateVoice(clip, false);
            if (id == 0) return;
            var pv = new PointVoice { Voice = id, Position = position, Volume = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f) };
            var (atten, pan) = Place(position, 1f, AudioSource.DefaultMinDistance, AudioSource.DefaultMaxDistance);
            pv.SentVolume = pv.Volume * atten * masterVolume;
            pv.SentPan = pan;
            // Volume and pan go out before Play so the sound starts at its placed level; the
            // silent backend also records both at the moment of Play.
            Backend.SetVolume(id, pv.SentVolume);
            Backend.SetPan(id, pan);
            Backend.Play(id);
            pointVoices.Add(pv);
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    // ---- sources ----

    internal void Register(AudioSource s)
    {
        // A second entry would make Tick handle the source twice, and Unregister removes just one.
        if (s.registered) return;
        s.registered = true;
        sources.Add(s);
    }

    internal void Unregister(AudioSource s)
    {
        if (!s.registered) return;
        // Voices are released before the source leaves the list, because Tick would no longer
        // reach its one-shots afterwards.
        ReleaseVoices(s);
        s.registered = false;
        sources.Remove(s);
    }

    internal void AddListener(AudioListener l)
    {
        // Removing first keeps a listener from appearing twice and moves a re-added one to the
        // end, where it hears.
        listeners.Remove(l);
        listeners.Add(l);
    }

    internal void RemoveListener(AudioListener l) => listeners.Remove(l);

    internal void PlayMain(AudioSource s)
    {
        var clip = s.Clip;
        if (clip is null) return;
        try
        {
            // Clip and looping are fixed when a voice is created, so a change in either needs a
            // new voice; otherwise the existing one is rewound and reused.
            if (s.mainVoice != 0 && (!ReferenceEquals(s.mainVoiceClip, clip) || s.mainVoiceLoop != s.Loop))
            {
                Backend.Release(s.mainVoice);
                s.mainVoice = 0;
            }
            if (s.mainVoice == 0)
            {
                s.mainVoice = Backend.CreateVoice(clip, s.Loop);
                s.mainVoiceClip = clip;
                s.mainVoiceLoop = s.Loop;
                // The handle stays 0 when the backend cannot make a voice, so the next Play tries
                // again.
                if (s.mainVoice == 0) return;
            }
            else Backend.Stop(s.mainVoice);
            s.paused = false;
            var (atten, pan) = PlaceSource(s);
            s.sentVolume = MainVolume(s, atten);
            s.sentPan = pan;
            Backend.SetVolume(s.mainVoice, s.sentVolume);
            Backend.SetPan(s.mainVoice, pan);
            // Pitch is sent at the start of a sound and not by Tick, so a later change is heard
            // from the next start on.
            Backend.SetPitch(s.mainVoice, s.Pitch);
            Backend.Play(s.mainVoice);
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    internal void PlayOneShot(AudioSource s, AudioClip clip, float scale)
    {
        try
        {
            int id = Backend.CreateVoice(clip, false);
            if (id == 0) return;
            var (atten, pan) = PlaceSource(s);
            var v = new AudioSource.OneShotVoice { Voice = id, Scale = scale, SentVolume = OneShotVolume(s, scale, atten), SentPan = pan };
            Backend.SetVolume(id, v.SentVolume);
            Backend.SetPan(id, pan);
            Backend.SetPitch(id, s.Pitch);
            Backend.Play(id);
            s.oneShots.Add(v);
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    internal void StopSource(AudioSource s)
    {
        try
        {
            // The main voice is stopped but kept for the next Play, while one-shots are freed
            // because each is played only once.
            if (s.mainVoice != 0) Backend.Stop(s.mainVoice);
            s.paused = false;
            foreach (var v in s.oneShots) Backend.Release(v.Voice);
            s.oneShots.Clear();
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    internal void PauseMain(AudioSource s, bool paused)
    {
        // Pausing a clip that has ended must not mark the source as paused. The test is limited to
        // pausing because a paused voice reports that it is not playing, which would block every
        // resume.
        if (!Backend.IsPlaying(s.mainVoice) && paused) return;
        s.paused = paused;
        Guard(() => Backend.SetPaused(s.mainVoice, paused));
    }

    internal bool IsVoicePlaying(int voice)
    {
        try
        {
            return Backend.IsPlaying(voice);
        }
        catch (Exception e)
        {
            Fail(e);
            return false;
        }
    }

    internal float VoiceTime(int voice)
    {
        try
        {
            return Backend.GetTime(voice);
        }
        catch (Exception e)
        {
            Fail(e);
            return 0f;
        }
    }

    /// <summary>
    /// NaN and negative positions become 0, so -2 seeks to the start; the upper end is left to the
    /// backend.
    /// </summary>
    internal void SeekVoice(int voice, float seconds) => Guard(() => Backend.Seek(voice, float.IsNaN(seconds) ? 0f : Math.Max(0f, seconds)));

    // ---- the frame ----

    protected internal override void FrameEnd()
    {
        try
        {
            // Unscaled time keeps sounds running at their own speed whatever the game's time
            // scale.
            Tick(Runtime.Clock.UnscaledDeltaTime);
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    private void Tick(float realDelta)
    {
        var backend = Backend;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.mainVoice == 0 && s.oneShots.Count == 0) continue;
            var (atten, pan) = PlaceSource(s);
            if (s.mainVoice != 0)
            {
                float vol = MainVolume(s, atten);
                // Comparing with the last sent value lets slow drift add up: three steps of
                // 0.00004 differ by 0.00012 from it and are sent, though no single step passes
                // 0.0001.
                if (MathF.Abs(vol - s.sentVolume) > 1e-4f) backend.SetVolume(s.mainVoice, s.sentVolume = vol);
                if (MathF.Abs(pan - s.sentPan) > 1e-3f) backend.SetPan(s.mainVoice, s.sentPan = pan);
            }
            var shots = s.oneShots;
            for (int k = 0; k < shots.Count; k++)
            {
                var v = shots[k];
                float vol = OneShotVolume(s, v.Scale, atten);
                if (MathF.Abs(vol - v.SentVolume) > 1e-4f) backend.SetVolume(v.Voice, v.SentVolume = vol);
                if (MathF.Abs(pan - v.SentPan) > 1e-3f) backend.SetPan(v.Voice, v.SentPan = pan);
                shots[k] = v;
            }
        }
        for (int i = 0; i < pointVoices.Count; i++)
        {
            var pv = pointVoices[i];
            var (atten, pan) = Place(pv.Position, 1f, AudioSource.DefaultMinDistance, AudioSource.DefaultMaxDistance);
            float vol = pv.Volume * atten * masterVolume;
            if (MathF.Abs(vol - pv.SentVolume) > 1e-4f) backend.SetVolume(pv.Voice, pv.SentVolume = vol);
            if (MathF.Abs(pan - pv.SentPan) > 1e-3f) backend.SetPan(pv.Voice, pv.SentPan = pan);
            pointVoices[i] = pv;
        }

        // Runs after the new volumes and before the clean-up, so a sound that ends in this step is
        // freed in the same frame.
        backend.Update(realDelta);

        for (int i = 0; i < sources.Count; i++)
        {
            var shots = sources[i].oneShots;
            // Walking backwards makes the swap with the last entry safe to skip over: the entry
            // moved into slot k has already been checked. The order of one-shots is not kept.
            for (int k = shots.Count - 1; k >= 0; k--)
            {
                // A paused voice would also count as ended here; this class pauses main voices
                // only, and those are not freed by this loop.
                if (backend.IsPlaying(shots[k].Voice)) continue;
                backend.Release(shots[k].Voice);
                shots[k] = shots[^1];
                shots.RemoveAt(shots.Count - 1);
            }
        }
        for (int i = pointVoices.Count - 1; i >= 0; i--)
        {
            if (backend.IsPlaying(pointVoices[i].Voice)) continue;
            backend.Release(pointVoices[i].Voice);
            pointVoices[i] = pointVoices[^1];
            pointVoices.RemoveAt(pointVoices.Count - 1);
        }
    }

    private float MainVolume(AudioSource s, float atten) => s.Mute ? 0f : s.Volume * atten * masterVolume;

    /// <summary>
    /// Capped at 1 because the scale has no upper limit: volume 0.5 with scale 3 gives 1.5, sent as
    /// 1. The main volume needs no cap, as its factors all lie in 0 to 1.
    /// </summary>
    private float OneShotVolume(AudioSource s, float scale, float atten) =>
        s.Mute ? 0f : Math.Min(1f, s.Volume * scale * atten * masterVolume);

    private (float Atten, float Pan) PlaceSource(AudioSource s) =>
        s.SpatialBlend <= 0f ? (1f, 0f) : Place(s.Transform.Position, s.SpatialBlend, s.MinDistance, s.MaxDistance);

    /// <summary>Volume factor and pan of a point as the listener hears it, blended towards flat by the blend.</summary>
    private (float Atten, float Pan) Place(Vector3 point, float blend, float minDistance, float maxDistance)
    {
        var listener = Listener;
        if (listener is null || blend <= 0f) return (1f, 0f);
        var lt = listener.Transform;
        Vector3 offset = point - lt.Position;
        float d = offset.Length();
        float atten;
        // The two outer cases leave the division only distances strictly between minimum and
        // maximum, so the divisor is above zero even if the settings are equal or reversed. With 8
        // and 60, a distance of 34 gives 1 - 26/52 = 0.5.
        if (d <= minDistance) atten = 1f;
        else if (d >= maxDistance) atten = 0f;
        else atten = 1f - (d - minDistance) / (maxDistance - minDistance);
        // The direction's share along the listener's right: 1 straight to the right, 0 ahead or
        // behind. At almost no distance there is no usable direction, so the sound is centred.
        float pan = d > 1e-4f ? Math.Clamp(Vector3.Dot(offset / d, lt.Right), -1f, 1f) : 0f;
        // An attenuation of 0.5 at blend 0.5 becomes 0.75, and a pan of 1 becomes 0.5.
        return (1f + (atten - 1f) * blend, pan * blend);
    }

    // ---- failure ----

    private void Guard(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    private void Fail(Exception e)
    {
        Runtime.Log.Exception(e, $"Audio backend {Backend.Name} failed; sound is off");
        // Replacing a silent backend with another would gain nothing, so its failure is only
        // logged.
        if (Backend is NullAudioBackend) return;
        UseBackend(new NullAudioBackend());
    }

    private void DropAllVoices()
    {
        var old = Backend;
        foreach (var s in sources)
        {
            // Caught per source so that one failure does not keep the remaining sources from being
            // released and reset.
            try
            {
                if (s.mainVoice != 0) old.Release(s.mainVoice);
                foreach (var v in s.oneShots) old.Release(v.Voice);
            }
            catch (Exception)
            {
                // The old backend is going away; what it fails to free dies with it.
            }
            // Handle 0 means no voice. The stored loop flag can stay, as it is compared only while
            // the handle is not 0.
            s.mainVoice = 0;
            s.mainVoiceClip = null;
            s.paused = false;
            s.oneShots.Clear();
        }
        foreach (var pv in pointVoices)
        {
            try
            {
                old.Release(pv.Voice);
            }
            catch (Exception)
            {
                // As above.
            }
        }
        pointVoices.Clear();
    }

    private void ReleaseVoices(AudioSource s)
    {
        try
        {
            if (s.mainVoice != 0) Backend.Release(s.mainVoice);
            foreach (var v in s.oneShots) Backend.Release(v.Voice);
        }
        catch (Exception e)
        {
            Fail(e);
        }
        // Reset even after a failed release, so the source never keeps a dead handle; if Fail
        // already cleared these, repeating it does no harm.
        s.mainVoice = 0;
        s.mainVoiceClip = null;
        s.paused = false;
        s.oneShots.Clear();
    }

    protected override void OnDetached()
    {
        // Releases voices while the backend is still open and leaves sources without handles to
        // it.
        DropAllVoices();
        try
        {
            Backend.Dispose();
        }
        catch (Exception e)
        {
            Runtime.Log.Exception(e, "Closing the audio backend");
        }
    }
}
