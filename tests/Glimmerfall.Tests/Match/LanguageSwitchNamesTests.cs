/*
 * Starts the game on a Chinese device, switches to Arabic through the options screen, then plays
 * until a boss arrives and compares the name on the HUD with the Arabic text. The switch comes
 * before the match in the same run, so a name kept from start-up would fail.
 */
using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.Match;

/// <summary>Names shown in a match follow the language chosen in the same run, from the real options screen.</summary>
public sealed class LanguageSwitchNamesTests
{
    [Fact]
    public void ABossComingAfterASwitchFromChineseToArabicShowsItsArabicName()
    {
        using var world = new StartUpWorld(boot: false);
        // Set before Boot, so that start-up already sees Chinese as the device language.
        world.Host.Device.Language = DeviceLanguage.ChineseSimplified;
        world.Boot(onRecordLoaded: record => record.heroData.ForEach(h => h.isOpened = true));
        var host = world.Host;
        host.FrameDelta = 1f / 30f;
        world.ClickWhenReady("OptionsButton");
        world.ClickWhenReady("Language");
        // The language buttons are named by the enum's number, not its name.
        world.ClickWhenReady("Language" + (int)DeviceLanguage.Arabic);
        world.ClickWhenReady("Close");
        world.CloseOfferIfShown();
        Assert.Equal(DeviceLanguage.Arabic, LanguageManager.instance!.currentLanguage!.language);

        world.ClickWhenReady("PlayButton", 10f);
        var waves = WavesManager.instance!;
        Assert.True(host.RunUntil(() => waves.bossInDaHause && Scenes.FindFirst<BossZombie>() is not null, 240f), "no boss came");
        var boss = Scenes.FindFirst<BossZombie>()!;
        host.RunSeconds(1f, realTime: false);
        // The expected name is looked up now, after the switch, from the boss's own text key.
        Assert.Equal(LanguageManager.instance.GetLocalizedText(boss.myNameIs), world.Gui.Boss.bossNameText!.Value);
    }
}
