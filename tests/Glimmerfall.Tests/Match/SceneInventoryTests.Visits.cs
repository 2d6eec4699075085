/*
 * Drives one played session through a fixed chain of screens, so that the inventory can check its
 * rows at each stop. InventoryPlayer prepares a save that makes those screens come up, VisitOrder
 * sets the sequence, and Reach does the presses and waits for a single visit. The visits are not
 * independent: several begin on the screen that the one before left open, so the order and the
 * switch cases must change together.
 */
using System.Globalization;
using Glimmerfall.Battlefield;
using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Match;

public sealed partial class SceneInventoryTests
{
    /// <summary>The places the inventory looks at, in the order a player passes them in one session.</summary>
    private static readonly string[] VisitOrder =
    [
        "Offline", "Reveal", "LeagueTutorial", "RateUs", "Menu", "HeroInfo", "NotEnoughMoney", "Shop", "TimeWarp", "Daily", "Secret", "DailyWheel", "Subscription",
        "Multiplier", "Abilities", "Achievements", "Leaderboard", "Wanted", "Options", "Languages", "Credits", "Controls", "ClosedWorld",
        "Exit", "League", "Roster", "DevPanel", "DevConsole", "BottomList", "ExtendedInfo", "Match", "IngameShop", "Boss", "GameOver",
        "StarterPack", "Arena", "ArenaResult", "Battle", "BattleResult",
    ];

    /// <summary>
    /// A level-8 player whose sniper (open from level 6) has not been revealed yet, with four strong heroes
    /// but few coins, no boosters, and away from the game for 40 minutes.
    /// </summary>
    private static void InventoryPlayer(SaveData record)
    {
        // Low money serves the NotEnoughMoney visit, which has to run out of coins within its 200
        // taps.
        record.experience = 1750;
        record.money = 100;
        foreach (var type in new[] { HeroType.AUTOMATIC, HeroType.SHOTGUN, HeroType.MEDIC, HeroType.COOK })
        {
            // The enum value doubles as the index into heroData.
            record.heroData[(int)type].isOpened = true;
            record.heroData[(int)type].currentLevel = 45;
        }
        // Each entry is replaced by a copy with a zero count, hence the index loop. The IngameShop
        // visit depends on this, since the kill-all button offers boosters only when there are
        // none.
        for (int i = 0; i < record.boosters.Count; i++) record.boosters[i] = record.boosters[i] with { count = 0 };
        // Taken from the device clock of the running engine and stored as culture-independent tick
        // text.
        var away = EngineRuntime.Require().Device.Now.AddMinutes(-40);
        Settings.SetString(StaticConstants.LastOnlineTime, away.Ticks.ToString(CultureInfo.InvariantCulture));
    }

    private static GUI Gui => PlayedGame.Gui;

    /// <summary>
    /// Read afresh at each use, and valid only once the menu has its popup container.
    /// </summary>
    private static PopUpsPanel Popups => MenuPopups.Container!;

