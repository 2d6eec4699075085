using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Menus;

/// <summary>Screens whose Arabic texts run longer or read the other way, opened from the real menu in Arabic and English.</summary>
public sealed class ArabicLayoutTests
{
    private static StartUpWorld Start(DeviceLanguage language, Action<SaveData>? savedRecord = null)
    {
        var world = new StartUpWorld(boot: false, savedRecord: savedRecord);
        world.Host.Device.Language = language;
        world.Boot();
        return world;
    }

    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    [Theory]
    [InlineData(DeviceLanguage.Arabic)]
    [InlineData(DeviceLanguage.English)]
    public void AnAchievementReadyToClaimKeepsItsDescriptionClearOfItsButtons(DeviceLanguage language)
    {
        // A hundred survivors saved: the rows that count them wait to be claimed.
        using var world = Start(language, r => r.heroData[0].pickedUpCount = 100);
        world.ClickWhenReady("AchievementsButton");
        world.Host.RunSeconds(1f);
        var ready = Scenes.FindAll<AchievementContent>().Where(c => c.claimType == AchievementContent.ClaimType.READY).ToList();
        Assert.NotEmpty(ready);
        foreach (var row in ready)
        {
            var text = ScreenRects.Of(row.descriptionText!.RectTransform);
            foreach (var button in new[] { row.button!, row.VedioButton! })
                Assert.False(Overlap(text, ScreenRects.Of(button.Rect())), $"the description {text} runs under {button.Name}");
            // The whole description still fits its box.
            Assert.True(row.descriptionText.FontSize >= row.descriptionText.MinSize);
        }
    }

    [Theory]
    [InlineData(DeviceLanguage.Arabic)]
    [InlineData(DeviceLanguage.English)]
    public void TheCalendarsWeekWordAndItsNumberStandApartInReadingOrder(DeviceLanguage language)
    {
        using var world = Start(language);
        world.ClickWhenReady("DailyButton");
        world.Host.RunSeconds(1f);
        var panel = Scenes.FindFirst<UIDailyPanel>()!;
        var word = ScreenRects.Of(panel.weekLabel!.RectTransform);
        var number = ScreenRects.Of(panel.dailyHeaderText!.RectTransform);
        Assert.False(Overlap(word, number), $"the week's word {word} and its number {number} overlap");
        // The number follows the word as the row reads: to its right in English, to its left in Arabic.
        if (language == DeviceLanguage.Arabic) Assert.True(number.XMax <= word.XMin, "in Arabic the number stands right of the word");
        else Assert.True(number.XMin >= word.XMax, "in English the number stands left of the word");
    }
}
