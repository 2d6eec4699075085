/*
 * Plays the started game through its options popup to check that each volume slider changes the
 * audio at once and leaves its value in the settings. The music test drags with a finger and then
 * starts a second game on the same data folder, while the sound test steps with the arrow keys and
 * reads the played volumes from the null audio backend. The popup must be opened with its button
 * before a slider is looked up, and music levels are compared only once the fade-in has settled.
 */
using Glimmerfall.Menus;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Menus;

/// <summary>The options popup's two volume sliders in the started game: applied at once, kept, read back at the next start.</summary>
public sealed class VolumeSlidersTests : IDisposable
{
    /// <summary>
    /// Both starts of the music test share this folder, which is how the second one finds the first
    /// one's settings; the random part keeps parallel runs apart.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "gf-volumes-" + Guid.NewGuid().ToString("N")[..8]);

    public void Dispose()
    {
        // The sound test never passes the folder to its world, so it may not exist here.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    private static NullAudioBackend Backend(StartUpWorld world) => (NullAudioBackend)world.Host.Runtime.Get<AudioSystem>().Backend;

    private static AudioSource Music => SoundManager.Instance!.musicSource!;

    /// <summary>The music as loud as its fade-in takes it.</summary>
    private static float FadedIn(StartUpWorld world)
    {
        Assert.True(world.Host.RunUntil(() => Music.Volume > 0f, 5f));
        float before;
        do
        {
            // Samples every five frames and stops at the first sample that is no louder than the
            // one before, so no fade length is assumed.
            before = Music.Volume;
            world.Host.RunFrames(5);
        }
        while (Music.Volume > before);
        return Music.Volume;
    }

    private static string SavedSettings(string folder) => File.ReadAllText(Path.Combine(folder, SettingsStore.FileName));

    [Fact]
    public void TheMusicSliderDraggedHalfwayHalvesTheMusicAtOnceAndTheNextStartKeepsIt()
    {
        float full;
        using (var world = new StartUpWorld(dataDir: dir))
        {
            full = FadedIn(world);
            Assert.InRange(full, SoundManagerBuilder.MusicMaxVolume, SoundManagerBuilder.MusicMaxVolume + 0.02f);
            world.ClickWhenReady("OptionsButton");
            var options = Scenes.FindFirst<UIOptions>()!;
            var slider = options.musicVolumeSlider!;
            Assert.Equal(1f, slider.Value);
            Assert.Equal("100%", options.musicVolumeText!.Value);

            // From the handle at the right end to the middle of the track.
            var handle = world.Host.ScreenCenter(slider.HandleRect!);
            var middle = world.Host.ScreenCenter((RectTransform)slider.FillRect!.Parent!);
            // The finger stays down, so the checks up to PointerUp see the volume applied but not
            // yet written to the settings file.
            world.Host.Drag(handle, middle, steps: 4, lift: false);
            Assert.Equal(0.5f, slider.Value, 2);
            Assert.Equal(full * slider.Value, Music.Volume, 3);
            Assert.Equal("50%", options.musicVolumeText.Value);
            Assert.DoesNotContain("\"MusicVolume\": \"0.5", SavedSettings(dir));
            world.Host.PointerUp();
            Assert.Contains("\"MusicVolume\": \"0.5", SavedSettings(dir));
            Assert.True(Music.Volume > 0f, "the music switch stays on");
        }

        using var again = new StartUpWorld(dataDir: dir);
        var music = SoundManager.Instance!;
        Assert.Equal(0.5f, music.musicVolume, 2);
        // The faded-in level scales with the kept value, about half of the first start's.
        Assert.Equal(full * music.musicVolume, FadedIn(again), 2);
        Assert.Equal(1f, music.EffectsVolume);
    }

    [Fact]
    public void TheSoundSliderStepsWithTheKeysAndEverySoundPlaysUnderIt()
    {
        using var world = new StartUpWorld();
        var host = world.Host;
        var ui = host.Runtime.Get<UiSystem>();
        world.ClickWhenReady("OptionsButton");
        var options = Scenes.FindFirst<UIOptions>()!;
        var slider = options.soundVolumeSlider!;
        // Twelve presses bound the search, so a slider that can't be reached fails the next
        // assertion instead of looping forever.
        for (int i = 0; i < 12 && ui.Focused?.GameObject != slider.GameObject; i++) host.PressKey(Key.Down);
        Assert.Same(slider.GameObject, ui.Focused?.GameObject);

        host.PressKey(Key.Left);
        host.PressKey(Key.Left);
        Assert.Same(slider.GameObject, ui.Focused?.GameObject);
        // Two steps of 0.1 down from the full 1.
        Assert.Equal(0.8f, slider.Value, 3);
        Assert.Equal("80%", options.soundVolumeText!.Value);
        var sound = SoundManager.Instance!;
        Assert.Equal(0.8f, sound.EffectsVolume, 3);
        Assert.Equal(0.8f, Settings.GetFloat(SoundManager.SoundVolumeKey), 3);
        // Each step clicks at the volume it chose.
        var click = Backend(world).Played.Last(p => p.ClipName == GameSounds.Click.Name);
        Assert.Equal(0.8f, click.Volume, 3);

        var listener = host.Runtime.Get<AudioSystem>().Listener!.Transform.Position;
        sound.PlayAtPoint(GameSounds.Click, listener, 0.5f);
        host.Step();
        // The call's own 0.5 times the slider's 0.8 gives 0.4.
        Assert.Equal(0.4f, Backend(world).Played[^1].Volume, 3);
        sound.PlayStepsSound(true);
        host.Step();
        // The steps loop has its own level of 0.6, so under the slider it plays at 0.48.
        Assert.Equal(0.8f * 0.6f, sound.stepsLoopSource!.Volume, 3);

        // Up at the top and down at the bottom of the range stay there.
        for (int i = 0; i < 12; i++) host.PressKey(Key.Right);
        // Two presses bring 0.8 back to 1; the other ten must change nothing.
        Assert.Equal(1f, slider.Value);
        Assert.Equal(1f, sound.soundSource!.Volume);
    }
}
