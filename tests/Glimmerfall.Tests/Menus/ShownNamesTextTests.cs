using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Menus;

/// <summary>Names the game shows (bosses, worlds) come from the language tables in every shipped language.</summary>
[LongRun(80)]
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

    /// <summary>A first start on a device set to the language.</summary>
    private static StartUpWorld Boot(DeviceLanguage language)
    {
        var world = new StartUpWorld(boot: false);
        world.Host.Device.Language = language;
        Assert.True(GameBoot.Install(world.Host.Runtime));
        Assert.True(world.Host.RunUntil(() => !world.Host.Runtime.Scenes.IsLoaded("Loading"), 30f));
        Settings.SetInt(StaticConstants.AbilityTutorialCompleted, 1);
        // The league tutorial, which opens by itself once the player passes level 2, is seen in its own test.
        Settings.SetInt(StaticConstants.LeagueTutorialCompleted, 1);
        Assert.Equal(language, LanguageManager.instance!.currentLanguage!.language);
        return world;
    }

    private static void AssertNoTextLackedALine(StartUpWorld world, string where)
    {
        var lacking = world.Host.Log.Warnings.Where(w => w.StartsWith(LanguageManager.NotLocalizedWarning, StringComparison.Ordinal)).ToList();
        Assert.True(lacking.Count == 0, where + ": " + string.Join("\n", lacking));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheWantedListShowsEveryBossInTheChosenLanguageAndNoShownNameLacksALine(DeviceLanguage language)
    {
        using var world = Boot(language);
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
            Assert.Equal(LanguageManager.instance!.GetLocalizedText(line), cell.textName!.Value);
            if (language != DeviceLanguage.English) Assert.NotEqual(cell.boss.name, cell.textName.Value);
        }

        // The worlds are named by their English wording too (heroes are named by key numbers).
        foreach (var name in GameManager.instance!.worldNames) Assert.Contains(name, english);
        AssertNoTextLackedALine(world, "wanted list");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void NoTextOfTheMenuItsPopupsAMatchOrTheLeagueModesLacksALine(DeviceLanguage language)
    {
        using var world = Boot(language);
        var host = world.Host;
        AssertNoTextLackedALine(world, "start-up");

        // Every popup of the container, also those a fresh player does not meet yet.
        foreach (var popup in MenuPopups.Container!.Transform.Children.Select(c => c.GameObject).Where(g => g.Name != "Background").ToArray())
        {
            MenuPopups.Open(popup);
            host.RunSeconds(1f);
            MenuPopups.CloseAll(popup);
            host.RunSeconds(0.3f);
            AssertNoTextLackedALine(world, popup.Name);
        }

        // A campaign match to its result popup, and back.
        world.ClickWhenReady("PlayButton");
        Assert.True(host.RunUntil(() => world.Gui.Pause.pauseReady && GameManager.instance!.currentGameMode == GameManager.GameModes.GamePlay, 30f));
        foreach (var hero in GameManager.instance!.survivors.ToArray()) hero.TakeDamage(1e6f, false);
        LeaveResultPopup(world);
        AssertNoTextLackedALine(world, "campaign match");

        // Each league mode to its result popup, and back: the car arena given up from the pause.
        DataLoader.SetPlayerLevel(5);
        world.ClickWhenReady("ArenaButton");
        world.ClickWhenReady("CarModePlay");
        Assert.True(host.RunUntil(() => ArenaWavesManager.instance?.IsCounting == true, 30f), "the car arena never started");
        GiveUp(world);
        AssertNoTextLackedALine(world, "car arena");

        world.ClickWhenReady("PvpButton");
        world.ClickWhenReady("PvpModePlay");
        world.ClickWhenReady("ButtonStartBattle");
        Assert.True(host.RunUntil(() => PVPManager.Instance is not null && PVPManager.pvpPlayers.All(s => s.IsAlive()), 30f), "the squad battle never started");
        // The battle has no pause: the player's squad falls, once its landing truce is over.
        Assert.True(host.RunUntil(() => world.Gui.Pause.pauseReady && !world.Gui.Pause.IsResuming && Time.TimeScale > 0f, 10f), "the countdown never ended");
        Assert.True(host.RunUntil(() => PVPManager.Instance is { InTruce: false }, SquadBattleRules.TruceSeconds + 5f), "the truce never ended");
        foreach (var hero in PVPManager.pvpPlayers[0].survivors.ToArray()) hero.TakeDamage(1e6f, false);
        LeaveResultPopup(world);
        AssertNoTextLackedALine(world, "squad battle");
    }

    private static void GiveUp(StartUpWorld world)
    {
        world.ClickWhenReady("PauseButton", 10f);
        world.ClickWhenReady("GiveUpButton");
        LeaveResultPopup(world);
    }

    /// <summary>Presses OK on the result popup and waits for the menu; what opens on the way (the league, a new hero) is closed with the back key.</summary>
    private static void LeaveResultPopup(StartUpWorld world)
    {
        world.ClickWhenReady("ButtonOk", 20f);
        Assert.True(world.Host.RunUntil(() => GameManager.instance!.currentGameMode == GameManager.GameModes.Idle
            && world.Layer("MainMenuUI").ActiveInHierarchy, 30f), "the menu never came back");
        for (int i = 0; i < 5; i++)
        {
            world.Host.RunSeconds(0.5f);
            world.CloseOfferIfShown();
            if (MenuPopups.Container!.IsShown) world.PressBack();
        }
    }
}
