/*
 * Checks which screen state, panels, boosters and texts the player sees as buttons are pressed and
 * modes change. The tests run the real GUI in a StartUpWorld, while RecordingGameManager logs the
 * calls that the GUI makes to the game. A button press is followed by a host step before the state
 * is read, because the animator and the layers need a frame to follow the trigger. Other tests
 * skip the buttons and call ChangeAnimationState, PrepareModePanels or PrepareBoosters directly.
 */
using System.Numerics;
using Glimmerfall.Match;
using Glimmerfall.Sdk;
using GameModes = Glimmerfall.Match.GameManager.GameModes;

namespace Glimmerfall.Tests.Match;

public sealed class GuiScreenStateTests
{
    [Fact]
    public void PlayButtonEntersTheGameStateAndStartsACampaignMatch()
    {
        using var world = new StartUpWorld();
        var gm = world.AddGameManager<RecordingGameManager>();
        // Set before the click, because the text is filled on the way into the game state.
        DataLoader.playerData.bestScore = 4321;
        world.Host.Click("PlayButton");
        world.Host.Step();

        var gui = world.Gui;
        // The whole log is compared, so a second start from the same click would fail as well.
        Assert.Equal(["Go"], gm.calls);
        Assert.Equal(GUIScreenStates.Game, gui.States.currentAnimationTrigger);
        Assert.Equal(GUIScreenStates.Game, gui.States.mainMenuAnim!.CurrentStateName);
        Assert.False(gui.Layers.MainMenuUI!.ActiveSelf);
        Assert.True(gui.Layers.PlayUI!.ActiveSelf);
        Assert.True(gui.Layers.JoystickUI!.ActiveSelf);
        Assert.True(gui.Pause.pauseReady);
        Assert.True(GameData.Instance.isStartInterTimer);
        Assert.Equal("4321", gui.PlayButtons.textBestScore!.Value);
        // The result is dropped: finding the button is itself the check that the player can reach
        // it.
        world.Host.FindClickable("PauseButton");
    }

    /// <summary>
    /// A null roster means that choosing the mode starts the match at once; a name means one more
    /// button lies in between.
    /// </summary>
    [Theory]
    [InlineData("ArenaButton", "CarModePlay", null, "GoArena")]
    [InlineData("PvpButton", "PvpModePlay", "ButtonStartBattle", "LoadPVPArena")]
    public void LeagueEntriesOpenTheLeaguePopupWhoseModesEnterTheGameState(string button, string mode, string? roster, string call)
    {
        using var world = new StartUpWorld();
        var gm = world.AddGameManager<RecordingGameManager>();
        DataLoader.SetPlayerLevel(5);
        world.Host.Click(button);
        world.Host.Step();
        // Opening the popup must not start anything; the call belongs to the mode button inside
        // it.
        Assert.Empty(gm.calls);
        world.ClickWhenReady(mode);
        world.Host.Step();
        if (roster is not null)
        {
            // The squad battle waits behind its roster until the roster's start button.
            Assert.Empty(gm.calls);
            world.ClickWhenReady(roster);
            world.Host.Step();
        }
        Assert.Equal([call], gm.calls);
        Assert.Equal(GUIScreenStates.Game, world.Gui.States.mainMenuAnim!.CurrentStateName);
        Assert.True(world.Gui.Layers.JoystickUI!.ActiveSelf);
    }

    /// <summary>
    /// Follows the way out of a match: the back key opens the pause, GiveUpButton ends the match,
    /// and ButtonOk resets the game and shows the menu.
    /// </summary>
    [Fact]
    public void GivingUpEndsTheMatchAndOkReturnsToTheMenu()
    {
        using var world = new StartUpWorld();
        var gm = world.AddGameManager<RecordingGameManager>();
        var gui = world.Gui;
        world.Host.Click("PlayButton");
        world.PressBack();
        world.Host.Click("GiveUpButton");
        world.Host.Step();

        // The log also holds the Go from the play button, so this looks for the call and does not
        // compare the whole list.
        Assert.Contains("GameOver", gm.calls);
        Assert.Equal(GUIScreenStates.GameOver, gui.States.mainMenuAnim!.CurrentStateName);
        Assert.True(gui.Layers.GameOverUI!.ActiveSelf);
        Assert.False(gui.Layers.PlayUI!.ActiveSelf);
        Assert.False(gui.Layers.JoystickUI!.ActiveSelf);
        Assert.False(gui.Pause.pauseReady);

        world.ClickWhenReady("ButtonOk");
        world.Host.Step();
        Assert.Contains("Reset", gm.calls);
        Assert.Equal(GUIScreenStates.MainMenu, gui.States.mainMenuAnim.CurrentStateName);
        Assert.False(gui.Layers.GameOverUI.ActiveSelf);
        // The match was given up from the pause panel, so that layer has to be closed too or it
        // would cover the menu.
        Assert.False(gui.Layers.PauseUI!.ActiveSelf);
        world.Host.FindClickable("PlayButton");
    }

