/*
 * Boots the game headless, brings its menu, popups, presents and end-of-match screens up one after
 * another, and passes each to TextContrastAudit, which measures the drawn texts. The two screen
 * tests share the nested Screens helper: it starts the game in a given window size and language,
 * gathers the findings of each audit, and Report fails the test at the end if there are any. A
 * last test checks the audit itself on single labels whose outcome is known.
 */
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Tests.Match;
using Xunit.Abstractions;

namespace Glimmerfall.Tests.Menus;

/// <summary>
/// Every text of the menu, its popups, the presents and the end-of-match popups must read where it stands
/// in the started game, in both window shapes. The rule is WCAG's: 4.5:1 against what is under the
/// letters, 3:1 for large text (every text is bold, so from 18.66 px), and no text under 12 px.
/// </summary>
[LongRun(50)]
public sealed class TextContrastTests(ITestOutputHelper output)
{
    // The menu's own buttons that open a screen, pressed as a player would.
    private static readonly string[] MenuButtons =
    [
        "ShopButton", "DailyButton", "WheelButton", "SubscriptionButton", "WantedButton", "OptionsButton", "AbilitiesButton",
        "AchievementsButton", "MultiplierButton", "Info", "ArenaButton", "PvpButton",
    ];

    /// <summary>
    /// A started game plus the results gathered from it. Findings are stored rather than asserted
    /// at once, so one run lists the unreadable texts of all the screens it visits.
    /// </summary>
    private sealed class Screens : IDisposable
    {
        /// <summary>
        /// Created unbooted because the constructor sets the window size and language before
        /// GameBoot.Install runs.
        /// </summary>
        public readonly StartUpWorld World = new(boot: false);
        public readonly List<string> Problems = new();
        public readonly List<string> Seen = new();

        public Screens(int width, int height, DeviceLanguage language)
        {
            World.Host.Device.ScreenWidth = width;
            World.Host.Device.ScreenHeight = height;
            World.Host.Device.Language = language;
            Assert.True(GameBoot.Install(World.Host.Runtime));
            Assert.True(World.Host.RunUntil(() => !World.Host.Runtime.Scenes.IsLoaded("Loading"), 30f));
            Settings.SetInt(StaticConstants.AbilityTutorialCompleted, 1);
            World.Host.RunSeconds(1f);
        }

        public void Audit(string screen)
        {
            var (findings, read) = TextContrastAudit.Run(World.Host.Runtime);
            // A screen that showed no text would have no findings either and would pass unnoticed,
            // so an empty reading fails at once.
            Assert.True(read.Count > 0, $"{screen}: no text read");
            Seen.Add($"{screen}: {read.Count} texts");
            foreach (var f in findings) Problems.Add($"{screen}: {f}");
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// English runs in both window shapes; Arabic is added in the tall one and Chinese in the wide
    /// one.
    /// </summary>
    public static TheoryData<int, int, DeviceLanguage> Windows => new()
    {
        { 540, 960, DeviceLanguage.English },
        { 960, 540, DeviceLanguage.English },
        { 540, 960, DeviceLanguage.Arabic },
        { 960, 540, DeviceLanguage.ChineseSimplified },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryTextOfTheMenuAndItsPopupsReadsWhereItStands(int width, int height, DeviceLanguage language)
    {
        using var s = new Screens(width, height, language);
        var host = s.World.Host;
        s.Audit("menu");
        foreach (var button in MenuButtons)
        {
            s.World.ClickWhenReady(button);
            // The audit skips texts with an opacity under 0.6, so a popup read while still fading
            // in could go unchecked.
            host.RunSeconds(1.5f);
            s.Audit(button);
            // Closed before the next button: a popup left open could cover later texts, and the
            // audit drops texts hidden under an image.
            MenuPopups.CloseAll();
            host.RunSeconds(1f);
        }
        // Every popup of the container, also those a fresh player does not meet yet.
        foreach (var popup in MenuPopups.Container!.Transform.Children.Select(c => c.GameObject).Where(g => g.Name != "Background").ToArray())
        {
            MenuPopups.Open(popup);
            host.RunSeconds(1.5f);
            s.Audit(popup.Name);
            MenuPopups.CloseAll(popup);
            host.RunSeconds(0.5f);
        }
        Report(s);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryPresentAndEndOfMatchPopupReadsWhereItStands(int width, int height, DeviceLanguage language)
    {
        using var s = new Screens(width, height, language);
        var host = s.World.Host;
        var gui = s.World.Gui;
        var ending = gui.gameOverManager!;
        var chooser = (UIPresentController)ending.presentController!;
        foreach (var info in chooser.presents)
        {
            var present = info.present!;
            ending.GameObject.SetActive(true);
            chooser.GameObject.SetActive(true);
            gui.ChangeAnimationState(GUIScreenStates.Present);
            present.SetContent(240);
            host.RunSeconds(3f);
            s.Audit(present.Name);
            // Switched off so that its texts and images do not enter the next present's audit.
            present.GameObject.SetActive(false);
        }
        foreach (var mode in new[] { GameManager.GameModes.GamePlay, GameManager.GameModes.Arena, GameManager.GameModes.PVP })
        {
            GameManager.instance!.currentGameMode = mode;
            ending.SetGameOverMenu(240, 2, 30, 1500, 95);
            gui.ChangeAnimationState(GUIScreenStates.GameOver);
            host.RunSeconds(3f);
            s.Audit("end of " + mode);
        }
        Report(s);
    }

    /// <summary>
    /// A null finding means the label must pass. White on #3dbe5a gives about 2.4:1, under the 3:1
    /// for large text, so it fails; with the #112f19 outline the letters reach about 14.5:1 against
    /// their ring and pass. White with nothing behind it is also tried against a white view, giving
    /// 1:1. Size 20 is in canvas units and comes out under 12 window pixels.
    /// </summary>
    [Theory]
    // label, button colour (null: over the 3D view), outline, font size: what the audit finds
    [InlineData("#ff0000", "#e8413b", null, 48, "against #e8413b")]
    [InlineData("#ffffff", "#27324a", null, 48, null)]
    [InlineData("#ffffff", "#3dbe5a", null, 80, "against #3dbe5a")]
    [InlineData("#ffffff", "#3dbe5a", "#112f19", 80, null)]
    [InlineData("#ffffff", null, null, 48, "the 3D view shows through")]
    [InlineData("#ffffff", null, "#1d1b26", 48, null)]
    [InlineData("#ffffff", "#27324a", null, 20, "smaller than")]
    public void TheAuditTellsReadableLabelsFromUnreadableOnes(string ink, string? face, string? outline, int size, string? finding)
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas("Check");
        var parent = face is null ? canvas : canvas.Image("Face", "button", Color.FromHex(face), 600, 200);
        var label = parent.Label("Label", "Buy now", size, color: Color.FromHex(ink)).Get<Text>();
        label.OutlineColor = outline is null ? null : Color.FromHex(outline);
        host.Step();

        var (findings, read) = TextContrastAudit.Run(host.Runtime);

        // Even a label that is too small counts as read, since the audit records it before
        // checking its size.
        Assert.Contains(label, read);
        if (finding is null) Assert.Empty(findings);
        else Assert.Contains(finding, Assert.Single(findings).ToString());
    }

    /// <summary>
    /// Writes what was read as well as what failed, so a passing run still shows how many texts
    /// each screen had.
    /// </summary>
    private void Report(Screens s)
    {
        foreach (var line in s.Seen) output.WriteLine(line);
        foreach (var line in s.Problems) output.WriteLine(line);
        Assert.True(s.Problems.Count == 0, string.Join("\n", s.Problems));
    }
}
