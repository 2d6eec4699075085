/*
 * Exercises the menu's hero cards: paid and video level-ups, the video badge, the countdown of the
 * day hero, scrolling, the perk badge and the preview pictures. HeroCardsWorld supplies the card
 * list, the menu's gui, the coin offer and the record, and is built anew for each test, so
 * counters such as menuRefreshes start over. A typical test calls Prepare to put one hero at a
 * level, open or locked, sets the coins, acts on the returned card and compares the record with
 * what the card shows. Tests of timed effects then let the host run for a while.
 */
using Glimmerfall.Battlefield;
using Glimmerfall.Menus;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Menus;

public sealed class HeroCardTests : IDisposable
{
    private readonly HeroCardsWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The spare coins are what would be left after paying: exactly enough still buys the level,
    /// one coin short does not.
    /// </summary>
    [Theory]
    [InlineData(100.0, true)]
    [InlineData(0.0, true)]
    [InlineData(-1.0, false)]
    public void PaidLevelUpIsBookedOnlyWhenTheCoinsReach(double spare, bool booked)
    {
        var card = world.Prepare(HeroType.SHOTGUN, 10);
        // The price is that of the level the hero has now, so CostAt(10) pays for the step from 10
        // to 11.
        int cost = card.CostAt(10);
        HeroCardsWorld.Record.money = cost + spare;
        // Level 10 is saved first, so the saved level read below tells a booked purchase from a
        // refused one.
        DataLoader.SavePlayerData();
        // A soldier of the same type already standing in the scene must get the new level's damage
        // too. Its damage starts at 0, which is what a refusal leaves.
        var soldier = new GameObject("Idle hero").AddComponent<SurvivorHuman>();
        soldier.heroType = HeroType.SHOTGUN;
        int refreshes = world.Gui.menuRefreshes;

        card.Upgrade(false);

        Assert.Equal(booked ? 11 : 10, HeroCardsWorld.Hero(HeroType.SHOTGUN).currentLevel);
        Assert.Equal(booked ? spare : cost + spare, HeroCardsWorld.Record.money);
        Assert.Equal(booked ? 11 : 10, world.Saved().heroData.Single(h => h.heroType == HeroType.SHOTGUN).currentLevel);
        Assert.Equal(booked ? refreshes + 1 : refreshes, world.Gui.menuRefreshes);
        Assert.Equal(booked ? HeroProgress.GetHeroDamageByLevel(HeroType.SHOTGUN, 11) : 0f, soldier.heroDamage);
        Assert.Equal(booked ? "11" : "10", card.levelText!.Value);
        // Short of coins the offer opens on the missing amount.
        Assert.Equal(!booked, world.Offer.GameObject.ActiveInHierarchy);
        // With cost - 1 coins in hand, the missing amount is 1.
        if (!booked) Assert.Equal(1.0, world.Offer.addedMoney);
    }

    [Fact]
    public void CoinsEqualToTheCostLookShortButPay()
    {
        var card = world.Prepare(HeroType.AUTOMATIC, 5);
        HeroCardsWorld.Record.money = card.CostAt(5);
        card.UpdateInactiveButton();
        Assert.False(card.IsEnoughMoney());
        Assert.Equal(SurviviorContent.ShortCostColor, card.costText!.Color);
        Assert.True(card.upgradeButton!.Interactable);
    }

    /// <summary>
    /// The two reasons for a refusal: a locked hero at an ordinary level, and an open one at the
    /// top level, 150.
    /// </summary>
    [Theory]
    [InlineData(12, false)]
    [InlineData(150, true)]
    public void LockedOrTopLevelHeroesDoNotLevel(int level, bool open)
    {
        var card = world.Prepare(HeroType.MEDIC, level, open);
        // So many coins rule out the price as the reason for the refusal.
        HeroCardsWorld.Record.money = 1e12;
        card.Upgrade(false);
        card.Upgrade(true);
        // A level-up that came late would show within this second.
        world.Host.RunSeconds(1f);
        Assert.Equal(level, HeroCardsWorld.Hero(HeroType.MEDIC).currentLevel);
        Assert.Equal(1e12, HeroCardsWorld.Record.money);
        // "Max" replaces the price only on the open hero at the top; the locked one at level 12
        // must not show it.
        Assert.Equal(open && level == 150, card.costText!.Value == "Max");
    }

