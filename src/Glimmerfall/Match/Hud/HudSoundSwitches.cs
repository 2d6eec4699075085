namespace Glimmerfall.Match;

/// <summary>The music and sound switches' icons: the "on" icon while not muted, the "off" icon while muted.</summary>
public sealed class HudSoundSwitches : Behaviour
{
    public GameObject? musicON, musicOFF, soundON, soundOFF;

    public void SetMusic(bool muted)
    {
        musicON?.SetActive(!muted);
        musicOFF?.SetActive(muted);
    }

    public void SetSound(bool muted)
    {
        soundON?.SetActive(!muted);
        soundOFF?.SetActive(muted);
    }

    /// <summary>The stored mute choices, read again, set the switches' icons.</summary>
    public static void ShowSaved() => SoundManager.Instance?.GetSavedInfo();
}