    [Fact]
    public void TutorialMatchEndsInTheTutorialCompletedState()
    {
        using var world = new StartUpWorld();
        var gm = world.AddGameManager<RecordingGameManager>(GameModes.GamePlay);
        // This flag makes the same GameOver call end in TutorialCompleted and not in GameOver;
        // both states use the game over layer.
        gm.isTutorialNow = true;
        world.Gui.ChangeAnimationState(GUIScreenStates.Tutorial);
        world.Gui.GameOver();
        world.Host.Step();
        Assert.Equal(GUIScreenStates.TutorialCompleted, world.Gui.States.mainMenuAnim!.CurrentStateName);
        Assert.True(world.Gui.Layers.GameOverUI!.ActiveSelf);
    }

    /// <summary>
    /// The clip names are lookup keys and must match the animator letter by letter,
    /// "TutorialComleted" included. An unknown clip has length 0, so its callback follows the
    /// trigger almost at once.
    /// </summary>
    [Theory]
    [InlineData(GUIScreenStates.GameOver, "GameOver", 0.6f)]
    [InlineData(GUIScreenStates.TutorialCompleted, "TutorialComleted", 0.6f)]
    [InlineData(GUIScreenStates.MainMenu, "Menu", 0.5f)]
    [InlineData(GUIScreenStates.Present, "NoSuchClip", 0f)]
    public void AnimationCompletedWaitsForTheTriggerThenTheClipInRealTime(string trigger, string clip, float length)
    {
        using var world = new StartUpWorld();
        var gui = world.Gui;
        Assert.Equal(length, gui.States.GetAnimationClipTime(clip));
        // A different trigger is set first, so that the wait really has to see the awaited one
        // arrive.
        gui.ChangeAnimationState(GUIScreenStates.Game);
        Time.TimeScale = 0f;
        double? ranAt = null;
        gui.OnAnimationCompleted(trigger, clip, () => ranAt = world.Host.Runtime.Clock.UnscaledTime);
        world.Host.RunSeconds(1f);
        // The second that has passed is longer than the longest clip here, 0.6 s, so a wait that
        // ignored the trigger would have run the callback by now.
        Assert.Null(ranAt);

        double set = world.Host.Runtime.Clock.UnscaledTime;
        gui.ChangeAnimationState(trigger);
        Assert.True(world.Host.RunUntil(() => ranAt is not null, 2f));
        // Measured from the trigger, not from the registration. For GameOver the callback must
        // come between 0.6 and 0.7 s later; the 0.1 s leaves room for whole frames.
        Assert.InRange(ranAt!.Value - set, length, length + 0.1);
    }

    [Theory]
    [InlineData(GameModes.GamePlay, true, false, true, true)]
    // The booster's parachutes still fall in the car arena, but no survivor waits there to be counted.
    [InlineData(GameModes.Arena, false, true, false, true)]
    [InlineData(GameModes.PVP, false, false, false, false)]
    public void EachModeShowsItsOwnPanelsAndTheSquadBattleHasNoPause(GameModes mode, bool campaignPanels, bool arenaPanels, bool survivors, bool pause)
    {
        using var world = new StartUpWorld();
        world.AddGameManager<RecordingGameManager>(mode);
        var gui = world.Gui;
        gui.ModePanels.PrepareModePanels();
        // ActiveSelf is the panel's own switch, so the answer does not depend on whether PlayUI
        // itself is shown.
        bool Shown(string panel) => gui.Layers.PlayUI!.Transform.Find(panel)!.GameObject.ActiveSelf;
        Assert.Equal(campaignPanels, Shown("Score"));
        Assert.Equal(campaignPanels, Shown("TopPanel"));
        Assert.Equal(arenaPanels, Shown("ArenaPanel"));
        Assert.Equal(arenaPanels, Shown("ApocalypseUI"));
        Assert.Equal(survivors, Shown("SurvivorsLeft"));
        Assert.Equal(pause, Shown("PauseButton"));
    }

