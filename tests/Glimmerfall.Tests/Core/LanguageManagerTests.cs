/*
 * Checks how LanguageManager chooses, stores and switches the language, how it looks texts up by
 * key, index or wording, and how LanguageTextLocalizer passes the result to a text widget. Tests
 * build a manager through Create, either from the shipped catalog or from small tables made with
 * Table, and tagged widgets through Label. Expected texts are read with Line from the same shipped
 * tables, so rewording a translation does not break a test. Widgets made after the manager need a
 * host step before they show their text, while a language switch reaches existing ones at once.
 */
namespace Glimmerfall.Tests.Core;

public sealed class LanguageManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so settings, log and device
    /// language start anew with this host.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A text widget that remembers what it was told to show.</summary>
    public sealed class FakeText : Behaviour, ILocalizedTextTarget
    {
        /// <summary>
        /// Starts as a marker, so a widget that was never written to can be told from one that was
        /// given an empty text.
        /// </summary>
        public string shown = "unset";
        public string font = "";
        public void SetText(string text) => shown = text;
        public void SetFont(string font) => this.font = font;
    }

    /// <summary>
    /// A text has no key beside it: its line number is the key, so the first argument answers key
    /// 0, the second key 1, and so on.
    /// </summary>
    private static Language Table(DeviceLanguage language, params string[] lines) =>
        new(language.ToString(), language, new TextAsset(language + "Table", string.Join('\n', lines)), language + "Font");

    /// <summary>
    /// The list is assigned on the template, before Instantiate, because the copy picks its
    /// language while it is being instantiated; callers read currentLanguage straight afterwards,
    /// without a step.
    /// </summary>
    private static LanguageManager Create(List<Language> languages)
    {
        var template = GameObject.CreateTemplate("LanguageManager");
        template.AddComponent<LanguageManager>().languages = languages;
        return EngineObject.Instantiate(template).GetComponent<LanguageManager>()!;
    }

    private static LanguageManager CreateShipped() => Create(LanguageCatalog.CreateLanguages());

    /// <summary>
    /// The object is switched off before its components are added, so a hidden label's localizer
    /// does not run and the widget keeps its marker. Key and added string are set after
    /// AddComponent, in time for the next host step, when the localizer reads them.
    /// </summary>
    private static FakeText Label(LanguageKeysEnum key, bool active = true, string added = "")
    {
        var go = new GameObject(key.ToString());
        if (!active) go.SetActive(false);
        go.AddComponent<FakeText>();
        var localizer = go.AddComponent<LanguageTextLocalizer>();
        localizer.key = key;
        localizer.addedString = added;
        return go.GetComponent<FakeText>()!;
    }

    private static string Line(string asset, LanguageKeysEnum key) =>
        LanguageManager.SplitTable(TextAssets.Load(asset).Text)[(int)key];

    /// <summary>
    /// German has no shipped table, so English is both used and stored: the setting holds the
    /// language actually chosen, not the one the device asked for.
    /// </summary>
    [Fact]
    public void DeviceLanguageWithoutTableFallsBackToEnglishAndStoresIt()
    {
        host.Device.Language = DeviceLanguage.German;
        var manager = CreateShipped();

        Assert.Equal(DeviceLanguage.English, manager.currentLanguage!.language);
        Assert.Equal("Play", manager.GetLocalizedText(LanguageKeysEnum.Play));
        Assert.Equal((int)DeviceLanguage.English, Settings.GetInt(LanguageManager.LastSelectedLanguageKey, -1));
        // Reads the file itself, which proves that the choice reached the disk without the test
        // asking for a save.
        Assert.Contains("lastselectedlanguage", File.ReadAllText(Path.Combine(host.DataDirectory, SettingsStore.FileName)));
    }

    /// <summary>
    /// A stored language with a table wins, and with nothing stored the device decides. The Thai
    /// row is the subtle one: a stored language without a table leads to English, not to the
    /// device's Russian, although Russian is available.
    /// </summary>
    [Theory]
    [InlineData(DeviceLanguage.Russian, DeviceLanguage.English, DeviceLanguage.Russian)]
    [InlineData(DeviceLanguage.ChineseSimplified, DeviceLanguage.Russian, DeviceLanguage.ChineseSimplified)]
    [InlineData(null, DeviceLanguage.Russian, DeviceLanguage.Russian)]
    [InlineData(DeviceLanguage.Thai, DeviceLanguage.Russian, DeviceLanguage.English)]
    public void StoredChoiceWinsOverTheDevice(DeviceLanguage? stored, DeviceLanguage device, DeviceLanguage expected)
    {
        if (stored is not null) Settings.SetInt(LanguageManager.LastSelectedLanguageKey, (int)stored.Value);
        host.Device.Language = device;
        Assert.Equal(expected, CreateShipped().currentLanguage!.language);
    }

    [Fact]
    public void SwitchRelabelsEveryTaggedTextShownOrHidden()
    {
        var manager = CreateShipped();
        var shown = Label(LanguageKeysEnum.Shop, added: ":");
        var hidden = Label(LanguageKeysEnum.Options, active: false);
        host.Step();
        Assert.Equal("Shop:", shown.shown);
        Assert.Equal("unset", hidden.shown);

        // The switch must find inactive objects too. No step follows, so both labels have to be
        // rewritten within this call, the added ":" being put back after the new text.
        manager.SetCurrentLanguage(DeviceLanguage.Russian);

        Assert.Equal(Line("LanguageRussian", LanguageKeysEnum.Shop) + ":", shown.shown);
        Assert.Equal(Line("LanguageRussian", LanguageKeysEnum.Options), hidden.shown);
        Assert.Equal(LanguageCatalog.LatinFont, hidden.font);

        manager.SetCurrentLanguage(DeviceLanguage.ChineseSimplified);
        Assert.Equal(Line("LanguageChineseSimplified", LanguageKeysEnum.Options), hidden.shown);
        Assert.Equal(LanguageCatalog.CjkFont, hidden.font);
    }

    [Fact]
    public void TextsMadeAfterTheSwitchStartInTheCurrentLanguage()
    {
        var manager = CreateShipped();
        manager.SetCurrentLanguage(DeviceLanguage.Russian);
        var label = Label(LanguageKeysEnum.Back);
        host.Step();
        Assert.Equal(Line("LanguageRussian", LanguageKeysEnum.Back), label.shown);
    }

    [Fact]
    public void MissingLinesComeFromEnglishWithOneWarningEach()
    {
        // The Russian table stops after index 1, so indexes 2 and 3 are filled from English,
        // giving four lines and one warning for each borrowed one.
        var manager = Create([Table(DeviceLanguage.English, "Zero", "One", "Two", "Three"), Table(DeviceLanguage.Russian, "Ноль", "Один")]);
        // The warnings are compared as a whole list below, so anything logged during creation has
        // to go first.
        host.Log.Clear();

        manager.SetCurrentLanguage(DeviceLanguage.Russian);

        Assert.Equal(["Ноль", "Один", "Two", "Three"], manager.currentLanguageString);
        Assert.Equal(["TextNotLocalized: Two", "TextNotLocalized: Three"], host.Log.Warnings);
        Assert.Equal("Three", manager.GetLocalizedText(3));
    }

    [Fact]
    public void ArabicIsReversedByKeyAndByWording()
    {
        var manager = CreateShipped();
        manager.SetCurrentLanguage(DeviceLanguage.Arabic);
        var stored = Line("LanguageArabic", LanguageKeysEnum.Play);
        var reversed = new string(stored.Reverse().ToArray());
        // A text that reads the same both ways would let the checks below pass without any
        // reversal.
        Assert.NotEqual(stored, reversed);

        Assert.Equal(reversed, manager.GetLocalizedText(LanguageKeysEnum.Play));
        // The English wording and the unreversed Arabic line both lead to the same key, and the
        // answer is turned around just as for a lookup by key.
        Assert.Equal(reversed, manager.GetLocalizedText("Play"));
        Assert.Equal(reversed, manager.GetLocalizedText(stored));
        var label = Label(LanguageKeysEnum.Play);
        host.Step();
        Assert.Equal(reversed, label.shown);
        Assert.Equal(LanguageCatalog.ArabicFont, label.font);
    }

    [Fact]
    public void WordingLookupTrimsIgnoresCaseAndKeepsTextsItCannotPlace()
    {
        var manager = Create([Table(DeviceLanguage.English, "Play", "Shop"), Table(DeviceLanguage.Russian, "Играть", "Магазин")]);
        manager.SetCurrentLanguage(DeviceLanguage.Russian);
        host.Log.Clear();

        Assert.Equal("Играть", manager.GetLocalizedText(" play "));
        Assert.Equal("магазин", manager.GetLocalizedText("магазин"));
        Assert.Empty(host.Log.Warnings);
        Assert.Equal("Harbour", manager.GetLocalizedText("Harbour"));
        Assert.Equal(["TextNotLocalized: Harbour"], host.Log.Warnings);
    }

    /// <summary>
    /// English is the fallback for missing lines, so without it even Russian, which has a table
    /// here, is refused and lookups return an empty string.
    /// </summary>
    [Fact]
    public void WithoutAnEnglishEntryNoLanguageCanBeSet()
    {
        var manager = Create([Table(DeviceLanguage.Russian, "Играть")]);
        Assert.Null(manager.currentLanguage);
        Assert.False(manager.SetCurrentLanguage(DeviceLanguage.Russian));
        Assert.Contains(host.Log.Errors, e => e.Contains("No English entry"));
        Assert.Equal("", manager.GetLocalizedText(0));
    }

    [Fact]
    public void OnlyTheFirstServiceStaysAndItOutlivesScenes()
    {
        host.Runtime.Scenes.Register("Loading", _ => CreateShipped());
        host.LoadScene("Loading");
        var first = LanguageManager.instance!;
        host.Runtime.Scenes.UnloadAsync("Loading");
        host.RunFrames(2);
        Assert.True(first.Exists());

        // Loading the scene again creates a second manager. After the step the first must be the
        // sole one left, with inactive objects counted as well.
        host.LoadScene("Loading");
        host.Step();
        Assert.Same(first, LanguageManager.instance);
        Assert.Single(host.Runtime.Scenes.FindAll<LanguageManager>(includeInactive: true));
    }

    [Fact]
    public void LocalizerWithoutTextWidgetReportsIt()
    {
        CreateShipped();
        var go = new GameObject("bare");
        go.AddComponent<LanguageTextLocalizer>();
        host.Step();
        Assert.Contains("Localization text null", host.Log.Errors);
    }

    /// <summary>
    /// True here stands for Japanese, Korean and the two specific Chinese variants. Generic Chinese
    /// is false, and so is Arabic, although its texts are reversed for display.
    /// </summary>
    [Theory]
    [InlineData(DeviceLanguage.Japanese, true)]
    [InlineData(DeviceLanguage.Korean, true)]
    [InlineData(DeviceLanguage.ChineseSimplified, true)]
    [InlineData(DeviceLanguage.ChineseTraditional, true)]
    [InlineData(DeviceLanguage.Chinese, false)]
    [InlineData(DeviceLanguage.Arabic, false)]
    [InlineData(DeviceLanguage.English, false)]
    public void WideCharacterLanguagesAreTheFourEastAsianOnes(DeviceLanguage language, bool expected) =>
        Assert.Equal(expected, LanguageManager.IsReverseLanguage(language));
}
