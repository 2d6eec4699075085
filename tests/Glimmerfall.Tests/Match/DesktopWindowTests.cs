/*
 * Checks the fullscreen switch and the version text from the player's side, through keys and menu
 * clicks in a booted game. The fullscreen test flips one window state by three routes and compares
 * the options label after each change made there. The version test takes the number from the build
 * properties on disk and expects the same one in GameVersion and in the credits.
 */
using System.Text.RegularExpressions;
using Glimmerfall.Match;
using Glimmerfall.Menus;

namespace Glimmerfall.Tests.Match;

/// <summary>The window's fullscreen switch and the game's version, reached as a desktop player reaches them.</summary>
public sealed class DesktopWindowTests
{
    [Fact]
    public void F11AltEnterAndTheOptionsSwitchFullscreenAndTheOptionsShowIt()
    {
        using var world = new StartUpWorld();
        var host = world.Host;
        host.PressKey(Key.F11);
        Assert.True(host.Window.Fullscreen);
        // Alt is held around the whole Enter press, so the two arrive as a combination; on its own
        // Enter would act as a menu key.
        host.Input.Press(Key.Alt);
        host.PressKey(Key.Enter);
        host.Input.Release(Key.Alt);
        host.Step();
        Assert.False(host.Window.Fullscreen);

        world.ClickWhenReady("OptionsButton");
        var options = Scenes.FindFirst<UIOptions>()!;
        // F11 turned fullscreen on and Alt+Enter turned it off, so the options must open showing
        // Off.
        Assert.Equal(HudText(LanguageKeysEnum.Off), options.fullscreenStateText!.Value);
        world.ClickWhenReady("Fullscreen");
        Assert.True(host.Window.Fullscreen);
        Assert.Equal(HudText(LanguageKeysEnum.On), options.fullscreenStateText.Value);
        // F11 with the popup open: the switch follows.
        host.PressKey(Key.F11);
        host.Step();
        Assert.False(host.Window.Fullscreen);
        Assert.Equal(HudText(LanguageKeysEnum.Off), options.fullscreenStateText.Value);
    }

    [Fact]
    public void TheOneVersionIsTheGamesAndTheCreditsShowIt()
    {
        var props = File.ReadAllText(Path.Combine(RepoRoot(), "Directory.Build.props"));
        var version = Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;
        Assert.Equal(version, GameVersion.Text);
        Assert.Equal("Glimmerfall " + version, GameVersion.NameAndVersion);

        using var world = new StartUpWorld();
        world.ClickWhenReady("OptionsButton");
        world.ClickWhenReady("CreditsButton");
        var credits = Scenes.FindFirst<UICredits>()!;
        Assert.EndsWith(HudText(LanguageKeysEnum.Version) + " " + version, credits.text!.Value);
    }

    /// <summary>
    /// Expected labels come from the language manager, so the checks hold in whichever language the
    /// game starts.
    /// </summary>
    private static string HudText(LanguageKeysEnum key) => LanguageManager.instance!.GetLocalizedText(key);

    private static string RepoRoot()
    {
        // Climbs from the test binaries to the first folder holding the solution file. If none
        // does, dir ends as null and the return throws.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Glimmerfall.slnx"))) dir = dir.Parent;
        return dir!.FullName;
    }
}
