using System.Numerics;

namespace Glimmerfall.Core;

/// <summary>
/// The main scene's single audio service: the music playlist with its fades, one-shots under the sound switch,
/// the footsteps loop, the guarded heal and buff sounds and the heroes' hurt sounds. It keeps the music and
/// sound switches and volumes in the settings store.
/// </summary>
public sealed partial class SoundManager : Behaviour
{
    public AudioSource? musicSource;
    public AudioSource? soundSource;
    public AudioSource? stepsLoopSource;

    [RuntimeOnly] public bool musicIsMuted;
    [RuntimeOnly] public bool soundIsMuted;

    /// <summary>The player's music volume (kept as "MusicVolume"): the playlist's fades play under it.</summary>
    public float musicVolume = 1f;

    /// <summary>
    /// The one-shots' default volume, which the game lowers for a moment (the end-of-match sound) and sets back to 1.
    /// The player's own sound volume (kept as "SoundVolume") is <see cref="EffectsVolume"/>, the sound source's.
    /// </summary>
    public float soundVolume = 1f;

    [RuntimeOnly] private float effectsVolume = 1f;

    /// <summary>Where the playing track's fade stands, 0 to its top volume; the source plays it times <see cref="musicVolume"/>.</summary>
    [RuntimeOnly] private float musicFade;

    /// <summary>The footsteps' own volume, as the scene gave it (taken when the volumes are first applied), under the player's sound volume.</summary>
    [RuntimeOnly] private float stepsVolume = -1f;

    public List<MusicInfo> menuMusic = new();

    /// <summary>Further tracks; they only take part in the maximum-volume lookup.</summary>
    public List<MusicInfo> inGameMusic = new();

    public AudioClip? healSound;
    public AudioClip? buffSound;

    /// <summary>Shortest time in game seconds between two buff sounds.</summary>
    public float buffPlayDelay = 1f;

    public AudioClip? clickSound;
    public AudioClip? upgradeSound;
    public AudioClip? claimSound;
    public AudioClip? gameOverSound;
    public AudioClip? newHeroOpened;

    public SusrvivorTakeDamage survivorsTakeDamage = new();

    [RuntimeOnly] public Routine? musicCor;
    [RuntimeOnly] public bool healSoundPlaying;
    [RuntimeOnly] public bool buffSoundPlayed;

    /// <summary>The live sound manager of the main scene (the first one woken), or null.</summary>
    public static SoundManager? Instance => Services.Find<SoundManager>();

    protected override void Awake()
    {
        if (!Services.RegisterFirst(this)) Destroy(GameObject);
    }

    protected override void OnDestroy() => Services.Unregister(this);

    /// <summary>Plays a one-shot on the sound source; nothing for no clip or while sound is muted. A volume of -1 means <see cref="soundVolume"/>.</summary>
    public void PlaySound(AudioClip? clip, float volume = -1f)
    {
        if (clip is null || soundIsMuted || soundSource is null || soundSource.Mute) return;
        soundSource.PlayOneShot(clip, volume == -1f ? soundVolume : volume);
    }

    public void PlayClickSound() => PlaySound(clickSound, -1f);

    /// <summary>The heal sound, not again until it has played out (game time).</summary>
    public void PlayHealSound()
    {
        if (healSoundPlaying || healSound is null) return;
        PlaySound(healSound, -1f);
        healSoundPlaying = true;
        Invoke(nameof(SetHealSoundPlayed), healSound.Length);
    }

    /// <summary>The buff sound, not again for <see cref="buffPlayDelay"/> seconds of game time.</summary>
    public void PlayBuffSound()
    {
        if (buffSoundPlayed || buffSound is null) return;
        PlaySound(buffSound, -1f);
        buffSoundPlayed = true;
        Invoke(nameof(SetBuffSoundPlayed), buffPlayDelay);
    }

    private void SetHealSoundPlayed() => healSoundPlaying = false;

    private void SetBuffSoundPlayed() => buffSoundPlayed = false;

    /// <summary>A hurt cry in the hero's voice, under the sound switch.</summary>
    public void PlaySurvivorTakeDamage(int heroType)
    {
        var clip = HurtClip(heroType);
        if (clip is not null) PlaySound(clip, -1f);
    }

    /// <summary>A hurt cry in the hero's voice at a point in the world; like every sound, none while sound is off.</summary>
    public void PlaySurvivorTakeDamageAtPoint(int heroType, Vector3 position) => PlayAtPoint(HurtClip(heroType), position);

    /// <summary>A sound at a point in the world, heard by where it is, under the player's sound volume; none while sound is off.</summary>
    public void PlayAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null || soundIsMuted) return;
        AudioPlayback.PlayClipAtPoint(clip, position, volume * effectsVolume);
    }

    private AudioClip? HurtClip(int heroType)
    {
        var voice = GameSounds.HasFemaleVoice(heroType) ? survivorsTakeDamage.femaleSounds : survivorsTakeDamage.maleSounds;
        if (voice is null || voice.Count == 0) return null;
        return voice[Rng.Range(0, voice.Count)];
    }

    /// <summary>Starts the footsteps loop unless it plays (true) or stops it (false).</summary>
    public void PlayStepsSound(bool play)
    {
        if (stepsLoopSource is null) return;
        if (!play) stepsLoopSource.Stop();
        else if (!stepsLoopSource.IsPlaying) stepsLoopSource.Play();
    }
}