    [Fact]
    public void VideoLevelUpIsFreeAndTakesTheBadgeOffHalfASecondLater()
    {
        var card = world.Prepare(HeroType.SNIPER, 30);
        HeroCardsWorld.Record.money = 0;
        // The return value says whether the card accepted the badge.
        Assert.True(card.SetVideoButton(true));
        Assert.True(card.fakeVideoUpgrade!.ActiveSelf);

        card.GetComponent<SurvivorUpgradePanelController>()!.OnVedioButtonClick();

        Assert.Equal(31, HeroCardsWorld.Hero(HeroType.SNIPER).currentLevel);
        Assert.Equal(31, world.Saved().heroData.Single(h => h.heroType == HeroType.SNIPER).currentLevel);
        Assert.Equal(0, HeroCardsWorld.Record.money);
        // The level is booked at once, but the badge outlives the click by half a second, so it is
        // checked on both sides of that delay.
        Assert.True(card.IsVideoAvailable());
        world.Host.RunSeconds(0.6f);
        Assert.False(card.IsVideoAvailable());
        Assert.False(card.fakeVideoUpgrade.ActiveSelf);
    }

    [Fact]
    public void BadgeIsRefusedForLockedAndTopLevelHeroes()
    {
        Assert.False(world.Prepare(HeroType.RPG, 1, open: false).SetVideoButton(true));
        Assert.False(world.Prepare(HeroType.COOK, 150).SetVideoButton(true));
        Assert.False(world.Card(HeroType.COOK).fakeVideoUpgrade!.ActiveSelf);
    }

    /// <summary>
    /// The hero opens three days after the first day of play. One day in, two days are left; in the
    /// second case 90 of the 86400 seconds of a day are left, shown as 00:01:30.
    /// </summary>
    [Theory]
    [InlineData(1.0, "2 00:00:00", "1 23:59:58")]
    [InlineData(3.0 - 90.0 / 86400, "00:01:30", "00:01:28")]
    public void DayHeroCountsDownFromTheFirstDayOfPlay(double daysAgo, string first, string later)
    {
        HeroCardsWorld.Record.firstEnterDate = TimeManager.CurrentDateTime.AddDays(-daysAgo);
        var card = world.Prepare(HeroType.PISTOL, 1, open: false);
        world.Host.Step();
        // The countdown says what it counts down to, over the time left.
        string opensIn = SurviviorContent.Localized(LanguageKeysEnum.Opens_in, "Opens in") + "\n";
        Assert.Equal(opensIn + first, card.levelRequiredText!.Value);
        // A little more than two seconds, so that the display has surely passed its second change.
        world.Host.RunSeconds(2.05f);
        Assert.Equal(opensIn + later, card.levelRequiredText.Value);
        // While time is left, the card must not ask the gui to check for opened heroes.
        Assert.Equal(0, world.Gui.heroChecks);
    }

    [Fact]
    public void DayHeroWhoseTimePassedWhileAwayHandsOverAtOnce()
    {
        // Four days are past the three of the countdown, so it is over before the card is first
        // shown.
        HeroCardsWorld.Record.firstEnterDate = TimeManager.CurrentDateTime.AddDays(-4);
        world.Prepare(HeroType.PISTOL, 1, open: false);
        world.Host.RunFrames(3);
        Assert.Equal(1, world.Gui.heroChecks);
        // A finished countdown must report once, not again on later frames.
        world.Host.RunSeconds(2f);
        Assert.Equal(1, world.Gui.heroChecks);
    }

    /// <summary>
    /// The third case has a hero to upgrade but a player at level 2, which is too low for a badge;
    /// level 5 is enough.
    /// </summary>
    [Theory]
    [InlineData(true, 5, 1)]
    [InlineData(false, 5, 0)]
    [InlineData(true, 2, 0)]
    public void RandomVideoBadgeGoesOnOneOpenHeroBelowTheTopLevel(bool anyUpgradable, int playerLevel, int badges)
    {
        new GameObject("Ads").AddComponent<Glimmerfall.Sdk.AdsManager>();
        DataLoader.SetPlayerLevel(playerLevel);
        foreach (var card in world.List.dataArray)
        {
            // MEDIC is the only possible candidate: the others are at the top level, and RPG is
            // locked as well. The random choice therefore has one possible result, and without
            // MEDIC none.
            bool upgradable = anyUpgradable && card.type == HeroType.MEDIC;
            world.Prepare(card.type, upgradable ? 40 : 150, open: upgradable || card.type != HeroType.RPG);
        }
        world.List.SetRandomVideo();
        var on = world.List.dataArray.Where(c => c.IsVideoAvailable()).ToArray();
        Assert.Equal(badges, on.Length);
        if (badges == 1) Assert.Equal(HeroType.MEDIC, on[0].type);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(0)]
    public void ScrollingToACardBringsItsRightEdgeToTheScreensAndNeverPastTheStart(int index)
    {
        var list = world.List;
        // A step is a card with its gap. The target is the card's right edge less the screen
        // width, negated because the content moves left. With a step of 100 and a screen of 400,
        // index 8 gives -(9 - 4) * 100 = -500, while index 0 gives +300, which is past the start
        // and so stays at 0.
        float step = list.cellPrefab!.Width + list.distanceBetweenCells;
        float target = -(index + 1 - list.screenRect!.Width / step) * step;
        // The last card lies beyond the screen, the first on it.
        Assert.Equal(index == 8, target < 0);
        list.ScrollToHero(index);
        Assert.True(world.Host.RunUntil(() => !list.IsScrolling, 5f));
        float x = list.scrollRect!.Content!.AnchoredPosition.X;
        if (target >= 0) Assert.Equal(0f, x);
        else Assert.InRange(x, target, target + 2f * list.distanceBetweenCells);
    }

