/*
 * Plays the controls page inside the fully started game, with real key presses, clicks and pad
 * buttons instead of direct calls. OpenPage boots the game in a language and walks through the
 * options to the page; the tests then read the page's rows and status line to see what a remap
 * did. Choosing a slot starts a listen, and the next key pressed is taken, swapped or refused, or
 * cancels it. The first test goes on into a match to show that the new key really steers.
 */
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Menus;

/// <summary>The controls page in the started game: reached from the options, driven by mouse, keys and pad.</summary>
public sealed class ControlsPageTests
{
    /// <summary>
    /// Searched for on each use, hidden pages included, so that a test can still ask about the page
    /// after it was closed.
    /// </summary>
    private static UIControls Page => Scenes.FindFirst<UIControls>(includeInactive: true)!;

    /// <summary>
    /// Single makes a missing or doubled row for an action fail here.
    /// </summary>
    private static UIControlsRow Row(InputAction action) => Page.rows.Single(r => r.Action == action);

    private static string Keys(InputAction action)
    {
        var row = Row(action);
        return row.firstKeyText!.Value + "|" + row.secondKeyText!.Value;
    }

    private static StartUpWorld OpenPage(DeviceLanguage language = DeviceLanguage.English)
    {
        // The start-up is held back until the language is set, so the menu is built in it from the
        // beginning. The caller disposes of the returned world.
        var world = new StartUpWorld(boot: false);
        world.Host.Device.Language = language;
        world.Boot();
        world.ClickWhenReady("OptionsButton");
        world.ClickWhenReady("ControlsButton");
        Assert.True(Page.GameObject.ActiveInHierarchy);
        return world;
    }

    [Fact]
    public void SteerLeftClickedAndRemappedToJSteersTheSquadInTheMatch()
    {
        using var world = OpenPage();
        var host = world.Host;
        Assert.Equal("A|Left", Keys(InputActions.SteerLeft));
        host.Click("SteerLeftKey1");
        Assert.Equal("?|Left", Keys(InputActions.SteerLeft));
        Assert.Equal("Press a key for Move left. Esc cancels.", Page.statusText!.Value);
        host.PressKey(Key.J);
        Assert.Equal("J|Left", Keys(InputActions.SteerLeft));
        Assert.Equal("Choose a key to change it", Page.statusText.Value);

        // Escape is the back key again: it closes the page and the options.
        world.PressBack();
        Assert.False(Page.GameObject.ActiveInHierarchy);
        world.CloseOfferIfShown();
        var game = GameManager.instance!;
        world.ClickWhenReady("PlayButton");
        // Steering is tried only once the match runs and pausing is possible; before that a held
        // key could go unnoticed.
        Assert.True(host.RunUntil(() => game.currentGameMode == GameManager.GameModes.GamePlay && world.Gui.Pause.pauseReady, 30f));
        var start = CameraTarget.instance!.Transform.Position;
        // The key is held down across the whole run and not tapped, since steering lasts as long
        // as the key is down. Left is towards negative X.
        host.Input.Press(Key.J);
        host.RunSeconds(1.5f, realTime: false);
        host.Input.Release(Key.J);
        Assert.True(CameraTarget.instance.Transform.Position.X - start.X < -2f, "J should steer the squad left");
    }

    [Fact]
    public void TheKeyboardDrivesThePageATakenKeySwapsEscapeCancelsAndResetBringsTheDefaultsBack()
    {
        using var world = OpenPage();
        var host = world.Host;
        var ui = host.Runtime.Get<UiSystem>();
        var moveUp = Row(InputActions.SteerUp).firstKey!;
        // The ring starts on the first key to change, not on "Reset to defaults" under the rows.
        host.PressKey(Key.Down);
        Assert.Same(moveUp, ui.Focused);
        host.PressKey(Key.Enter);
        Assert.Equal("?|Up", Keys(InputActions.SteerUp));

        // Q is the left booster's: it comes here, and the booster takes W.
        host.PressKey(Key.Q);
        Assert.Equal("Q|Up", Keys(InputActions.SteerUp));
        Assert.Equal("W|\u2014", Keys(GameActions.LeftBooster));
        Assert.Equal("Q moved here from Left booster", Page.statusText!.Value);
        Assert.Same(moveUp, ui.Focused);

        // A key the menus keep is refused; Escape cancels a listen and leaves the page open.
        host.PressKey(Key.Enter);
        host.PressKey(Key.Tab);
        Assert.Equal("Q|Up", Keys(InputActions.SteerUp));
        Assert.Equal("Tab is kept for the menus and the game's panels", Page.statusText.Value);
        Assert.Same(moveUp, ui.Focused);
        host.PressKey(Key.Enter);
        host.PressKey(Key.Escape);
        Assert.True(Page.GameObject.ActiveInHierarchy);
        Assert.Equal("Q|Up", Keys(InputActions.SteerUp));

        // A slot with no key cannot take another action's only key; a free key it can.
        host.Click("PauseKey2");
        // The empty slot has no key to give in exchange, so Right booster would be left without
        // any; with W and Q above, each action kept one.
        host.PressKey(Key.E);
        Assert.Equal("P|\u2014", Keys(GameActions.Pause));
        Assert.Equal("E is the only key of Right booster", Page.statusText.Value);
        host.Click("PauseKey2");
        host.PressKey(Key.Backspace);
        Assert.Equal("P|Backspace", Keys(GameActions.Pause));

        host.Click("ResetControls");
        Assert.Equal("W|Up", Keys(InputActions.SteerUp));
        Assert.Equal("Q|\u2014", Keys(GameActions.LeftBooster));
        Assert.Equal("P|\u2014", Keys(GameActions.Pause));
        Assert.Equal("Every action has its default keys again", Page.statusText.Value);
        // The reset removes the stored entry, it does not store the defaults as a choice of the
        // player.
        Assert.False(Settings.HasKey(InputActions.SteerUp.SettingsKey));
    }

