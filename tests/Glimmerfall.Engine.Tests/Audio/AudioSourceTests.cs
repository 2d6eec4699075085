/*
 * Checks how an AudioSource starts, stops, pauses and mixes its sounds, and how AudioSystem copes
 * with a backend that fails. The host runs on a NullAudioBackend, which makes no sound but keeps
 * voices and a record of what was started, so tests read results from it instead of listening.
 * Played holds the values at the moment a sound began, while VolumeOf and the counts of playing
 * voices give the present state. Changes to a source reach a running voice when the host steps, so
 * tests step before reading them back.
 */
using System.Numerics;

namespace Glimmerfall.Engine.Tests;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly AudioClip blip = AudioClip.Silence("blip", 0.5f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up on each use, so it follows UseBackend; the cast throws while a backend of another
    /// type is installed.
    /// </summary>
    private NullAudioBackend Backend => (NullAudioBackend)host.Runtime.Get<AudioSystem>().Backend;

    private static AudioSource NewSource(AudioClip? clip = null, bool loop = false)
    {
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        return s;
    }

    [Fact]
    public void MutedSourceDropsOneShotsButKeepsItsLoopRunningSilently()
    {
        var s = NewSource(blip, loop: true);
        s.Mute = true;
        s.PlayOneShot(blip);
        s.Play();
        host.RunSeconds(2f);

        // A single record proves two things: the muted one-shot was never started, and the loop
        // was started at volume 0 rather than held back.
        var start = Assert.Single(Backend.Played);
        Assert.True(start.Loop);
        Assert.Equal(0f, start.Volume);
        Assert.True(s.IsPlaying);

        s.Mute = false;
        s.Volume = 0.7f;
        host.Step();
        Assert.Equal(0.7f, Backend.VolumeOf(s.mainVoice), 3);
    }

    /// <summary>
    /// The clip lasts 0.5 s, and the playing time is that length divided by pitch: 0.5 / 0.5 = 1 s,
    /// so it still plays at 0.9 s, and 0.5 / 2 = 0.25 s, so it is over at 0.3 s.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 5f, true)]
    [InlineData(false, 1f, 0.4f, true)]
    [InlineData(false, 1f, 0.6f, false)]
    [InlineData(false, 0.5f, 0.9f, true)]
    [InlineData(false, 2f, 0.3f, false)]
    public void MainClipEndsAfterItsLengthOverPitchUnlessLooped(bool loop, float pitch, float seconds, bool playing)
    {
        var s = NewSource(blip, loop);
        s.Pitch = pitch;
        s.Play();
        host.RunSeconds(seconds);
        Assert.Equal(playing, s.IsPlaying);
    }

    [Fact]
    public void LoopPlaysUntilStoppedAndStopsAtOnce()
    {
        var s = NewSource(blip, loop: true);
        s.Play();
        host.RunSeconds(3f);
        Assert.True(s.IsPlaying);
        s.Stop();
        Assert.False(s.IsPlaying);
        s.Play();
        Assert.True(s.IsPlaying);
        // Only the two Play calls count as starts; the passes of the loop over 3 s add none.
        Assert.Equal(2, Backend.CountPlayed("blip"));
    }

    [Fact]
    public void OneShotsOverlapEndInRealTimeAndFreeTheirVoices()
    {
        var s = NewSource();
        s.Volume = 0.5f;
        s.PlayOneShot(blip, 0.6f);
        host.RunSeconds(0.2f);
        s.PlayOneShot(blip);
        Time.TimeScale = 0f;
        Assert.Equal(2, Backend.CountPlaying("blip"));
        // The source volume multiplies the one-shot's own scale: 0.5 * 0.6 = 0.3, and 0.5 * 1 =
        // 0.5 when no scale is given.
        Assert.Equal([0.3f, 0.5f], Backend.Played.Select(p => MathF.Round(p.Volume, 3)));

        // Time is frozen, yet sounds run on real seconds. The first is now 0.6 s old and over, the
        // second 0.4 s old and still playing; the next 0.2 s ends that one too and leaves no voice
        // held.
        host.RunSeconds(0.4f);
        Assert.Equal(1, Backend.CountPlaying("blip"));
        host.RunSeconds(0.2f);
        Assert.Equal(0, Backend.CountPlaying("blip"));
        Assert.Equal(0, Backend.VoiceCount);
    }

    [Fact]
    public void HidingTheObjectStopsItsSoundsAndShowingItPlaysOnAwakeAgain()
    {
        var s = NewSource(blip, loop: true);
        s.PlayOnAwake = true;
        s.GameObject.SetActive(false);
        s.GameObject.SetActive(true);
        Assert.True(s.IsPlaying);
        s.PlayOneShot(blip);

        s.GameObject.SetActive(false);
        Assert.False(s.IsPlaying);
        Assert.Equal(0, Backend.VoiceCount);
        // While hidden, both calls are turned down with a warning and take no voice.
        s.Play();
        s.PlayOneShot(blip);
        Assert.Equal(0, Backend.VoiceCount);
        Assert.Contains(host.Log.Warnings, w => w.Contains("not active"));

        s.GameObject.SetActive(true);
        Assert.True(s.IsPlaying);
        // Two starts on being shown plus one one-shot; the calls made while hidden are not among
        // them.
        Assert.Equal(3, Backend.CountPlayed("blip"));
    }

    [Fact]
    public void PausedClipHoldsItsPlace()
    {
        var s = NewSource(AudioClip.Silence("long", 2f));
        s.Play();
        host.RunSeconds(0.5f);
        s.Pause();
        Assert.False(s.IsPlaying);
        // Longer than the whole 2 s clip, so a pause that let the clip run on would have ended it.
        // After resuming, 1.5 s remain, which the final 1.6 s covers.
        host.RunSeconds(3f);
        s.UnPause();
        Assert.True(s.IsPlaying);
        Assert.InRange(s.Time, 0.45f, 0.55f);
        host.RunSeconds(1.6f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void CopiesOfATemplateTakeItsSettingsButNotItsPlayback()
    {
        var template = GameObject.CreateTemplate("walker");
        var ts = template.AddComponent<AudioSource>();
        ts.Clip = blip;
        ts.Volume = 0.4f;
        ts.SpatialBlend = 1f;
        var live = EngineObject.Instantiate(template).GetComponent<AudioSource>()!;
        live.Play();
        // Copied from a source that is playing, not from the idle template, so playback state
        // carried over by the copying would show.
        var copy = EngineObject.Instantiate(live.GameObject).GetComponent<AudioSource>()!;

        Assert.Same(blip, copy.Clip);
        Assert.Equal(0.4f, copy.Volume);
        Assert.Equal(1f, copy.SpatialBlend);
        Assert.True(live.IsPlaying);
        Assert.False(copy.IsPlaying);
    }

    [Fact]
    public void FailingBackendIsReplacedBySilenceWithoutStoppingTheGame()
    {
        var system = host.Runtime.Get<AudioSystem>();
        system.UseBackend(new BrokenBackend());
        var s = NewSource(blip, loop: true);
        s.Play();
        // The first Play must not throw to its caller. By the end of these frames the system has
        // swapped in the silent backend and logged the error, and later calls work on the new one.
        host.RunFrames(3);

        Assert.IsType<NullAudioBackend>(system.Backend);
        Assert.Contains(host.Log.Errors, e => e.Contains("sound is off"));
        s.Play();
        s.PlayOneShot(blip);
        AudioPlayback.PlayClipAtPoint(blip, Vector3.Zero);
        host.RunFrames(2);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void SilenceWithoutARecordStillPlaysItsVoices()
    {
        var system = host.Runtime.Get<AudioSystem>();
        var silent = new NullAudioBackend(keepRecord: false);
        system.UseBackend(silent);
        var s = NewSource(blip, loop: true);
        s.Play();
        s.PlayOneShot(blip);
        host.RunFrames(3);

        Assert.True(s.IsPlaying);
        // The loop and the one-shot are both still voices, as three frames are far shorter than
        // the clip; only the record in Played is left out.
        Assert.Equal(2, silent.CountPlaying("blip"));
        Assert.Empty(silent.Played);
    }

    /// <summary>
    /// Claims a device and hands out a voice, so that the failure comes later, from Play or Update,
    /// as when a device is lost in mid-game.
    /// </summary>
    private sealed class BrokenBackend : IAudioBackend
    {
        public string Name => "broken";
        public bool HasDevice => true;
        public int CreateVoice(AudioClip clip, bool looped) => 1;
        public void Play(int voice) => throw new InvalidOperationException("device lost");
        public void Stop(int voice) { }
        public void SetPaused(int voice, bool paused) { }
        public void SetVolume(int voice, float volume) { }
        public void SetPan(int voice, float pan) { }
        public void SetPitch(int voice, float pitch) { }
        public void Seek(int voice, float seconds) { }
        public bool IsPlaying(int voice) => false;
        public float GetTime(int voice) => 0f;
        public void Release(int voice) { }
        public void Update(float realDelta) => throw new InvalidOperationException("device lost");
        public void Dispose() { }
    }
}
