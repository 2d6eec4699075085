namespace Glimmerfall.Core;

public sealed partial class SoundManager
{
    public const string MusicMutedKey = "MusicMuted";
    public const string SoundMutedKey = "SoundMuted";
    public const string MusicVolumeKey = "MusicVolume";
    public const string SoundVolumeKey = "SoundVolume";

    /// <summary>
    /// Reads the switches and the player's two volumes (storing the defaults on the first start), shows the switches
    /// on the HUD, mutes the sources as the switches say, sets them to the volumes and starts the music.
    /// </summary>
    public void GetSavedInfo()
    {
        if (Settings.HasKey(MusicMutedKey))
        {
            musicIsMuted = Settings.GetInt(MusicMutedKey) == 1;
            soundIsMuted = Settings.GetInt(SoundMutedKey) == 1;
            musicVolume = StoredVolume(MusicVolumeKey);
            effectsVolume = StoredVolume(SoundVolumeKey);
        }
        else
        {
            Settings.SetInt(MusicMutedKey, 0);
            Settings.SetInt(SoundMutedKey, 0);
            Settings.SetFloat(MusicVolumeKey, 1f);
            Settings.SetFloat(SoundVolumeKey, 1f);
            musicIsMuted = false;
            soundIsMuted = false;
            musicVolume = 1f;
            effectsVolume = 1f;
        }
        DataLoader.Hud?.SetMusic(musicIsMuted);
        DataLoader.Hud?.SetSound(soundIsMuted);
        ApplyMusicSwitch(musicIsMuted);
        ApplySoundSwitch(soundIsMuted);
        ApplyMusicVolume();
        ApplySoundVolume();
        PlayRandomMusic();
    }

    /// <summary>The player's sound volume, 0 to 1 (kept as "SoundVolume"): every effect plays under it.</summary>
    public float EffectsVolume => effectsVolume;

    /// <summary>Sets the player's music volume (0 to 1): the track playing follows at once. Kept in the settings; saved by <see cref="SaveVolumes"/>.</summary>
    public void SetMusicVolume(float volume)
    {
        musicVolume = Clamped(volume);
        Settings.SetFloat(MusicVolumeKey, musicVolume);
        ApplyMusicVolume();
    }

    /// <summary>Sets the player's sound volume (0 to 1): the effects playing follow at once. Kept in the settings; saved by <see cref="SaveVolumes"/>.</summary>
    public void SetSoundVolume(float volume)
    {
        effectsVolume = Clamped(volume);
        Settings.SetFloat(SoundVolumeKey, effectsVolume);
        ApplySoundVolume();
    }

    /// <summary>Writes the settings once the player is done moving a volume.</summary>
    public static void SaveVolumes() => Settings.Save();

    /// <summary>Flips the music switch, stores it at once and shows it.</summary>
    public void MuteMusic()
    {
        musicIsMuted = !musicIsMuted;
        Settings.SetInt(MusicMutedKey, musicIsMuted ? 1 : 0);
        Settings.Save();
        DataLoader.Hud?.SetMusic(musicIsMuted);
        ApplyMusicSwitch(musicIsMuted);
    }

    /// <summary>Flips the sound switch, stores it at once and shows it.</summary>
    public void MuteSound()
    {
        soundIsMuted = !soundIsMuted;
        Settings.SetInt(SoundMutedKey, soundIsMuted ? 1 : 0);
        Settings.Save();
        DataLoader.Hud?.SetSound(soundIsMuted);
        ApplySoundSwitch(soundIsMuted);
    }

    /// <summary>Silences everything, as while an advert plays.</summary>
    public void MuteAll()
    {
        ApplyMusicSwitch(true);
        ApplySoundSwitch(true);
        soundIsMuted = true;
    }

    /// <summary>Lets everything play again as the switches say.</summary>
    public void UnMuteAll()
    {
        ApplyMusicSwitch(musicIsMuted);
        soundIsMuted = Settings.GetInt(SoundMutedKey) == 1;
        ApplySoundSwitch(soundIsMuted);
    }

    private void ApplyMusicSwitch(bool muted)
    {
        if (musicSource is not null) musicSource.Mute = muted;
    }

    private void ApplySoundSwitch(bool muted)
    {
        if (soundSource is not null) soundSource.Mute = muted;
        if (stepsLoopSource is not null) stepsLoopSource.Mute = muted;
    }

    /// <summary>The music plays at its fade's level under the player's music volume.</summary>
    private void ApplyMusicVolume()
    {
        if (musicSource is not null) musicSource.Volume = musicFade * musicVolume;
    }

    /// <summary>The one-shots and the footsteps play under the player's sound volume, the steps at their own level below it.</summary>
    private void ApplySoundVolume()
    {
        if (soundSource is not null) soundSource.Volume = effectsVolume;
        if (stepsLoopSource is null) return;
        if (stepsVolume < 0f) stepsVolume = stepsLoopSource.Volume;
        stepsLoopSource.Volume = stepsVolume * effectsVolume;
    }

    /// <summary>A stored volume; a damaged value reads as full volume, one out of range is brought into [0, 1].</summary>
    private static float StoredVolume(string key) => Clamped(Settings.GetFloat(key, 1f));

    private static float Clamped(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
}
