/*
 * Drives a SoundManager on a headless host whose audio backend records the clips it is told to
 * play, so the tests read names, volumes and counts from that record. A typical test builds a
 * manager, calls GetSavedInfo to load the stored switches and volumes and start the music, and
 * then acts. Fades, guard times and the playlist move on as the host runs frames. Settings and the
 * HUD are reached through static accessors, so a test sets them up before GetSavedInfo uses them.
 */
using System.Numerics;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.Core;

public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// The fixed seed makes the random choice of tracks and cries the same on each run.
    /// </summary>
    private readonly HeadlessHost host = new(seed: 3);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Its Played list is in order of playing, so the last entry is the latest sound.
    /// </summary>
    private NullAudioBackend Backend => (NullAudioBackend)host.Runtime.Get<AudioSystem>().Backend;

    /// <summary>
    /// Replaces the built manager's playlist with the given clips and their maximum volumes.
    /// GetSavedInfo is not called, so the test starts the music itself with PlayMusic.
    /// </summary>
    private static SoundManager WithTracks(params (AudioClip Clip, float Max)[] tracks)
    {
        var m = SoundManagerBuilder.Build();
        m.menuMusic.Clear();
        foreach (var (clip, max) in tracks) m.menuMusic.Add(new SoundManager.MusicInfo(clip, max));
        return m;
    }

    /// <summary>A HUD controller with only its four switch icons, registered as the game's HUD.</summary>
    private static GUI HudWithSwitches()
    {
        var hud = new GameObject("GUI").AddComponent<GUI>();
        hud.SoundSwitches.musicON = new GameObject("musicON");
        hud.SoundSwitches.musicOFF = new GameObject("musicOFF");
        hud.SoundSwitches.soundON = new GameObject("soundON");
        hud.SoundSwitches.soundOFF = new GameObject("soundOFF");
        // Has to come before GetSavedInfo, which sets the icons of the HUD registered here.
        DataLoader.SetGui(hud);
        return hud;
    }

    [Fact]
    public void FirstStartStoresDefaultsShowsTheSwitchesAndStartsMusic()
    {
        var hud = HudWithSwitches();
        // The "off" icons are switched on first, so finding them hidden later shows that
        // GetSavedInfo hid them.
        hud.SoundSwitches.musicOFF!.SetActive(true);
        hud.SoundSwitches.soundOFF!.SetActive(true);
        var m = SoundManagerBuilder.Build();
        m.GetSavedInfo();

        // The fallback of -1 would come back for a missing key, so 0 proves that a value was
        // really stored.
        Assert.Equal(0, Settings.GetInt("MusicMuted", -1));
        Assert.Equal(0, Settings.GetInt("SoundMuted", -1));
        Assert.Equal(1f, Settings.GetFloat("MusicVolume", -1f));
        Assert.Equal(1f, Settings.GetFloat("SoundVolume", -1f));
        Assert.True(hud.SoundSwitches.musicON!.ActiveSelf && hud.SoundSwitches.soundON!.ActiveSelf);
        Assert.False(hud.SoundSwitches.musicOFF.ActiveSelf || hud.SoundSwitches.soundOFF.ActiveSelf);
        Assert.True(m.musicSource!.IsPlaying);
        var first = Assert.Single(Backend.Played);
        Assert.Contains(first.ClipName, GameSounds.MenuMusic.Select(c => c.Name));

        m.PlayClickSound();
        Assert.Equal("click", Backend.Played[^1].ClipName);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    public void SavedSwitchesMuteTheirSourcesAndVolumesAreLoaded(int music, int sound)
    {
        Settings.SetInt("MusicMuted", music);
        Settings.SetInt("SoundMuted", sound);
        Settings.SetFloat("MusicVolume", 0.3f);
        Settings.SetFloat("SoundVolume", 0.8f);
        var m = SoundManagerBuilder.Build();
        m.GetSavedInfo();

        Assert.Equal(music == 1, m.musicIsMuted);
        Assert.Equal(sound == 1, m.soundIsMuted);
        Assert.Equal(music == 1, m.musicSource!.Mute);
        Assert.Equal(sound == 1, m.soundSource!.Mute);
        Assert.Equal(sound == 1, m.stepsLoopSource!.Mute);
        Assert.Equal(0.3f, m.musicVolume);
        // The stored sound volume is the player's: the sound source plays under it, one-shots at their own default.
        Assert.Equal(0.8f, m.EffectsVolume);
        Assert.Equal(0.8f, m.soundSource.Volume);
        Assert.Equal(1f, m.soundVolume);
        Assert.True(m.musicSource.IsPlaying);
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("NaN")]
    [InlineData("-4")]
    public void DamagedStoredVolumeReadsAsAVolumeInRange(string stored)
    {
        Settings.SetInt("MusicMuted", 0);
        Settings.SetInt("SoundMuted", 0);
        // The text goes in where a number is read back: "abc" is no number, "NaN" parses but fails
        // every range comparison, and "-4" lies below the range.
        Settings.SetString("SoundVolume", stored);
        var m = SoundManagerBuilder.Build();
        m.GetSavedInfo();
        Assert.InRange(m.EffectsVolume, 0f, 1f);
        Assert.Equal(m.EffectsVolume, m.soundSource!.Volume);
    }

    [Fact]
    public void EachSwitchIsWrittenAtOnceAndReadBackNextStart()
    {
        string dir = Path.Combine(Path.GetTempPath(), "glimmerfall-sound-" + Guid.NewGuid().ToString("N")[..8]);
        // Closes the fixture's host first, so that each start below is the running game in its
        // turn, all on one folder.
        host.Dispose();
        try
        {
            // Closing a host does not save the settings, so what the next start reads was written by the switch itself.
            using (new HeadlessHost(dataDirectory: dir))
            {
                var hud = HudWithSwitches();
                var m = SoundManagerBuilder.Build();
                m.GetSavedInfo();
                m.MuteMusic();
                Assert.True(hud.SoundSwitches.musicOFF!.ActiveSelf && !hud.SoundSwitches.musicON!.ActiveSelf);
                Assert.True(hud.SoundSwitches.soundON!.ActiveSelf);
                Assert.True(m.musicSource!.Mute);
            }
            using (var second = new HeadlessHost(dataDirectory: dir))
            {
                Assert.Equal(1, second.Runtime.Settings.GetInt("MusicMuted"));
                Assert.Equal(0, second.Runtime.Settings.GetInt("SoundMuted"));
                var m = SoundManagerBuilder.Build();
                m.GetSavedInfo();
                Assert.True(m.musicIsMuted && m.musicSource!.Mute);
                // Only the sound switch is turned in this run, so the third start also shows that
                // the music switch from the first run was kept.
                m.MuteSound();
            }
            using var third = new HeadlessHost(dataDirectory: dir);
            Assert.Equal(1, third.Runtime.Settings.GetInt("MusicMuted"));
            Assert.Equal(1, third.Runtime.Settings.GetInt("SoundMuted"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void SoundSwitchBlocksOneShotsAndTheHurtCryAtAPoint()
    {
        var m = SoundManagerBuilder.Build();
        m.GetSavedInfo();
        // This cry is heard while sound is on, which shows that the call can play; without it the
        // empty record at the end would prove little.
        m.PlaySurvivorTakeDamageAtPoint(0, new Vector3(1f, 0f, 2f));
        Assert.StartsWith("hurt_male", Backend.Played[^1].ClipName);
        m.MuteSound();
        // Cleared after the cry above, so that what is recorded from here on comes from the muted
        // calls.
        Backend.ClearRecord();

        m.PlaySound(GameSounds.Coin, -1f);
        m.PlayClickSound();
        m.PlayHealSound();
        m.PlaySurvivorTakeDamage(0);
        m.PlaySurvivorTakeDamageAtPoint(0, new Vector3(1f, 0f, 2f));
        Assert.Empty(Backend.Played);
    }

    [Fact]
    public void MinusOneMeansTheSoundVolume()
    {
        var m = SoundManagerBuilder.Build();
        m.GetSavedInfo();
        m.soundVolume = 0.15f;
        Backend.ClearRecord();
        m.PlaySound(GameSounds.Coin, -1f);
        m.PlaySound(GameSounds.Coin, 0.5f);
        m.PlaySound(null, 1f);
        // Three calls leave two records: -1 is replaced by soundVolume, 0.5 is used as given, and
        // the null clip plays nothing.
        Assert.Equal([0.15f, 0.5f], Backend.Played.Select(p => MathF.Round(p.Volume, 3)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MuteAllSilencesEverythingAndUnMuteAllFollowsTheStoredSwitch(bool soundSwitchOn)
    {
        var m = SoundManagerBuilder.Build();
        m.GetSavedInfo();
        if (soundSwitchOn) m.MuteSound();
        // MuteAll also sets soundIsMuted, so UnMuteAll cannot tell from that field whether the
        // player had muted the sound. It has to go by the stored switch: after MuteSound the
        // effects stay silent and only the music returns.
        m.MuteAll();
        Assert.True(m.musicSource!.Mute && m.soundSource!.Mute && m.stepsLoopSource!.Mute && m.soundIsMuted);

        m.UnMuteAll();
        Assert.False(m.musicSource.Mute);
        Assert.Equal(soundSwitchOn, m.soundIsMuted);
        Assert.Equal(soundSwitchOn, m.soundSource!.Mute);
        Assert.Equal(soundSwitchOn, m.stepsLoopSource!.Mute);
    }

    [Theory]
    [InlineData(0, "hurt_male")]
    [InlineData(1, "hurt_male")]
    [InlineData(2, "hurt_female")]
    [InlineData(3, "hurt_male")]
    [InlineData(4, "hurt_female")]
    [InlineData(5, "hurt_male")]
    [InlineData(6, "hurt_male")]
    [InlineData(7, "hurt_male")]
    [InlineData(8, "hurt_female")]
    public void HurtCryIsAnyOfTheHerosVoice(int heroType, string voice)
    {
        var m = SoundManagerBuilder.Build();
        m.GetSavedInfo();
        Backend.ClearRecord();
        // Forty picks from three clips: if the picks are even, the chance of missing any one clip
        // is about 3 × (2/3)^40, less than one in a million.
        for (int i = 0; i < 40; i++) m.PlaySurvivorTakeDamage(heroType);
        var heard = Backend.Played.Select(p => p.ClipName).Distinct().Order();
        Assert.Equal([$"{voice}_1", $"{voice}_2", $"{voice}_3"], heard);
    }

    [Fact]
    public void HurtCryWithNoClipsIsQuiet()
    {
        var m = SoundManagerBuilder.Build();
        // Hero type 2 cries with the female voice, so emptying that list alone leaves nothing to
        // pick from.
        m.survivorsTakeDamage.femaleSounds.Clear();
        m.PlaySurvivorTakeDamage(2);
        m.PlaySurvivorTakeDamageAtPoint(2, Vector3.Zero);
        Assert.Empty(Backend.Played);
    }

    [Theory]
    [InlineData("heal", 0.6f)]
    [InlineData("buff", 2f)]
    public void GuardedSoundPlaysOnceUntilItsTimeHasPassedInGameTime(string which, float guard)
    {
        var m = SoundManagerBuilder.Build();
        m.GetSavedInfo();
        // Only the buff's guard is set here; the heal case goes by the manager's own 0.6 seconds.
        m.buffPlayDelay = 2f;
        Backend.ClearRecord();
        Action play = which == "heal" ? m.PlayHealSound : m.PlayBuffSound;

        play();
        host.RunSeconds(guard * 0.5f);
        play();
        // With the time scale at zero no game time passes, so the wait does not count towards the
        // guard. For heal, 0.3 seconds have passed before the pause and 0.35 are added after it;
        // the total of 0.65 is just over 0.6, and the last call plays.
        Time.TimeScale = 0f;
        host.RunSeconds(guard * 2f);
        play();
        Assert.Equal(1, Backend.CountPlayed(which));

        Time.TimeScale = 1f;
        host.RunSeconds(guard * 0.5f + 0.05f);
        play();
        Assert.Equal(2, Backend.CountPlayed(which));
    }

    [Fact]
    public void StepsLoopStartsOnceRunsOnAndStops()
    {
        var m = SoundManagerBuilder.Build();
        m.GetSavedInfo();
        m.PlayStepsSound(true);
        host.RunSeconds(0.3f);
        m.PlayStepsSound(true);
        host.RunSeconds(5f);
        Assert.True(m.stepsLoopSource!.IsPlaying);
        // Asking again while the loop runs must not start it anew; only a stop in between makes
        // the next request a second play.
        Assert.Equal(1, Backend.CountPlayed("footsteps_loop"));

        m.PlayStepsSound(false);
        Assert.False(m.stepsLoopSource.IsPlaying);
        m.PlayStepsSound(true);
        Assert.Equal(2, Backend.CountPlayed("footsteps_loop"));
    }

    [Fact]
    public void TrackFadesInHoldsUntilTwoAndAHalfSecondsBeforeItsEndFadesOutAndAloneRepeats()
    {
        var track = AudioClip.Silence("long_track", 60f, 1000);
        var m = WithTracks((track, 0.6f));
        var source = m.musicSource!;
        m.PlayMusic(track);
        // The fade starts at 0.02 and fits a step of 0.02 a frame: 28 frames later it stands at
        // 0.58, and one more reaches the maximum of 0.6.
        Assert.Equal(0.02f, source.Volume, 4);

        host.RunFrames(28);
        Assert.True(source.Volume < 0.59f);
        host.Step();
        Assert.Equal(0.6f, source.Volume, 4);
        double fadedIn = host.Runtime.Clock.Time;

        while (source.Volume >= 0.6f - 1e-4f) host.Step();
        // The hold is timed from the end of the fade-in: 60 - 2.5 = 57.5 seconds. One frame is
        // allowed on top, because the drop is seen only after a step.
        Assert.InRange(host.Runtime.Clock.Time - fadedIn, 57.5, 57.5 + host.FrameDelta + 1e-3);

        // Starts at 1 because the loop above has already run the first frame of the fade-out. At
        // 0.02 a frame, 0.6 falls to zero on the 30th, and the track begins again on the 31st.
        int fadeFrames = 1;
        while (Backend.CountPlayed("long_track") < 2)
        {
            host.Step();
            fadeFrames++;
        }
        Assert.Equal(31, fadeFrames);
        Assert.Equal(0.02f, source.Volume, 4);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void PlaylistNeverPlaysOneTrackMoreThanThreeTimesInARow(int trackCount)
    {
        // Keeps each turn brief: a length of 2.6 leaves 0.1 seconds of hold, and at 0.02 a frame a
        // maximum of 0.1 takes about five frames to fade, so 25 seconds hold more than fifty
        // turns.
        var tracks = Enumerable.Range(1, trackCount).Select(i => (AudioClip.Silence($"track_{i}", 2.6f, 1000), 0.1f)).ToArray();
        var m = WithTracks(tracks);
        int longestSeen = 0;
        for (int seed = 1; seed <= 6; seed++)
        {
            host.Runtime.Reseed(seed);
            Backend.ClearRecord();
            m.PlayMusic(tracks[0].Item1);
            host.RunSeconds(25f, realTime: false);

            var order = Backend.Played.Where(p => p.Loop).Select(p => p.ClipName).ToList();
            Assert.True(order.Count > 50, $"only {order.Count} tracks played");
            Assert.Equal(trackCount, order.Distinct().Count());
            int run = 1;
            for (int i = 1; i < order.Count; i++)
            {
                // For a, a, a, b the run goes 1, 2, 3, 1; a fourth a would make it 4 and fail.
                run = order[i] == order[i - 1] ? run + 1 : 1;
                Assert.True(run <= 3, $"seed {seed}: {order[i]} played {run} times in a row");
                longestSeen = Math.Max(longestSeen, run);
            }
        }
        // The limit must be reached as well as kept; otherwise a playlist that never repeated a
        // track would pass.
        Assert.Equal(3, longestSeen);
    }

    [Fact]
    public void MaximumVolumeComesFromThePlaylistThenTheInGameListAndTooHighStillLetsTheTrackEnd()
    {
        var a = AudioClip.Silence("a", 3f, 1000);
        var b = AudioClip.Silence("b", 3f, 1000);
        var m = WithTracks((a, 1.5f));
        m.inGameMusic.Add(new SoundManager.MusicInfo(a, 0.2f));
        m.inGameMusic.Add(new SoundManager.MusicInfo(b, 0.4f));
        // Clip a is in both lists and takes 1.5 from the playlist, not 0.2; b is found in the
        // in-game list only, and a clip in neither gives 0.
        Assert.Equal(1.5f, m.GetMaxVolume(a));
        Assert.Equal(0.4f, m.GetMaxVolume(b));
        Assert.Equal(0f, m.GetMaxVolume(GameSounds.Click));

        m.PlayMusic(a);
        // A maximum of 1.5 is above full volume, so a fade-in that waited to reach it would never
        // finish. The second play within four seconds shows that the track still ends.
        host.RunSeconds(4f, realTime: false);
        Assert.Equal(2, Backend.CountPlayed("a"));
    }

    [Fact]
    public void SecondSoundManagerRemovesItself()
    {
        var first = SoundManagerBuilder.Build();
        var second = SoundManagerBuilder.Build();
        host.Step();
        Assert.Same(first, SoundManager.Instance);
        Assert.False(second.IsAlive);
        EngineObject.Destroy(first.GameObject);
        host.Step();
        // The second manager has already removed itself, so none is left to take over.
        Assert.Null(SoundManager.Instance);
    }
}
