/*
 * Follows the end of a match from the booked results to the popup that shows them, and checks when
 * coins are paid and when they are not. PlayCampaignMatch leads most tests to the same point: 60
 * coins earned, 1060 in the account and the popup open. From there a test sets the flags on
 * world.bridge, which decide how videos behave, clicks a button and lets time run. The waits
 * matter, because the count-up takes about a second and a payment comes half a second after its
 * video.
 */
using System.Globalization;
using Glimmerfall.Match;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Tests.Match;

public sealed class EndOfMatchPopupTests : IDisposable
{
    private readonly HudWorld world = new();

    public void Dispose() => world.Dispose();

    private UIGamePlayGO Popup => world.manager.gamePlayGameOver!;

    /// <summary>A campaign match of 75 s: 3 kills of power 20, two survivors picked up, booked and handed to the HUD.</summary>
    private double PlayCampaignMatch()
    {
        world.Start(GameManager.GameModes.GamePlay);
        DataLoader.playerData.money = 1000;
        // Has to come before the kills and pickups are tallied, so that the match counts from
        // zero.
        DataLoader.ResetLocalInfo();
        for (int i = 0; i < 3; i++)
        {
            // The game's points and the tally are separate counts, so each kill is added to both:
            // 3 × 20 gives 60.
            world.game.Points += 20f;
            MatchTally.SaveDeadZombie((int)ZombieType.NORMAL, 20f);
        }
        MatchTally.AddPickedUpCount(HeroType.SHOTGUN);
        MatchTally.AddPickedUpCount(HeroType.MEDIC);
        world.game.inGameTime = 75;
        // Books the match before any popup opens, so closing the popup has nothing left to save.
        DataLoader.SaveEndMatchInfo();
        // The HUD's end of a match: the present chooser decides the next state.
        world.manager.presentController!.TryToShowPresent((int)MatchTally.Current!.inGameMoneyCounter);
        return MatchTally.Current!.inGameMoneyCounter;
    }

    [Fact]
    public void CampaignPopupCountsUpTheBookedResultsAndX2PaysTheCoinsOnceMoreHalfASecondAfterTheVideo()
    {
        double matchCoins = PlayCampaignMatch();
        Assert.Equal(60, matchCoins);
        Assert.Equal(1060, DataLoader.playerData.money);
        Assert.True(world.manager.gameOverOpened);
        Assert.True(Popup.GameObject.ActiveInHierarchy);
        Assert.Equal("GameOver", world.gui.States.currentAnimationTrigger);
        // 75 seconds shown as minutes and seconds.
        Assert.Equal("01:15", Popup.timeText!.Value);
        // X2 waits for the count-up, so what it shows is what it pays.
        Assert.Throws<InvalidOperationException>(() => world.Host.FindClickable("ButtonX2"));

        // Long enough for the count-up to finish, after which ButtonX2 can be clicked.
        world.Host.RunSeconds(1.2f);
        Assert.Equal("60", Popup.coinsCountText!.Value);
        // Three tenths of the 60 coins, rounded up, which is 18.
        Assert.Equal(Math.Ceiling(60f * 0.3f).ToString(CultureInfo.CurrentCulture), Popup.expCountText!.Value);
        Assert.Equal("2", Popup.skarrowsCountText!.Value);
        Assert.EndsWith(": 60", Popup.scoreText!.Value);

        world.Host.Click("ButtonX2");
        Assert.Equal(1, world.bridge.rewardVideos);
        Assert.Equal(1060, DataLoader.playerData.money);
        // Nothing is paid at 0.4 s, and the next 0.15 s brings the total to 0.55 s, so the two
        // checks enclose the half-second delay.
        world.Host.RunSeconds(0.4f);
        Assert.Equal(1060, DataLoader.playerData.money);
        world.Host.RunSeconds(0.15f);
        Assert.Equal(1120, DataLoader.playerData.money);
        Assert.Equal(1120, world.StoredRecord().money);
        Assert.Throws<InvalidOperationException>(() => world.Host.FindClickable("ButtonX2"));
        world.Host.RunSeconds(1f);
        // The popup shows the doubled 60, while the account gains only the second 60: 1060 becomes
        // 1120.
        Assert.Equal("120", Popup.coinsCountText.Value);
        Assert.Equal(1120, DataLoader.playerData.money);
    }