    /// <summary>
    /// The fill is the progress within the current block of 25 levels: 24 gives 24/25, 25 begins
    /// again at 0, and 149 is 24 levels past 125. Below 25 the badge is hidden though its fill is
    /// already set.
    /// </summary>
    [Theory]
    [InlineData(24, false, 24f / 25f)]
    [InlineData(25, true, 0f)]
    [InlineData(149, true, 24f / 25f)]
    public void PerkBadgeShowsFromLevel25WithItsFill(int level, bool shown, float fill)
    {
        var card = world.Prepare(HeroType.AUTOMATIC, level);
        Assert.Equal(shown, card.imagePerk!.GameObject.ActiveSelf);
        Assert.Equal(fill, card.imagePerkFillBar!.FillAmount, 4);
    }

    [Fact]
    public void LevelsZeroAndOneShareTheFirstPowerRowAndCostReadsRowL()
    {
        var card = world.Card(HeroType.AUTOMATIC);
        // Power for a level comes from the row before it, times 10, so level 5 reads row 4. Level
        // 0 has no row before it and uses row 0, as level 1 does. The cost is read without that
        // shift.
        Assert.Equal(card.GetLevelPower(0), card.GetLevelPower(1));
        Assert.Equal(10f * card.levelsInfo[4].power, card.GetLevelPower(5));
        Assert.Equal(card.levelsInfo[7].cost, card.CostAt(7));
    }

    [Fact]
    public void EachCardRendersItsPreviewOnceFarFromTheBattlefield()
    {
        // The previews are rendered only after the cards have waited RestWaitFrames frames, so the
        // requests are counted after that.
        world.Host.RunFrames(SurviviorContent.RestWaitFrames + 2);
        var cards = world.List.dataArray;
        Assert.Equal(9, cards.Length);
        var requests = world.Host.Runtime.Get<RenderRegistry>().RenderRequests;
        // The distance between the first two cameras is taken as the step, and the loop checks
        // that the others follow it.
        float step = cards[1].heroCamera!.Transform.Position.X - cards[0].heroCamera!.Transform.Position.X;
        for (int i = 0; i < cards.Length; i++)
        {
            var cam = cards[i].heroCamera!;
            Assert.Same(cards[i].previewTexture, cards[i].rawImage!.Texture);
            Assert.Same(cards[i].previewTexture, cam.TargetTexture);
            Assert.False(cam.Enabled);
            // The camera is disabled and draws only on request, so one request per camera means
            // one picture per card.
            Assert.Equal(1, requests.Count(c => c == cam));
            Assert.Equal(SurviviorContent.PreviewOriginX + i * step, cam.Transform.Position.X, 2);
            // A still figure: nothing of it takes part in the battlefield.
            Assert.Empty(cam.GameObject.GetComponentsInChildren<Behaviour>(includeInactive: true));
            // An empty object would pass the check above, so the figure's meshes must be found
            // too.
            Assert.NotEmpty(cam.GameObject.GetComponentsInChildren<MeshRenderer>());
        }
        // Neighbours stand one view width plus one unit apart.
        var c0 = cards[0].heroCamera!;
        // OrthographicSize is half the view's height: a size of 2 with an aspect of 0.5 gives a
        // width of 2 and a step of 3. A smaller step would let a neighbour's figure into the
        // picture.
        Assert.Equal(2f * c0.OrthographicSize * cards[0].previewTexture!.Aspect + 1f, step, 3);
    }
}
