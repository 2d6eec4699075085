/*
 * Boots the game twice on one save folder, with a different device language each time, to show
 * that the first start's language is stored and beats the device at the second.
 */
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Core;

/// <summary>The language the shipped game takes at its first start, kept for the starts after it.</summary>
public sealed class LanguageChoiceInGameTests
{
    private static StartUpWorld Start(SaveFolderFixture folder, DeviceLanguage device)
    {
        // Boot is held back because the device language must be set before start-up chooses a
        // language from it.
        var world = new StartUpWorld(boot: false, dataDir: folder.Dir);
        world.Host.Device.Language = device;
        world.Boot();
        return world;
    }

    [Fact]
    public void TheFirstStartsLanguageIsStoredAndTheNextStartKeepsItOnADeviceSetOtherwise()
    {
        using var folder = new SaveFolderFixture();
        using (var first = Start(folder, DeviceLanguage.Russian))
        {
            Assert.Equal(DeviceLanguage.Russian, LanguageManager.instance!.currentLanguage!.language);
            Assert.Equal((int)DeviceLanguage.Russian, Settings.GetInt(LanguageManager.LastSelectedLanguageKey, -1));
            // Quits and then disposes the first world before the second opens the same folder.
            first.Host.Runtime.Quit();
        }

        using var second = Start(folder, DeviceLanguage.English);
        Assert.Equal(DeviceLanguage.Russian, LanguageManager.instance!.currentLanguage!.language);
    }
}