    [Fact]
    public void OkReturnsToTheMenuWritingNothing()
    {
        PlayCampaignMatch();
        world.Host.RunSeconds(1.2f);
        // Taken after the count-up, so any difference later must come from pressing OK.
        var before = world.RecordBytes();
        world.Host.Click("ButtonOk");
        Assert.Equal(1, world.gui.mainMenus);
        Assert.Equal(1, world.game.resets);
        Assert.Equal("MainMenu", world.gui.States.currentAnimationTrigger);
        Assert.False(world.manager.gameOverOpened);
        Assert.False(Popup.GameObject.ActiveInHierarchy);
        // Outlasts the half-second payment delay, so a late write would be caught.
        world.Host.RunSeconds(1f);
        Assert.Equal(before, world.RecordBytes());
        Assert.Equal(1060, DataLoader.playerData.money);
    }

    [Fact]
    public void WithTheHiddenVideoFlagEachOkPaysTheCoinsAgainAndStays()
    {
        PlayCampaignMatch();
        world.bridge.hiddenVideoFlag = true;
        world.Host.RunSeconds(1.2f);
        for (int press = 1; press <= 2; press++)
        {
            world.Host.Click("ButtonOk");
            Assert.Equal(press, world.bridge.hiddenVideos);
            // OK waits for the payment, so leaving cannot lose it.
            Assert.Throws<InvalidOperationException>(() => world.Host.FindClickable("ButtonOk"));
            world.Host.RunSeconds(0.6f);
            // 1120 after the first press and 1180 after the second.
            Assert.Equal(1060 + 60 * press, DataLoader.playerData.money);
            Assert.Equal(0, world.gui.mainMenus);
            Assert.True(Popup.GameObject.ActiveInHierarchy);
        }
        // With the flag cleared, the same button leaves for the menu.
        world.bridge.hiddenVideoFlag = false;
        world.Host.Click("ButtonOk");
        Assert.Equal(1, world.gui.mainMenus);
    }

    [Fact]
    public void WithoutAVideoX2ShowsTheTipAndStaysOffWhileAVideoNotWatchedPaysNothing()
    {
        PlayCampaignMatch();
        world.Host.RunSeconds(1.2f);
        world.bridge.videoFlag = false;
        world.Host.Click("ButtonX2");
        Assert.True(Popup.TipeText!.GameObject.ActiveSelf);
        Assert.Equal("暂无视频", Popup.TipeText.Value);
        world.Host.RunSeconds(1.1f);
        Assert.False(Popup.TipeText.GameObject.ActiveSelf);
        Assert.Throws<InvalidOperationException>(() => world.Host.FindClickable("ButtonX2"));
        Assert.Equal(0, world.bridge.rewardVideos);

        // Filling the popup again with the same figures (coins, survivors, experience, score,
        // seconds) makes X2 available once more after the tip had switched it off.
        Popup.SetContent(60, 2, 18, 60, 75);
        world.Host.RunSeconds(1.2f);
        world.bridge.videoFlag = true;
        // The video exists this time but is not watched to the end, so the balance must stay at
        // 1060.
        world.bridge.watched = false;
        world.Host.Click("ButtonX2");
        world.Host.RunSeconds(1f);
        Assert.Equal(1060, DataLoader.playerData.money);
    }

    [Fact]
    public void TheContentAreaVideoButtonTipsWithoutAVideoAndOtherwiseRunsThePopupsBonus()
    {
        PlayCampaignMatch();
        world.Host.RunSeconds(1.2f);
        var area = Popup.GetComponent<ContentAreaGamePlayController>()!;
        world.bridge.videoFlag = false;
        area.OnVedioButtonClick();
        Assert.Same(Popup.GameObject, area.contentAreaGamePlay);
        Assert.Equal(("暂无视频", true), (area.TipeText!.Value, area.TipeText.GameObject.ActiveSelf));
        world.Host.RunSeconds(1.1f);
        Assert.False(area.TipeText.GameObject.ActiveSelf);
        Assert.Equal(0, world.bridge.rewardVideos);

        world.bridge.videoFlag = true;
        area.OnVedioButtonClick();
        // The button's video leads to the popup's own X2, which plays its video and pays the coins again.
        Assert.Equal(2, world.bridge.rewardVideos);
        world.Host.RunSeconds(1f);
        // Two videos were played but the coins are paid once: 1060 + 60.
        Assert.Equal(1120, DataLoader.playerData.money);
    }

