using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Core;

/// <summary>Numbers on the game's labels in each language it shows, from a start on a device set to that language.</summary>
public sealed class ShownNumbersTests
{
    [Theory]
    [InlineData(DeviceLanguage.English, "1,234,567", "1.23M", "2.5%")]
    [InlineData(DeviceLanguage.ChineseSimplified, "1,234,567", "1.23M", "2.5%")]
    [InlineData(DeviceLanguage.Arabic, "1,234,567", "1.23M", "2.5%")]
    [InlineData(DeviceLanguage.Russian, "1\u00A0234\u00A0567", "1,23M", "2,5%")]
    public void EachLanguageShowsNumbersInItsOwnFormatWhateverTheMachinesSettings(DeviceLanguage language, string grouped, string shortened, string percent)
    {
        // The machine's own number settings say otherwise: the labels do not follow them.
        using var culture = new GermanCulture();
        using var world = new StartUpWorld(boot: false);
        world.Host.Device.Language = language;
        world.Boot();

        Assert.Equal(language, LanguageManager.instance!.currentLanguage!.language);
        Assert.Equal(grouped, string.Format(ShownNumbers.Format, "{0:N0}", 1234567));
        Assert.Equal(shortened, AbbreviationUtility.AbbreviateNumber(1234567d, 2));
        Assert.Equal(percent, PercentFormat.FromFraction(0.025f));
    }
}