    /// <summary>
    /// Takes the game from wherever the previous visit left it to the named one. A name without a
    /// case throws, so every new entry of VisitOrder needs one here.
    /// </summary>
    private static void Reach(PlayedGame game, string visit)
    {
        var host = game.Host;
        // The message is built after the wait has ended, so the buttons it lists are those
        // clickable when time ran out.
        void Until(Func<bool> condition, string what, float seconds = 20f) =>
            Assert.True(host.RunUntil(condition, seconds), $"{visit}: {what} never came; clickable: {string.Join(", ", game.ClickableNow())}");
        // The self-opening popups come in their turn; the pack offer, which the first close of a run brings, is closed on the way.
        void Next(Func<bool> condition, string what) => Until(() =>
        {
            // This runs inside the poll, so the pack is closed whenever it turns up during the
            // wait; it is clicked only once its Close can take a click.
            if (Popups.starterPack is { } pack && pack.GameObject.ActiveInHierarchy && game.Clickable("Close")) host.Click("Close");
            return condition();
        }, what);
        // Going back to the menu first makes the button reachable whatever was open. Cases that
        // call Press alone rely on the screen already showing.
        void Open(string button)
        {
            game.BackToTheMenu();
            game.Press(button);
        }
        switch (visit)
        {
            case "Offline":
                // Nothing is pressed: the panel opens by itself because of the time away set in
                // InventoryPlayer.
                Until(() => Gui.Offline.offlinePanel is { ActiveInHierarchy: true }, "the offline earnings of 40 minutes away");
                break;
            case "Reveal":
                game.Press("ButtonOfflineOk");
                Next(() => Popups.openHeroPanel is { ActiveInHierarchy: true }, "the sniper's reveal");
                break;
            case "LeagueTutorial":
                game.Press("ButtonClose");
                Next(() => Scenes.FindFirst<UIRatingGames>() is { } league && league.IsTutorial(), "the league tutorial of a player past level 2");
                break;
            case "RateUs":
                // Both presses act on what the LeagueTutorial visit left open.
                game.Press("ButtonOk");
                game.Press("ButtonCross");
                Next(() => Scenes.FindFirst<UIRateUs>() is not null, "the rate-us question after the reveal");
                break;
            case "Menu":
                game.BackToTheMenu();
                break;
            case "HeroInfo":
                Open("Info");
                break;
            case "NotEnoughMoney":
                // Levels are bought on the dearest card until the coins fall short; its next Upgrade brings up the offer.
                game.BackToTheMenu();
                // The card is chosen once, by the price of its next level among the opened heroes,
                // and is not ranked again as its level rises.
                var dearest = Scenes.FindFirst<UISurvivorUpgradePanel>()!.dataArray
                    .Where(c => c.heroData is { isOpened: true }).MaxBy(c => c.CostAt(c.heroData!.currentLevel))!;
                game.ScrollIntoView(dearest.upgradeButton!.Rect());
                // Stops at the first tap that brings up a popup; 200 only bounds the loop.
                for (int taps = 0; taps < 200 && !Popups.IsShown; taps++) game.Tap(dearest.upgradeButton!);
                break;
            case "Shop":
                Open("ShopButton");
                break;
            case "TimeWarp":
                // The entry is in the list of the shop that the previous visit opened.
                game.PressInList("WarpVideo");
                break;
            case "Daily":
                Open("DailyButton");
                break;
            case "Secret":
                Open(Glimmerfall.Menus.MenuButtonsBuilder.SecretButton);
                break;
            case "DailyWheel":
                Open("WheelButton");
                break;
            case "Subscription":
                Open("SubscriptionButton");
                break;
            case "Multiplier":
                Open("MultiplierButton");
                break;
            case "Abilities":
                Open("AbilitiesButton");
                break;
            case "Achievements":
                Open("AchievementsButton");
                break;
            case "Leaderboard":
                // Pressed from the achievements screen, so this visit has to follow that one.
                game.Press("LeaderboardTab");
                break;
            case "Wanted":
                Open("WantedButton");
                break;
            case "Options":
                Open("OptionsButton");
                break;
            case "Languages":
                game.Press("Language");
                break;
            case "Credits":
                // The options are opened anew because the previous visit left the languages
                // showing.
                Open("OptionsButton");
                game.Press("CreditsButton");
                break;
            case "Controls":
                Open("OptionsButton");
                game.Press("ControlsButton");
                break;
            case "ClosedWorld":
                Open("NextWorld");
                break;
            case "Exit":
                game.BackToTheMenu();
                host.PressKey(Key.Escape);
                break;
            case "League":
                Open("ArenaButton");
                break;
            case "Roster":
                Open("PvpButton");
                game.Press("PvpModePlay");
                // The squads join the roster one after another.
                Until(() => Scenes.FindFirst<UIConnectBattle>() is { } roster && roster.playerRows.All(r => r.GameObject.ActiveInHierarchy), "the full roster");
                break;
            case "DevPanel":
                game.BackToTheMenu();
                // The panel has a key instead of a button, and stays open for the two visits that
                // follow.
                host.PressKey(DevManager.ToggleKey);
                break;
            case "DevConsole":
                game.Press("DevConsole");
                break;
            case "BottomList":
                // The bottom list is switched on here and stays on until the Match visit switches
                // it off, so ExtendedInfo can press one of its rows.
                game.Press("ConsoleClose");
                game.Press("DevBottomlist");
                game.Press("DevClose");
                break;
            case "ExtendedInfo":
                game.Press("RowInfo");
                break;
            case "Match":
                // The extended popup closes; the developer panel hides the bottom list again.
                game.Press("Close");
                Until(() => Scenes.FindFirst<UIBottomExtendedInfoPopup>() is null, "the extended popup's close");
                host.PressKey(DevManager.ToggleKey);
                game.Press("DevBottomlist");
                game.Press("DevClose");
                game.BackToTheMenu();
                game.Press("PlayButton");
                game.Press("ButtonOK");
                // The match counts as reached only when it can be paused and time runs at normal
                // speed.
                Until(() => Gui.Pause.pauseReady && Time.TimeScale == 1f, "the match");
                break;
            case "IngameShop":
                // Without boosters, the kill-all button offers them in the in-match shop.
                game.Press("KillAllButton");
                break;
            case "Boss":
                game.Press("Close");
                // The shop has to be closed first. The long limit covers the play needed before a
                // boss comes, and both the flag and a placed boss are required.
                Until(() => WavesManager.instance?.bossInDaHause == true && Scenes.FindFirst<BossZombie>() is not null, "a boss", 300f);
                break;
            case "GameOver":
                game.Press("PauseButton");
                game.Press("GiveUpButton");
                // Giving up leads either straight to the end screen or first to a present, so both
                // triggers end this wait.
                Until(() => Gui.States.currentAnimationTrigger is "GameOver" or "Present", "the end of the match");
                if (Gui.States.currentAnimationTrigger == "Present")
                {
                    // Exactly one present may be active; none or two would throw.
                    var present = Scenes.FindAll<UIPresent>().Single(p => p.GameObject.ActiveInHierarchy);
                    if (present is UICardsPresent cards)
                    {
                        // With cards, one is turned over before the skip button is pressed; the
                        // wait is needed because they do not take a tap at once.
                        Until(() => cards.cards[0].button!.IsInteractable(), "the face-down cards");
                        game.Tap(cards.cards[0].button!);
                    }
                    game.Press(present.skipBtn!.Name, 15f);
                }
                // Both routes meet here, and the popup itself must be active, not just the trigger
                // set.
                Until(() => Gui.gameOverManager!.gamePlayGameOver!.GameObject.ActiveInHierarchy, "the end-of-match popup");
                break;
            case "StarterPack":
                game.Press("ButtonOk", 15f);
                Open(Glimmerfall.Menus.MenuButtonsBuilder.StarterPackButton);
                break;
            case "Arena":
                Open("ArenaButton");
                game.Press("CarModePlay");
                // The countdown runs out and the apocalypse gathers the spawners.
                Until(() => ArenaWavesManager.instance is { zombiesSpawns.Count: > 0 }, "the apocalypse", 120f);
                break;
            case "ArenaResult":
                game.Press("PauseButton");
                game.Press("GiveUpButton");
                Until(() => Gui.gameOverManager!.arenaGameOver!.GameObject.ActiveInHierarchy, "the arena's result popup");
                break;
            case "Battle":
                // Leaves the arena's result popup, which the previous visit left open.
                game.Press("ButtonOk", 20f);
                Open("PvpButton");
                game.Press("PvpModePlay");
                game.Press("ButtonStartBattle");
                // A missing manager or pointer reads as not started, so the poll simply goes on
                // while the battle is being set up.
                Until(() => PVPManager.Instance is not null && Scenes.FindFirst<PvpPointer>()?.started == true, "the squad battle");
                break;
            case "BattleResult":
                // The battle is played out instead of given up. Booking and popup are awaited
                // separately, so a failure tells which of the two did not come.
                Until(() => PVPManager.Instance?.resultBooked == true, "the battle's end", 300f);
                Until(() => Gui.gameOverManager!.pvpGameOver!.GameObject.ActiveInHierarchy, "the battle's result popup");
                break;
            default:
                throw new InvalidOperationException("No way to reach " + visit);
        }
        // Each visit gets half a second more before its rows are checked.
        host.RunSeconds(0.5f);
    }
}
