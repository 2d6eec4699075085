/*
 * Drives the options popup in the fully started game by clicking buttons by name, then compares
 * the labels and panels with the language and leaderboard managers. Each test opens the options
 * from the main menu and goes one step deeper: to the language list, the credits or the
 * leaderboard. Because clicks go to the topmost object, a popup that opened behind the options
 * would fail the test.
 */
using System.Globalization;
using Glimmerfall.Menus;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Menus;

/// <summary>The options popup's language list, credits and leaderboard in the real main scene, pressed as a player presses them.</summary>
public sealed class OptionsFromMenuTests
{
    /// <summary>
    /// Reads the first label found under the named object, so it suits buttons that carry a single
    /// caption.
    /// </summary>
    private static string TextOf(string objectName) =>
        Scenes.FindObject(objectName)!.GetComponentInChildren<Text>()!.Value;

    private static Text Title(Component popup) =>
        popup.GameObject.GetComponentsInChildren<Text>().First(t => t.Name == "Title");

    [Fact]
    public void TheLanguageListOpensInFrontOfTheOptionsAndSwitchesTheGameToChinese()
    {
        using var world = new StartUpWorld();
        var options = Scenes.FindFirst<UIOptions>(includeInactive: true)!;
        var list = Scenes.FindFirst<UILanguagePanel>(includeInactive: true)!;
        // Read before the switch, so the later check proves that the caption changed and not only
        // that it matches the manager's text.
        string play = TextOf("PlayButton");
        world.ClickWhenReady("OptionsButton");
        string optionsTitle = Title(options).Value;

        world.Host.Click("Language");
        Assert.True(list.GameObject.ActiveInHierarchy);
        // The cells are the topmost hit: a click on one reaches it, not the options beneath.
        world.Host.Click("Language" + (int)DeviceLanguage.ChineseSimplified);

        var chinese = LanguageManager.instance!.currentLanguage!;
        Assert.Equal(DeviceLanguage.ChineseSimplified, chinese.language);
        // The fallback of -1 keeps a setting that was never written from passing as a stored
        // language.
        Assert.Equal((int)DeviceLanguage.ChineseSimplified, Settings.GetInt(StaticConstants.lastSelectedLanguage, -1));
        Assert.Equal(chinese.languageName, options.languageText!.Value);
        Assert.Equal(LanguageManager.instance.GetLocalizedText(LanguageKeysEnum.On), options.musicStateText!.Value);
        Assert.Equal(LanguageManager.instance.GetLocalizedText(LanguageKeysEnum.Options), Title(options).Value);
        // Guards against a language table that returns the same text for both languages, which the
        // comparison above would let through.
        Assert.NotEqual(optionsTitle, Title(options).Value);
        Assert.Equal(LanguageManager.instance.GetLocalizedText(LanguageKeysEnum.Play), TextOf("PlayButton"));
        Assert.NotEqual(play, TextOf("PlayButton"));
        var marked = list.languageCells.Where(c => c.selectedImage!.ActiveSelf).Select(c => c.selectedLanguage);
        // Comparing the whole list also proves that the mark has left the language used before.
        Assert.Equal([DeviceLanguage.ChineseSimplified], marked);
    }

    [Fact]
    public void TheCreditsOpenInFrontOfTheOptionsWithTheirText()
    {
        using var world = new StartUpWorld();
        var credits = Scenes.FindFirst<UICredits>(includeInactive: true)!;
        world.ClickWhenReady("OptionsButton");

        world.Host.Click("CreditsButton");

        Assert.True(credits.GameObject.ActiveInHierarchy);
        Assert.Contains(MenuText.Get(LanguageKeysEnum.Publisher), credits.text!.Value);
        // The popup being active does not show that it is in front; a button in it that can be
        // clicked does.
        Assert.True(world.Clickable("Privacy"), "the credits sit behind another popup");
    }

    [Fact]
    public void TheLeaderboardButtonShowsTheBoardWithThePlayersBestScore()
    {
        using var world = new StartUpWorld();
        // Sign-in happens while the scene runs, so the test waits up to five seconds for it before
        // posting a score.
        Assert.True(world.Host.RunUntil(() => LeaderboardManager.loginSuccessful, 5f), "the player never signed in");
        // What the end of a match reports.
        LeaderboardManager.instance!.PostScoreOnLeaderBoard(12345);
        var popup = Scenes.FindFirst<UILeaderboardAchievementsPopup>(includeInactive: true)!;
        world.ClickWhenReady("OptionsButton");

        world.Host.Click("LeaderboardButton");

        var board = popup.leaderboard!;
        Assert.True(board.GameObject.ActiveInHierarchy);
        Assert.False(board.loader!.ActiveInHierarchy, "the board still waits");
        // Built with the current culture, like the label it is compared with, so the digit
        // grouping agrees on any machine.
        string score = string.Format(CultureInfo.CurrentCulture, "{0:N0}", 12345);
        Assert.Equal(score, board.dataArray[0].lbl_playerScore!.Value);
        Assert.Equal(score, board.lbl_localUserScore!.Value);
        // Taken from the service and not written out, since this world keeps whatever player name
        // its service has.
        Assert.Equal(LeaderboardManager.social.LocalUserName, board.lbl_localUserName!.Value);
        // The board is in front of the options: its tabs take the clicks.
        Assert.True(world.Clickable("AchievementsTab"));

        world.Host.Click("AchievementsTab");
        world.Host.Click("LeaderboardTab");
        // Leaving for the other tab and coming back must still show the first row, without a new
        // score or a reopened popup.
        Assert.True(board.dataArray[0].GameObject.ActiveInHierarchy);
    }
}
