/*
 * Loads the UI toolkit demo scene in a headless host and follows its list from the first frame
 * through a language change. The constructor fixes the culture and device language and registers
 * the scenes before the test loads one, and Dispose puts the culture back. Expected Chinese text
 * comes from the game's own language table through Line.
 */
using System.Globalization;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using Glimmerfall.Showcase;

namespace Glimmerfall.Tests.Core;

public sealed class UIToolkitDemoTests : IDisposable
{
    private readonly CultureInfo saved = CultureInfo.CurrentCulture;
    private readonly HeadlessHost host = new();

    public UIToolkitDemoTests()
    {
        // Amounts such as 12.34K are compared as text, so the decimal point must not depend on the
        // machine's culture.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        host.Device.Language = DeviceLanguage.English;
        SceneCatalog.RegisterAll(host.Runtime, ShowScenes.Assembly);
    }

    public void Dispose()
    {
        host.Dispose();
        CultureInfo.CurrentCulture = saved;
    }

    /// <summary>
    /// The enum's number is the index into the split table, so the entries of the asset must stay
    /// in the order of the enum.
    /// </summary>
    private static string Line(string asset, LanguageKeysEnum key) =>
        LanguageManager.SplitTable(TextAssets.Load(asset).Text)[(int)key];

    [Fact]
    public void DemoListShowsAbbreviatedAmountsAndSwitchesToChinese()
    {
        host.LoadScene(UiToolkitDemoScene.SceneName);
        host.Step();

        var panel = Scenes.FindFirst<UiToolkitDemoPanel>()!;
        Assert.True(panel.cellsCreated);
        Assert.False(panel.cellPrefab!.GameObject.ActiveSelf);
        Assert.Equal(["950", "12.34K", "1.23M", "9.87B", "4.2T", "-2.5K"], panel.dataArray.Select(c => c.amount!.Value));
        Assert.Equal(["Coins", "Score", "Best"], panel.dataArray.Take(3).Select(c => c.caption!.GetComponent<Text>()!.Value));
        // Rows run down the list without overlapping.
        var tops = panel.dataArray.Select(c => c.rectTransform!.AnchoredPosition.Y).ToArray();
        // Going down the list lowers y, so each row minus the next must be at least 150.
        Assert.All(tops.Zip(tops.Skip(1)), pair => Assert.True(pair.First - pair.Second >= 150f));

        // The click must change the captions of the cells already there; the scene is not loaded
        // again.
        host.Click("Language");

        Assert.Equal(DeviceLanguage.ChineseSimplified, LanguageManager.instance!.currentLanguage!.language);
        var caption = panel.dataArray[0].caption!.GetComponent<Text>()!;
        Assert.Equal(Line("LanguageChineseSimplified", LanguageKeysEnum.Coins), caption.Value);
        // The Chinese caption must also resolve to a font named CJK, not just hold the right text.
        Assert.Equal("CJK", caption.ResolvedFont.Name);
        Assert.Empty(host.Log.Errors);
    }
}
