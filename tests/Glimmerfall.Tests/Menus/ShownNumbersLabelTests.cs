using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Tests.Match;
using HeroOpenType = Glimmerfall.Core.HeroOpenType;

namespace Glimmerfall.Tests.Menus;

/// <summary>
/// Every number and timer a player reads says what it counts, through the real start-up: the hero card's
/// power and its next level's gain, the day-opened hero's countdown, the coins an upgrade is short of, the
/// membership's daily gems and its countdown, and the match's count of waiting survivors.
/// </summary>
public sealed class ShownNumbersLabelTests : IDisposable
{
    private readonly StartUpWorld world = new();

    public void Dispose() => world.Dispose();

    private static string Text(LanguageKeysEnum key) => LanguageManager.instance!.GetLocalizedText(key);

    private static List<SurviviorContent> Cards() => Scenes.FindAll<SurviviorContent>(includeInactive: true);

    [Fact]
    public void TheHeroCardsPowerAndTheDayHerosCountdownSayWhatTheyAre()
    {
        var first = Cards().First(c => c.heroData?.isOpened == true);
        string power = first.newLevelPowerText!.Value;
        Assert.StartsWith("<color=#c9d2e6>" + Text(LanguageKeysEnum.Power) + "</color>", power, StringComparison.Ordinal);
        // The next level's gain stands apart, in green, after the power itself.
        Assert.Matches(@"</color> <color=#7EEA00>\+[0-9.,KMBT]+</color>$", power);

        var day = Cards().First(c => c.Definition?.heroOpenType == HeroOpenType.Day && c.heroData?.isOpened == false);
        world.Host.RunSeconds(2f);
        string countdown = day.levelRequiredText!.Value;
        Assert.StartsWith(Text(LanguageKeysEnum.Opens_in) + "\n", countdown, StringComparison.Ordinal);
        Assert.Matches(@"\d{2}:\d{2}:\d{2}$", countdown);
    }

    [Fact]
    public void AnUpgradeShortOfCoinsTellsHowManyMoreAreNeeded()
    {
        var card = Cards().First(c => c.heroData?.isOpened == true);
        DataLoader.playerData.money = 9;
        double missing = card.CostAt(card.heroData!.currentLevel) - 9;
        world.ClickWhenReady("Upgrade");
        var offer = Scenes.FindFirst<UINotEnoughMoney>(includeInactive: true)!;
        Assert.True(world.Host.RunUntil(() => offer.GameObject.ActiveInHierarchy, 3f), "the offer did not open");
        Assert.Equal(Text(LanguageKeysEnum.not_enough_gold), offer.Transform.Find("Title")!.GetComponent<Text>()!.Value);
        Assert.Equal(Text(LanguageKeysEnum.You_need_NUM_more_coins).Replace("(NUM)", AbbreviationUtility.AbbreviateNumber(missing, 3), StringComparison.Ordinal),
            offer.lbl_missingLine!.Value);
    }

    [Fact]
    public void TheMembershipsDailyGemsAndItsCountdownAreCaptioned()
    {
        world.ClickWhenReady("SubscriptionButton");
        world.ClickWhenReady("SubscribeVideo");
        var sub = Scenes.FindFirst<UISubscription>(includeInactive: true)!;
        Assert.True(world.Host.RunUntil(() => sub.claimPopup!.ActiveInHierarchy, 3f), "the membership did not start");
        Caption(sub.claimPopup!.Transform, "AmountCaption", LanguageKeysEnum.Every_day);
        // Before the claim the button stands where the countdown will: no caption over it yet.
        var timerCaption = sub.btn_available!.Transform.Find("TimerCaption")!.GameObject;
        Assert.False(timerCaption.ActiveInHierarchy);
        world.ClickWhenReady("SubClaim");
        Assert.True(world.Host.RunUntil(() => sub.btn_available.GameObject.ActiveInHierarchy, 3f));
        Caption(sub.btn_available.Transform, "TimerCaption", LanguageKeysEnum.Next_reward_in);
    }

    /// <summary>The survivors standing on the map waiting to be picked up.</summary>
    private static List<Glimmerfall.Battlefield.NewSurvivor> Waiting() =>
        Scenes.FindAll<Glimmerfall.Battlefield.NewSurvivor>().Where(s => !s.complete && s.GameObject.ActiveInHierarchy).ToList();

    [Fact]
    public void TheMatchsCountOfWaitingSurvivorsSaysSoAndCountsThoseLeftToRescue()
    {
        world.ClickWhenReady("PlayButton", 30f);
        var count = world.Gui.MatchCounters.textNewSurvivorsLeft!;
        Assert.True(world.Host.RunUntil(() => count.GameObject.ActiveInHierarchy && Waiting().Count > 0, 10f));
        var caption = count.Transform.Parent!.Find("Caption")!.GetComponent<Text>()!;
        Assert.True(caption.GameObject.ActiveInHierarchy);
        Assert.Equal(Text(LanguageKeysEnum.To_rescue), caption.Value);
        world.Host.Step();
        Assert.Equal(Waiting().Count.ToString(System.Globalization.CultureInfo.CurrentCulture), count.Value);

        // Walking into the nearest one: the squad grows by it, the count of those left falls by one.
        var game = GameManager.instance!;
        int squad = game.survivors.Count, left = Waiting().Count;
        var centre = Glimmerfall.Battlefield.CameraTarget.instance!.Transform.Position;
        var point = Glimmerfall.Battlefield.SpawnManager.instance!.survivorSpawns.Where(p => p.newSurvivor.Exists())
            .MinBy(p => System.Numerics.Vector3.Distance(p.Transform.Position, centre))!;
        // To the survivor standing there, as a player steers to the figure.
        var at = point.newSurvivor!.survivor!.Transform.Position;
        world.WalkTo(() => at, () => !point.newSurvivor.Exists(), 40f);
        Assert.False(point.newSurvivor.Exists(), "the squad never reached the waiting survivor");
        world.Host.Step();
        Assert.Equal(squad + 1, game.survivors.Count);
        Assert.Equal(Waiting().Count.ToString(System.Globalization.CultureInfo.CurrentCulture), count.Value);
        Assert.True(Waiting().Count <= left, "a new survivor came while walking: the count still follows the map");
    }

    private void Caption(Transform view, string name, LanguageKeysEnum key)
    {
        var label = view.Find(name)!.GetComponent<Text>()!;
        Assert.True(label.GameObject.ActiveInHierarchy, $"{name} is not shown");
        Assert.True(world.DrawnAlpha(label) > 0.5f, $"{name} is not drawn");
        Assert.Equal(Text(key), label.Value);
    }
}
