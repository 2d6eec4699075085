/*
 * Tests the achievements panel on a menu world built from a shaped save record. Start creates that
 * world, keeps its panel and attaches a badge object; Row then finds a row by its type and goal in
 * the shipped table. The tests claim rewards through the row or its video button and check gems,
 * recorded completions, badges and display order. The record is static, reached through
 * MenusWorld.Record, so it reflects the world started last.
 */
using System.Globalization;
using Glimmerfall.Menus;
using ClaimType = Glimmerfall.Menus.AchievementContent.ClaimType;

namespace Glimmerfall.Tests.Menus;

public sealed class AchievementsTests : IDisposable
{
    private MenusWorld? world;
    private UIAchievementsPanel panel = null!;

    public void Dispose() => world?.Dispose();

    /// <summary>
    /// Gems are zeroed before the test's own shaping runs, so later gem checks equal the reward
    /// paid unless a test sets its own amount. The badge is attached after the build, so it follows
    /// the count from the next update on.
    /// </summary>
    private void Start(Action<SaveData> shape, bool videoReady = true)
    {
        world = new MenusWorld(r =>
        {
            r.gems = 0;
            shape(r);
        }, videoReady: videoReady);
        var screens = world.Build();
        panel = screens.achievements.achievements!;
        panel.newAchievementsObj = new GameObject("MenuBadge");
    }

    // Rows of the shipped table: "Save 10 survivors" (type 2, goal 10, 5 gems) and "Inflict 100000 zombie damage" (type 7).
    private AchievementContent Row(int type, int count) =>
        panel.dataArray.Single(c => DataLoader.Instance!.achievements[c.cellIndex] is var a && a.type == type && a.count == count);

    [Fact]
    public void ProgressComesFromTheRecordAndAReachedGoalIsReady()
    {
        Start(r =>
        {
            r.heroData[0].pickedUpCount = 7;
            r.heroData[3].pickedUpCount = 5;
            r.totalDamage = 52_000.9f;
        });
        var saved = Row(2, 10);
        // Pick-ups are summed over the heroes, 7 + 5 = 12. The text shows the full sum past the
        // goal, while the bar stops at 1.
        Assert.Equal("12/10", saved.currentValueText!.Value);
        Assert.Equal(1f, saved.fillImage!.FillAmount);
        Assert.Equal(ClaimType.READY, saved.claimType);
        Assert.True(saved.button!.GameObject.ActiveSelf);
        var damage = Row(7, 100_000);
        // The damage of 52000.9 is cut to a whole number, not rounded up to 52001.
        Assert.Equal("52000/100000", damage.currentValueText!.Value);
        Assert.Equal(ClaimType.NOTREADY, damage.claimType);
        Assert.False(damage.button!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ARewardIsClaimedOnceAndTheBadgesFollow()
    {
        Start(r => r.heroData[0].pickedUpCount = 12);
        // Refreshes the panel once more, now that the badge object is attached, so the badge shows
        // the current count.
        panel.UpdateAllContent();
        int ready = panel.dataArray.Count(c => c.claimType == ClaimType.READY);
        Assert.Equal(ready, panel.newAchievementsCount);
        Assert.Equal(ready.ToString(CultureInfo.CurrentCulture), panel.newAchievementsCountPopupText!.Value);
        Assert.True(panel.newAchievementsObj!.ActiveSelf);
        var row = Row(2, 10);

        row.ClaimReward();
        // The repeated claim and the video press must both do nothing: the total stays at 5 gems,
        // and one completion is recorded.
        row.ClaimReward();
        row.OnVedioButtonClick();

        Assert.Equal(5, MenusWorld.Record.gems);
        Assert.Equal(ClaimType.CLAIMED, row.claimType);
        Assert.True(row.completed!.ActiveSelf);
        Assert.Single(MenusWorld.Record.achievementsCompleted, a => a.typeID == 2 && a.localID == 1);
        Assert.Equal(ready - 1, panel.newAchievementsCount);
        Assert.Equal(ready - 1 > 0, panel.newAchievementsObj.ActiveSelf);
        // Loads the save from its path to prove that the claim and the gems were written out, not
        // just held in memory.
        SaveManager.Load(StaticConstants.PlayerSaveDataPath, out SaveData saved);
        Assert.Contains(saved.achievementsCompleted, a => a.typeID == 2 && a.localID == 1);
        Assert.Equal(5, saved.gems);
    }

    [Fact]
    public void AWatchedVideoClaimsTwiceTheRewardAndRecordsTheRowTheSameWay()
    {
        Start(r => r.heroData[0].pickedUpCount = 12);
        var row = Row(2, 10);
        row.GameObject.GetComponent<AchievementPrefabController>()!.OnVedioButtonClick();
        // Twice the row's reward of 5 gems.
        Assert.Equal(10, MenusWorld.Record.gems);
        Assert.Single(MenusWorld.Record.achievementsCompleted, a => a.typeID == 2 && a.localID == 1);
    }

    [Fact]
    public void WithoutAVideoTheTipShowsForASecondAndNothingIsPaid()
    {
        Start(r => r.heroData[0].pickedUpCount = 12, videoReady: false);
        var gate = Row(2, 10).GameObject.GetComponent<AchievementPrefabController>()!;
        gate.OnVedioButtonClick();
        Assert.True(gate.tip!.IsShown);
        Assert.Equal(TipLabel.NoVideo, gate.TipeText!.Value);
        // Just over the second for which the tip is shown, so it must be gone by now.
        world!.Host.RunSeconds(1.1f);
        Assert.False(gate.tip.IsShown);
        Assert.Equal(0, MenusWorld.Record.gems);
        Assert.Empty(MenusWorld.Record.achievementsCompleted);
    }

    [Fact]
    public void SortingPutsReadyRowsFirstThenProgressThenClaimed()
    {
        Start(r =>
        {
            r.heroData[0].pickedUpCount = 12;
            r.totalDamage = 60_000;
            r.heroData[0].currentLevel = 30;
        });
        var claimed = Row(2, 10);
        claimed.ClaimReward();
        // The order is read after opening the screen, with one row already claimed, so that all
        // three groups are present.
        world!.Screens.achievements.OpenAchievements();

        var order = panel.displayOrder;
        // These two indexes are the borders between the groups: ready rows come before the first,
        // rows in progress lie between them, and claimed rows run from the second to the end.
        int firstNotReady = order.FindIndex(c => c.claimType == ClaimType.NOTREADY);
        int firstClaimed = order.FindIndex(c => c.claimType == ClaimType.CLAIMED);
        Assert.All(order.Take(firstNotReady), c => Assert.Equal(ClaimType.READY, c.claimType));
        Assert.All(order.Skip(firstClaimed), c => Assert.Equal(ClaimType.CLAIMED, c.claimType));
        var inProgress = order.Skip(firstNotReady).Take(firstClaimed - firstNotReady).Select(c => c.GetProgressPercentage()).ToList();
        Assert.Equal(inProgress.OrderByDescending(f => f), inProgress);
        // 60000 of 100000 is 60 percent, which puts this row ahead of the others still in
        // progress.
        Assert.Same(Row(7, 100_000), order[firstNotReady]);
        // A larger Y is higher up, so the first row of the order must also be drawn above the
        // second.
        Assert.True(order[0].rectTransform!.AnchoredPosition.Y > order[1].rectTransform!.AnchoredPosition.Y);
    }
}
