using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Menus;

/// <summary>Names the game shows (bosses, worlds) come from the language tables in every shipped language.</summary>
public sealed class ShownNamesTextTests
{
    public static TheoryData<DeviceLanguage> Languages()
    {
        var data = new TheoryData<DeviceLanguage>();
        foreach (var (language, _) in LanguageCatalog.Tables) data.Add(language);
        return data;
    }

    private static List<string> Table(DeviceLanguage language) =>
        LanguageManager.SplitTable(TextAssets.Load(LanguageCatalog.Tables.Single(t => t.language == language).asset).Text);

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheWantedListShowsEveryBossInTheChosenLanguageAndNoShownNameLacksALine(DeviceLanguage language)
    {
        // A first start on a device set to the language.
        using var world = new StartUpWorld(boot: false);
        world.Host.Device.Language = language;
        Assert.True(GameBoot.Install(world.Host.Runtime));
        Assert.True(world.Host.RunUntil(() => !world.Host.Runtime.Scenes.IsLoaded("Loading"), 30f));
        Assert.Equal(language, LanguageManager.instance!.currentLanguage!.language);
        var bosses = BossRoster.Worlds.SelectMany(w => w.bosses).Select(b => b.name).ToList();
        Assert.NotEmpty(bosses);
        // Every boss has been met, so the list names them all.
        foreach (var name in bosses) DataLoader.playerData!.killedBosses.Add(new KilledBosses(name, 1, false, 0));

        world.ClickWhenReady("WantedButton");
        world.Host.Step();

        var english = Table(DeviceLanguage.English);
        var table = Table(language);
        var cells = world.Host.Runtime.Scenes.FindAll<UIBossCell>(includeInactive: true).Where(c => c.boss is not null).ToList();
        Assert.Equal(bosses.Count, cells.Count);
        foreach (var cell in cells)
        {
            int line = english.IndexOf(cell.boss!.name);
            Assert.True(line >= 0, $"{cell.boss.name} has no line");
            Assert.False(string.IsNullOrWhiteSpace(table[line]));
            // The line of its own language, however that language is drawn; never the English name in its place.
            Assert.Equal(LanguageManager.instance.GetLocalizedText(line), cell.textName!.Value);
            if (language != DeviceLanguage.English) Assert.NotEqual(cell.boss.name, cell.textName.Value);
        }

        // The worlds are named by their English wording too (heroes are named by key numbers).
        foreach (var name in GameManager.instance!.worldNames) Assert.Contains(name, english);
        Assert.DoesNotContain(world.Host.Log.Warnings, w => w.Contains("TextNotLocalized", StringComparison.Ordinal));
    }
}
