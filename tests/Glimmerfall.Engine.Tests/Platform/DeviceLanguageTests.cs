/*
 * Checks how a locale name becomes a DeviceLanguage and which environment variable supplies the
 * name. The first theory passes names straight to DeviceLanguages.FromName. The second sets the
 * three locale variables, asks SystemDeviceFacts and puts the old values back.
 */
namespace Glimmerfall.Engine.Tests.Platform;

/// <summary>The device's language, read from the machine's locale settings (the game carries no culture data).</summary>
// The machine's facts read the process's environment variables.
[Collection(ProcessWide.Name)]
public sealed class DeviceLanguageTests
{
    /// <summary>
    /// Underscore and hyphen both separate the parts, and an encoding after the dot does not
    /// matter. Chinese is split by region or script: CN gives simplified, TW and Hant traditional.
    /// A code that is not known, such as xx, gives Unknown rather than English.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", DeviceLanguage.Russian)]
    [InlineData("zh_CN.UTF-8", DeviceLanguage.ChineseSimplified)]
    [InlineData("zh_TW.Big5", DeviceLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", DeviceLanguage.ChineseTraditional)]
    [InlineData("ar_EG", DeviceLanguage.Arabic)]
    [InlineData("sr_RS@latin", DeviceLanguage.SerboCroatian)]
    [InlineData("nb-NO", DeviceLanguage.Norwegian)]
    [InlineData("C.UTF-8", DeviceLanguage.English)]
    [InlineData("POSIX", DeviceLanguage.English)]
    [InlineData("", DeviceLanguage.English)]
    [InlineData("xx_YY", DeviceLanguage.Unknown)]
    public void ALocaleNameGivesItsLanguage(string locale, DeviceLanguage language) =>
        Assert.Equal(language, DeviceLanguages.FromName(locale));

    // As the C library reads the locale for messages: LC_ALL over LC_MESSAGES over LANG, an empty one skipped.
    [Theory]
    [InlineData("ru_RU.UTF-8", "ar_EG", "zh_CN", DeviceLanguage.Russian)]
    [InlineData("", "ar_EG", "zh_CN", DeviceLanguage.Arabic)]
    [InlineData(null, null, "zh_CN.UTF-8", DeviceLanguage.ChineseSimplified)]
    [InlineData(null, null, null, DeviceLanguage.English)]
    public void TheMachinesLanguageComesFromItsLocaleVariables(string? all, string? messages, string? lang, DeviceLanguage language)
    {
        // On Windows the rows pass without checking anything.
        if (OperatingSystem.IsWindows()) return;
        // Read before the try so that the finally block can restore them. A null here means the
        // variable was not set, and setting null removes it again.
        string?[] saved = [Environment.GetEnvironmentVariable("LC_ALL"), Environment.GetEnvironmentVariable("LC_MESSAGES"), Environment.GetEnvironmentVariable("LANG")];
        try
        {
            Environment.SetEnvironmentVariable("LC_ALL", all);
            Environment.SetEnvironmentVariable("LC_MESSAGES", messages);
            Environment.SetEnvironmentVariable("LANG", lang);
            // The facts object is made only after the variables are set, so it cannot hold a
            // language read earlier.
            Assert.Equal(language, new SystemDeviceFacts().Language);
        }
        finally
        {
            Environment.SetEnvironmentVariable("LC_ALL", saved[0]);
            Environment.SetEnvironmentVariable("LC_MESSAGES", saved[1]);
            Environment.SetEnvironmentVariable("LANG", saved[2]);
        }
    }
}