    [Fact]
    public void TheStartSquadDiesUnderItsHeroTypes()
    {
        world.Start(GameManager.GameModes.GamePlay);
        DataLoader.ResetLocalInfo();
        // Types whose place in the hero definitions differs from their number.
        MatchTally.Current!.startSquad[(int)HeroType.SMG] = 2;
        MatchTally.Current!.startSquad[(int)HeroType.COOK] = 1;
        DataLoader.SaveEndMatchInfo();
        var heroes = world.StoredRecord().heroData;
        // The record is indexed by the hero type's number. Checking the stored type beside the
        // count exposes a write that used the position in the definitions instead.
        Assert.Equal((HeroType.SMG, 2), (heroes[(int)HeroType.SMG].heroType, heroes[(int)HeroType.SMG].diedCount));
        Assert.Equal((HeroType.COOK, 1), (heroes[(int)HeroType.COOK].heroType, heroes[(int)HeroType.COOK].diedCount));
        // 2 + 1, so no other hero received a death.
        Assert.Equal(3, heroes.Sum(h => h.diedCount));
    }

    [Fact]
    public void AModeWithoutAPopupLogsAndShowsNone()
    {
        world.Start(GameManager.GameModes.Idle);
        world.manager.SetGameOverMenu(10, 0, 1, 1, 5);
        Assert.Contains("Game over wrong gamemode: Idle", world.Host.Log.Errors);
        Assert.False(Popup.GameObject.ActiveInHierarchy);
        // The end of the match is marked as opened even though no popup appears.
        Assert.True(world.manager.gameOverOpened);
    }

    [Fact]
    public void CountUpRoundsEachStepUpAndEndsExactlyOnTheTarget()
    {
        world.Start(GameManager.GameModes.GamePlay);
        var text = Popup.coinsCountText!;
        var shown = new List<string>();
        // The enumerator is advanced by hand, without frames, so each intermediate text can be
        // seen.
        var steps = Popup.AnimateText(text, 0, 7, false, false);
        Assert.True(steps.MoveNext());
        Assert.Equal("0", text.Value);
        while (steps.MoveNext()) shown.Add(text.Value);
        // Reads the text once more after the last step, which catches a final value set as the
        // enumerator ends.
        shown.Add(text.Value);
        // The pairs fit half-unit steps rounded up: 0.5 and 1 both show 1, 1.5 and 2 both show 2,
        // up to 7, with the closing 7 from the extra read.
        Assert.Equal(["1", "1", "2", "2", "3", "3", "4", "4", "5", "5", "6", "6", "7", "7", "7"], shown);
    }

    [Fact]
    public void TutorialEndShowsTheFixedRewardWithoutX2()
    {
        world.Start(GameManager.GameModes.GamePlay);
        // Set before the menu is filled, as it decides the title and hides X2.
        world.game.isTutorialNow = true;
        world.manager.SetGameOverMenu(200, 1, 5, 1, 40);
        Assert.Equal(75, Popup.popUpName!.FontSize);
        Assert.Equal(LanguageManager.instance?.GetLocalizedText(LanguageKeysEnum.Tutorial_Completed) ?? "Tutorial_Completed", Popup.popUpName.Value);
        Assert.False(Popup.buttonX2!.GameObject.ActiveSelf);
        world.gui.ChangeAnimationState("TutorialCompleted");
        world.Host.RunSeconds(1.2f);
        // The arguments 200, 1, 5 were coins, survivors and experience, so the last two appear
        // here in swapped order.
        Assert.Equal(("200", "5", "1"), (Popup.coinsCountText!.Value, Popup.expCountText!.Value, Popup.skarrowsCountText!.Value));
    }
}
