namespace Glimmerfall.Menus;

/// <summary>The options popup: music and sound switches, the current language and the leaderboard button.</summary>
public sealed class UIOptions : Behaviour
{
    /// <summary>Height of the popup, which offers no sign-in, sign-out or restore entry, and has the volumes and the controls.</summary>
    public const float PopupHeight = 1400f;

    public Text? languageText;
    public RectTransform? rect;
    public GameObject? leaderboardObj, restorePurchasesObj, SignInObj, SignOutObj;

    /// <summary>The "On"/"Off" labels of the two switches.</summary>
    public Text? musicStateText, soundStateText;

    /// <summary>The two volume sliders under the switches, and their per-cent labels.</summary>
    public Slider? musicVolumeSlider, soundVolumeSlider;
    public Text? musicVolumeText, soundVolumeText;

    /// <summary>The button to the controls page, shown where the game runs in a window (with a keyboard).</summary>
    public GameObject? controlsObj;

    /// <summary>The fullscreen switch, shown where the game runs in a window, and its "On"/"Off" label.</summary>
    public GameObject? fullscreenObj;
    public Text? fullscreenStateText;

    [RuntimeOnly] private bool shownFullscreen;

    [RuntimeOnly] private bool slidersBound;

    protected override void OnEnable()
    {
        SetLanguageText();
        RefreshGooglePlayUI();
        ShowAudioSwitches();
        ShowVolumes();
        ShowFullscreenSwitch();
        PopIn.Play(this, rect ?? Transform);
    }

    // A volume still moving when the popup closes (a key held on the slider) is kept all the same.
    protected override void OnDisable() => SoundManager.SaveVolumes();

    // F11 or Alt+Enter may switch fullscreen while the popup is open.
    protected override void FrameStep()
    {
        if (Window is { } window && window.Fullscreen != shownFullscreen) ShowFullscreenSwitch();
    }

    private static IWindowControl? Window => Services.Find<IWindowControl>();

    /// <summary>Switches borderless fullscreen on or off (as F11 does).</summary>
    public void ToggleFullscreen()
    {
        if (Window is not { } window) return;
        window.Fullscreen = !window.Fullscreen;
        ShowFullscreenSwitch();
    }

    private void ShowFullscreenSwitch()
    {
        var window = Window;
        MenuText.Show(fullscreenObj, window is not null);
        MenuText.Show(controlsObj, window is not null);
        shownFullscreen = window?.Fullscreen ?? false;
        MenuText.Set(fullscreenStateText, MenuText.Get(shownFullscreen ? LanguageKeysEnum.On : LanguageKeysEnum.Off));
    }

    /// <summary>Opens the popup in the container.</summary>
    public void Open() => MenuPopups.Open(GameObject);

    public void SetLanguageText()
    {
        var language = LanguageManager.instance.Exists() ? LanguageManager.instance!.currentLanguage : null;
        if (languageText is null || language is null) return;
        languageText.Value = language.languageName;
        languageText.Font = LocalizedText.FontFor(language.font);
    }

    /// <summary>After a language change: the language's name and the switches' "On"/"Off" in the new language.</summary>
    public void UpdateLanguageText()
    {
        SetLanguageText();
        ShowAudioSwitches();
        ShowFullscreenSwitch();
    }

    public void RefreshGooglePlayUI()
    {
        if (rect is not null) rect.SetSize(rect.Width, PopupHeight);
        MenuText.Show(restorePurchasesObj, false);
        MenuText.Show(SignOutObj, false);
        MenuText.Show(SignInObj, false);
    }

    public void ShowLeaderboard() => LeaderboardManager.instance?.ShowLeaderboard();

    public void SignIn() => LeaderboardManager.instance?.AuthenticateUser();

    public void SignOut()
    {
        LeaderboardManager.instance?.SignOut();
        RefreshGooglePlayUI();
    }

    /// <summary>Flips the music switch (stored at once).</summary>
    public void ToggleMusic()
    {
        SoundManager.Instance?.MuteMusic();
        ShowAudioSwitches();
    }

    /// <summary>Flips the sound switch (stored at once).</summary>
    public void ToggleSound()
    {
        SoundManager.Instance?.MuteSound();
        ShowAudioSwitches();
    }

    /// <summary>The sliders stand at the player's volumes; moving one applies it at once and it is kept when let go.</summary>
    private void ShowVolumes()
    {
        var sound = SoundManager.Instance;
        if (!slidersBound)
        {
            slidersBound = true;
            musicVolumeSlider?.OnValueChanged.AddListener(v => SetVolume(v, music: true));
            soundVolumeSlider?.OnValueChanged.AddListener(v => SetVolume(v, music: false));
            musicVolumeSlider?.OnValueCommitted.AddListener(_ => SoundManager.SaveVolumes());
            // The click is heard at the volume just chosen.
            soundVolumeSlider?.OnValueCommitted.AddListener(_ =>
            {
                SoundManager.SaveVolumes();
                SoundManager.Instance?.PlayClickSound();
            });
        }
        musicVolumeSlider?.SetValueWithoutNotify(sound?.musicVolume ?? 1f);
        soundVolumeSlider?.SetValueWithoutNotify(sound?.EffectsVolume ?? 1f);
        ShowPercent(musicVolumeText, musicVolumeSlider);
        ShowPercent(soundVolumeText, soundVolumeSlider);
    }

    private void SetVolume(float volume, bool music)
    {
        var sound = SoundManager.Instance;
        if (music) sound?.SetMusicVolume(volume);
        else sound?.SetSoundVolume(volume);
        ShowPercent(music ? musicVolumeText : soundVolumeText, music ? musicVolumeSlider : soundVolumeSlider);
    }

    private static void ShowPercent(Text? label, Slider? slider)
    {
        if (label is null || slider is null) return;
        label.Value = MathF.Round(slider.Value * 100f).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    private void ShowAudioSwitches()
    {
        var sound = SoundManager.Instance;
        bool musicMuted = sound?.musicIsMuted ?? Settings.GetInt(SoundManager.MusicMutedKey) == 1;
        bool soundMuted = sound?.soundIsMuted ?? Settings.GetInt(SoundManager.SoundMutedKey) == 1;
        MenuText.Set(musicStateText, MenuText.Get(musicMuted ? LanguageKeysEnum.Off : LanguageKeysEnum.On));
        MenuText.Set(soundStateText, MenuText.Get(soundMuted ? LanguageKeysEnum.Off : LanguageKeysEnum.On));
    }
}
