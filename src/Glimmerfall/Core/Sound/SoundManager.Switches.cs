namespace Glimmerfall.Core;

public sealed partial class SoundManager
{
    public const string MusicMutedKey = "MusicMuted";
    public const string SoundMutedKey = "SoundMuted";
    public const string MusicVolumeKey = "MusicVolume";
    public const string SoundVolumeKey = "SoundVolume";

    /// <summary>
    /// Reads the switches and volumes (storing the defaults on the first start), shows the switches on the HUD,
    /// mutes the sources as the switches say and starts the music.
    /// </summary>
    public void GetSavedInfo()
    {
        if (Settings.HasKey(MusicMutedKey))
        {
            musicIsMuted = Settings.GetInt(MusicMutedKey) == 1;
            soundIsMuted = Settings.GetInt(SoundMutedKey) == 1;
            musicVolume = StoredVolume(MusicVolumeKey);
            soundVolume = StoredVolume(SoundVolumeKey);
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
            soundVolume = 1f;
            if (musicSource is not null) musicSource.Volume = 1f;
            if (soundSource is not null) soundSource.Volume = 1f;
        }
        DataLoader.Hud?.SetMusic(musicIsMuted);
        DataLoader.Hud?.SetSound(soundIsMuted);
        ApplyMusicSwitch(musicIsMuted);
        ApplySoundSwitch(soundIsMuted);
        PlayRandomMusic();
    }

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

    /// <summary>A stored volume; a damaged value reads as full volume, one out of range is brought into [0, 1].</summary>
    private static float StoredVolume(string key)
    {
        float v = Settings.GetFloat(key, 1f);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
    }
}