    [Fact]
    public void APadReachesEveryRowAndItsBackButtonCancelsAListen()
    {
        using var world = OpenPage();
        var host = world.Host;
        var ui = host.Runtime.Get<UiSystem>();
        host.Input.PadConnect();
        // Press and release each get a frame of their own, so the game sees the button go down and
        // come up again.
        void Tap(PadButton b)
        {
            host.Input.PressPad(b);
            host.Step();
            host.Input.ReleasePad(b);
            host.Step();
        }
        var reached = new HashSet<string?>();
        // Twelve steps down are enough to pass over the rows and the reset button; the set keeps
        // each name the focus landed on.
        for (int i = 0; i < 12; i++)
        {
            Tap(PadButton.DPadDown);
            reached.Add(ui.Focused?.Name);
        }
        // Either slot of a row counts as reaching it, because only the start of the name, such as
        // "SteerUpKey", is compared.
        foreach (var (action, _) in ControlsRows.All) Assert.Contains(reached, n => n is not null && n.StartsWith(action.Name + "Key", StringComparison.Ordinal));
        Assert.Contains("ResetControls", reached);
        var fullscreen = Row(InputActions.Fullscreen).firstKey!;
        // The loop stops as soon as the wanted slot has the focus, and the limit of 12 keeps a
        // lost focus from looping forever.
        for (int i = 0; i < 12 && ui.Focused != fullscreen; i++) Tap(PadButton.DPadUp);
        // On the way up the focus may arrive in the row's second slot, one step right of the
        // first.
        if (ui.Focused != fullscreen) Tap(PadButton.DPadLeft);
        Assert.Same(fullscreen, ui.Focused);
        Tap(PadButton.South);
        Assert.Equal("?|Alt+Enter", Keys(InputActions.Fullscreen));
        // East is also the pad's back button, shown as "B" below. During a listen it only ends the
        // listen: F11 returns and the page stays open.
        Tap(PadButton.East);
        Assert.Equal("F11|Alt+Enter", Keys(InputActions.Fullscreen));
        Assert.True(Page.GameObject.ActiveInHierarchy);
        Assert.Equal("\u2014", Row(InputActions.Fullscreen).padText!.Value);
        Assert.Equal("B", Row(InputActions.Back).padText!.Value);
    }

    [Theory]
    [InlineData(DeviceLanguage.ChineseSimplified)]
    [InlineData(DeviceLanguage.Russian)]
    [InlineData(DeviceLanguage.Arabic)]
    public void ThePageSpeaksTheGamesLanguagesAndMirrorsForArabic(DeviceLanguage language)
    {
        using var world = OpenPage(language);
        // The first language is English, with one text per line, so a label's enum value is the
        // index of its line.
        var english = LanguageCatalog.CreateLanguages()[0].languageTextAsset!.Text.Split('\n');
        foreach (var row in Page.rows)
        {
            var label = row.label!.Value;
            Assert.False(string.IsNullOrWhiteSpace(label));
            Assert.NotEqual(english[(int)ControlsRows.All[row.actionIndex].label], label);
            // Compares where the name and the first key stand: the name is left of the key
            // (smaller X) except in Arabic, where the row is mirrored.
            float name = ((RectTransform)row.label.Transform).AnchoredPosition.X, key = ((RectTransform)row.firstKey!.Transform).AnchoredPosition.X;
            Assert.Equal(language == DeviceLanguage.Arabic, name > key);
        }
        Assert.NotEqual("Choose a key to change it", Page.statusText!.Value);
        world.Host.Click("SteerLeftKey1");
        // While listening, the status line names the action in the page's language, but the Esc
        // key keeps its Latin name.
        Assert.Contains(Row(InputActions.SteerLeft).label!.Value, Page.statusText.Value);
        Assert.Contains("Esc", Page.statusText.Value);
    }
}
