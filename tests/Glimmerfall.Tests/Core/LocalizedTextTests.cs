/*
 * Checks that real UI labels follow the language in both text and font, whether shown, hidden or
 * copied from a template. The constructor starts a manager in English and then a canvas; tests
 * build labels on it, switch the language through the manager and compare with the shipped table.
 * LocalizedText sits between the two, turning a language's font name into a font and writing to
 * the Text widget.
 */
namespace Glimmerfall.Tests.Core;

public sealed class LocalizedTextTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LanguageManager manager;
    private readonly UiBuilder canvas;

    public LocalizedTextTests()
    {
        // Must come before Instantiate, during which the manager reads the device language; the
        // "Play!" check relies on English.
        host.Device.Language = DeviceLanguage.English;
        var template = GameObject.CreateTemplate("LanguageManager");
        template.AddComponent<LanguageManager>().languages = LanguageCatalog.CreateLanguages();
        manager = EngineObject.Instantiate(template).GetComponent<LanguageManager>()!;
        canvas = Ui.Canvas("Screen");
    }

    public void Dispose() => host.Dispose();

    private static string Line(string asset, LanguageKeysEnum key) =>
        LanguageManager.SplitTable(TextAssets.Load(asset).Text)[(int)key];

    [Theory]
    [InlineData(DeviceLanguage.ChineseSimplified, "LanguageChineseSimplified", "CJK")]
    [InlineData(DeviceLanguage.Russian, "LanguageRussian", "Default")]
    [InlineData(DeviceLanguage.Arabic, "LanguageArabic", "Arabic")]
    public void LabelsFollowALanguageSwitchInTextAndFontShownOrHidden(DeviceLanguage language, string asset, string font)
    {
        var shown = canvas.LocalizedLabel("Play", LanguageKeysEnum.Play, addedString: "!").Get<Text>();
        var hidden = canvas.LocalizedLabel("Coins", LanguageKeysEnum.Coins).Active(false).Get<Text>();
        // Read without a step: the builder fills in the text while it makes the label.
        Assert.Equal("Play!", shown.Value);
        Assert.Same(FontLibrary.Default, shown.Font);

        manager.SetCurrentLanguage(language);

        // Arabic is stored unreversed, so the expected text is turned around first. The "!" is
        // appended afterwards and so stays at the end in each language.
        string Shown(LanguageKeysEnum key) => language == DeviceLanguage.Arabic
            ? LanguageManager.Reverse(Line(asset, key))
            : Line(asset, key);
        Assert.Equal(Shown(LanguageKeysEnum.Play) + "!", shown.Value);
        // Fails if the switch left the English text in place, even if a table still held the
        // English word.
        Assert.NotEqual("Play!", shown.Value);
        Assert.Equal(Shown(LanguageKeysEnum.Coins), hidden.Value);
        Assert.Equal(font, shown.ResolvedFont.Name);
        Assert.Equal(font, hidden.ResolvedFont.Name);
    }

    [Fact]
    public void LabelCopiedFromATemplateShowsTheCurrentLanguage()
    {
        manager.SetCurrentLanguage(DeviceLanguage.ChineseSimplified);
        var template = GameObject.CreateTemplate("Row", new RectTransform());
        ((RectTransform)template.Transform).Build().LocalizedLabel("Caption", LanguageKeysEnum.Shop);
        // The copy has to fetch its own text and font once it is under the canvas, which the step
        // below gives it time to do.
        var copy = EngineObject.Instantiate(template, canvas.Rect);
        host.Step();
        var text = copy.Transform.Find("Caption")!.GameObject.GetComponent<Text>()!;
        Assert.Equal(Line("LanguageChineseSimplified", LanguageKeysEnum.Shop), text.Value);
        Assert.Equal("CJK", text.ResolvedFont.Name);
    }

    /// <summary>
    /// The last row shows that an unknown font name gives the default font instead of failing.
    /// </summary>
    [Theory]
    [InlineData("Latin", "Default")]
    [InlineData("CJK", "CJK")]
    [InlineData("Arabic", "Arabic")]
    [InlineData("Klingon", "Default")]
    public void LanguageFontNamesMapToShippedFonts(string name, string font) =>
        Assert.Equal(font, LocalizedText.FontFor(name).Name);

    /// <summary>
    /// Both calls find no Text to write to, yet one error in total is expected, so the problem is
    /// reported without repeating it.
    /// </summary>
    [Fact]
    public void BindingWithoutATextWidgetLogsInsteadOfFailing()
    {
        var bare = new GameObject("Bare").AddComponent<LocalizedText>();
        bare.SetText("x");
        bare.SetFont("CJK");
        Assert.Single(host.Log.Errors);
    }
}
