/*
 * Drives the options, language, achievement and rate-us screens inside a MenusWorld and compares
 * what they display with what Settings and LanguageManager hold. A test usually calls
 * world.Build(), opens or shows a screen and steps the host before it reads anything. It then acts
 * through the screen's own cells, buttons or methods and reads the texts, marks and stored keys
 * again. Values a screen should find on start-up, such as a stored language, are put in place
 * before Build.
 */
using Glimmerfall.Menus;

namespace Glimmerfall.Tests.Menus;

public sealed class OptionsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each fact and each InlineData row, so no two
    /// cases share this world, and Dispose ends it after the case.
    /// </summary>
    private readonly MenusWorld world = new(_ => { });

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Single throws when no cell or more than one offers the language, so a missing cell fails
    /// here and not in a later assertion.
    /// </summary>
    private UILanguageCell Cell(DeviceLanguage language) => world.Screens.languages.languageCells.Single(c => c.selectedLanguage == language);

    [Fact]
    public void ChoosingALanguageRelabelsTheMenusAndMovesTheMark()
    {
        var screens = world.Build();
        screens.options.Open();
        screens.languages.Open();
        world.Host.Step();
        // Inactive children are searched too, so the label is found even if its object is hidden.
        var title = screens.options.GameObject.GetComponentsInChildren<LanguageTextLocalizer>(includeInactive: true).First(l => l.key == LanguageKeysEnum.Options);
        var titleText = title.GameObject.GetComponent<Text>()!;
        Assert.Equal("Options", titleText.Value);
        Assert.Equal("English", screens.options.languageText!.Value);
        Assert.True(Cell(DeviceLanguage.English).selectedImage!.ActiveSelf);

        Cell(DeviceLanguage.Russian).Select();

        Assert.Equal(LanguageManager.instance!.GetLocalizedText(LanguageKeysEnum.Options), titleText.Value);
        // The line above only proves that label and manager agree; this one rules out that both
        // stayed English.
        Assert.NotEqual("Options", titleText.Value);
        Assert.Equal(LanguageCatalog.NameOf(DeviceLanguage.Russian), screens.options.languageText.Value);
        Assert.True(Cell(DeviceLanguage.Russian).selectedImage!.ActiveSelf);
        Assert.False(Cell(DeviceLanguage.English).selectedImage!.ActiveSelf);
        Assert.Equal((int)DeviceLanguage.Russian, Settings.GetInt(StaticConstants.lastSelectedLanguage));
        // Texts the screens write themselves follow as well.
        var achievement = screens.achievements.achievements!.dataArray[0];
        // Relies on New_friends being the first entry of dataArray, so reordering the achievements
        // breaks this check.
        Assert.Equal(LanguageManager.instance.GetLocalizedText(LanguageKeysEnum.New_friends), achievement.nameText!.Value);
    }

    [Fact]
    public void AStoredLanguageNoCellOffersMarksNone()
    {
        // Stored before Build so the screens start with it. The test needs a language without a
        // cell: give Thai one and that cell would be marked.
        Settings.SetInt(StaticConstants.lastSelectedLanguage, (int)DeviceLanguage.Thai);
        var screens = world.Build();
        screens.languages.Open();
        world.Host.Step();
        Assert.All(screens.languages.languageCells, c => Assert.False(c.selectedImage!.ActiveSelf));
    }

    /// <summary>
    /// The rows sit around the threshold: 3 is just below it, 4 is on it and 5 is above.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void FourOrMoreStarsOpenTheStorePageAndTheRatingCloses(int stars, bool opened)
    {
        var rate = world.Build().rateUs;
        rate.Show();
        world.Host.Step();
        Assert.False(rate.submit!.Interactable);

        // The buttons count from zero: for 4 stars index 3 is pressed, and activeStarsCount must
        // then read 4.
        rate.starButtons[stars - 1].Press();
        Assert.True(rate.submit.Interactable);
        Assert.Equal(stars, rate.activeStarsCount);
        rate.OnSubmit();

        // Only the start of the address is compared, so a request may carry more after it. In the
        // 3-star row the same line proves that no such request was made.
        Assert.Equal(opened, Browser.Requests.Any(u => u.AbsoluteUri.StartsWith(MenuAddresses.StorePage, StringComparison.Ordinal)));
        Assert.False(rate.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheOptionsOfferNoSignInAndTheAudioSwitchesAreStored()
    {
        // Added and stepped before the screens are built, so the options find a sound manager when
        // they open and ToggleMusic has one to mute.
        var sound = new GameObject("SoundManager").AddComponent<SoundManager>();
        world.Host.Step();
        var options = world.Build().options;
        options.Open();
        world.Host.Step();
        Assert.False(options.SignInObj!.ActiveSelf);
        Assert.False(options.SignOutObj!.ActiveSelf);
        Assert.False(options.restorePurchasesObj!.ActiveSelf);
        Assert.Equal(UIOptions.PopupHeight, options.rect!.Height);
        Assert.Equal("On", options.musicStateText!.Value);

        options.ToggleMusic();

        Assert.True(sound.musicIsMuted);
        // The stored value says muted, the reverse of the label: 1 goes with "Off".
        Assert.Equal(1, Settings.GetInt(SoundManager.MusicMutedKey));
        Assert.Equal("Off", options.musicStateText.Value);
        // Still "On", because the music switch must leave the sound switch alone.
        Assert.Equal("On", options.soundStateText!.Value);
    }
}