    /// <summary>
    /// The kill-all and speed boosters are never shown together in these rows, which is why both
    /// can be given the same corner and offset.
    /// </summary>
    [Theory]
    [InlineData(GameModes.GamePlay, true, true, false)]
    [InlineData(GameModes.Idle, true, true, false)]
    [InlineData(GameModes.Arena, false, true, true)]
    [InlineData(GameModes.PVP, false, false, true)]
    public void BoostersAreLaidOutForTheMode(GameModes mode, bool killAll, bool newSurvivor, bool speed)
    {
        using var world = new StartUpWorld();
        world.AddGameManager<RecordingGameManager>(mode);
        var gui = world.Gui;
        gui.PlayButtons.PrepareBoosters();
        Assert.Equal(killAll, gui.PlayButtons.killAllRect!.GameObject.ActiveSelf);
        Assert.Equal(newSurvivor, gui.PlayButtons.newSurvivorRect!.GameObject.ActiveSelf);
        Assert.Equal(speed, gui.PlayButtons.incSpeedRect!.GameObject.ActiveSelf);
        if (killAll) AssertCorner(gui.PlayButtons.killAllRect, Vector2.Zero, new Vector2(25, 225));
        if (newSurvivor) AssertCorner(gui.PlayButtons.newSurvivorRect, new Vector2(1, 0), new Vector2(-25, 225));
        if (speed) AssertCorner(gui.PlayButtons.incSpeedRect, Vector2.Zero, new Vector2(25, 225));
    }

    /// <summary>
    /// Both anchors and the pivot sit on one corner, so the position is an offset from it at any
    /// screen size. For corner (1, 0), the bottom right, (-25, 225) means 25 inwards and 225 up.
    /// </summary>
    private static void AssertCorner(RectTransform rect, Vector2 corner, Vector2 position)
    {
        Assert.Equal(corner, rect.AnchorMin);
        Assert.Equal(corner, rect.AnchorMax);
        Assert.Equal(corner, rect.Pivot);
        Assert.Equal(position, rect.AnchoredPosition);
    }

    [Fact]
    public void MenuCanvasDrawsThroughTheCameraOnlyInMenuEndAndPresentStates()
    {
        using var world = new StartUpWorld();
        var gui = world.Gui;
        // All triggers run in one world, one after the other, so the canvas also has to switch
        // back when a camera state is followed by an overlay state.
        foreach (var t in GUIScreenStates.Triggers)
        {
            gui.ChangeAnimationState(t);
            var expected = t is "GameOver" or "MainMenu" or "Present" ? CanvasRenderMode.ScreenSpaceCamera : CanvasRenderMode.ScreenSpaceOverlay;
            Assert.Equal(expected, gui.States.menuCanvas!.RenderMode);
        }
    }

    [Fact]
    public void CountersShowPointsRoundedToEvenAndTheRecordsCoins()
    {
        using var world = new StartUpWorld();
        var gm = world.AddGameManager<RecordingGameManager>();
        // Halves go to the even neighbour: 2.5 shows as 2, where rounding away from zero would
        // show 3.
        gm.Points = 2.5f;
        gm.newSurvivorsLeft = 3;
        world.Host.Step();
        Assert.Equal("2", world.Gui.MatchCounters.textPoints!.Value);
        Assert.Equal("3", world.Gui.MatchCounters.textNewSurvivorsLeft!.Value);

        // The expected text is worked out from the stored record, so it does not depend on how
        // much money was there before. The fraction is cut before abbreviating, so the display
        // does not round coins up.
        DataLoader.RefreshMoney(1530.7, false);
        world.Gui.UpdateMoney();
        Assert.Equal(AbbreviationUtility.AbbreviateNumber(Math.Floor(DataLoader.playerData.money), 3), world.Gui.Counters.moneyText!.Value);
    }

    [Fact]
    public void HudTextsFollowTheChosenLanguage()
    {
        using var world = new StartUpWorld();
        var play = world.Host.FindClickable("PlayButton").GetComponentInChildren<Text>()!;
        // The pause layer is hidden in the menu, so inactive objects have to be searched. Its text
        // must change with the language all the same, before the panel is next opened.
        var resume = world.Gui.Layers.PauseUI!.GetComponentsInChildren<Text>(includeInactive: true).First(t => t.Name == "Text");
        Assert.Equal("Play", play.Value);
        Assert.True(LanguageManager.instance!.SetCurrentLanguage(DeviceLanguage.Russian));
        Assert.Equal(LanguageManager.instance.GetLocalizedText(LanguageKeysEnum.Play), play.Value);
        // Without this check the test would also pass if the lookup fell back to the English text.
        Assert.NotEqual("Play", play.Value);
        Assert.Equal(LanguageManager.instance.GetLocalizedText(LanguageKeysEnum.Resume), resume.Value);
    }
}
