/*
 * Checks how the static accessors of scene services follow objects that are created, destroyed or
 * set by hand. The Accessors table pairs each accessor's name with the component type to create
 * and a delegate that reads it, and the first test walks that table within one started world. The
 * other tests look at screens that are still inactive and at a shop assigned directly, each in a
 * world of its own.
 */
using Glimmerfall.Battlefield;
using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;

namespace Glimmerfall.Tests.Match;

/// <summary>
/// The scene services a started game reaches by name: a newer copy takes over from the scene's own, and once
/// it is destroyed the name reads as none rather than handing out a dead object or the one it replaced.
/// </summary>
public sealed class SceneServiceRulesTests
{
    /// <summary>
    /// Read is a delegate and not a stored value, so the same entry can be asked again after the
    /// object is gone. The type must be a component that can be added to an empty object.
    /// </summary>
    private static readonly Dictionary<string, (Type Type, Func<object?> Read)> Accessors = new()
    {
        ["MoneyBoxManager.instance"] = (typeof(MoneyBoxManager), () => MoneyBoxManager.instance),
        ["MoneyCoinManager.instance"] = (typeof(MoneyCoinManager), () => MoneyCoinManager.instance),
        ["BossSpawnManager.instance"] = (typeof(BossSpawnManager), () => BossSpawnManager.instance),
        ["SpawnManager.instance"] = (typeof(SpawnManager), () => SpawnManager.instance),
        ["WavesManager.instance"] = (typeof(WavesManager), () => WavesManager.instance),
        ["ArenaWavesManager.instance"] = (typeof(ArenaWavesManager), () => ArenaWavesManager.instance),
        ["PVPManager.Instance"] = (typeof(PVPManager), () => PVPManager.Instance),
        ["UIPvpScoreBoard.Instance"] = (typeof(UIPvpScoreBoard), () => UIPvpScoreBoard.Instance),
        ["SetCanvasBounds.Instance"] = (typeof(SetCanvasBounds), () => SetCanvasBounds.Instance),
        ["UIStreak.instance"] = (typeof(UIStreak), () => UIStreak.instance),
        ["WeatherManager.Instance"] = (typeof(WeatherManager), () => WeatherManager.Instance),
        ["DamageNumbers.instance"] = (typeof(DamageNumbers), () => DamageNumbers.instance),
        ["LeaderboardManager.instance"] = (typeof(LeaderboardManager), () => LeaderboardManager.instance),
        ["SelfOpeningPopups.instance"] = (typeof(SelfOpeningPopups), () => SelfOpeningPopups.instance),
        ["UIRateUs.instance"] = (typeof(UIRateUs), () => UIRateUs.instance),
        ["InAppManager.Instance"] = (typeof(InAppManager), () => InAppManager.Instance),
    };

    [Fact]
    public void TheNewestCopyIsReachedAndReadsAsNoneOnceDestroyed()
    {
        using var world = new StartUpWorld();
        // Failures are gathered instead of asserted one by one, so a single run names every
        // accessor that breaks the rule.
        var broken = new List<string>();
        foreach (var (name, (type, read)) in Accessors)
        {
            var newer = new GameObject("Newer " + type.Name).AddComponent(type);
            if (!ReferenceEquals(newer, read())) broken.Add(name + ": the newer copy is not reached");
            GameObject.Destroy(newer.GameObject);
            // The second read comes after a host step, not straight after Destroy. It must give
            // null even where the scene's own copy still exists.
            world.Host.Step();
            if (read() is not null) broken.Add(name + ": still reads as something once the newer copy is destroyed");
        }
        Assert.Empty(broken);
    }

    [Fact]
    public void ScreensThatSleepClosedAreReachedBeforeTheyFirstWake()
    {
        using var world = new StartUpWorld();
        // Inactive objects have to be included, since the screen is closed at this point, as the
        // next check confirms.
        var rateUs = Scenes.FindFirst<UIRateUs>(includeInactive: true)!;

        Assert.False(rateUs.GameObject.ActiveInHierarchy);
        Assert.Same(rateUs, UIRateUs.instance);
        Assert.NotNull(UISurvivorUpgradePanel.Current);
        // The interface and the class must hand out the same panel, so callers of either reach one
        // object.
        Assert.Same(UISurvivorUpgradePanel.Current, IUpgradePanel.Current);
    }

    [Fact]
    public void AShopSetByHandIsTheShopUntilCleared()
    {
        using var world = new StartUpWorld();
        var go = new GameObject("Fixed shop");
        // Switched off before the component is added, so that the assignment below, and not the
        // component waking, makes it the instance.
        go.SetActive(false);
        var shop = go.AddComponent<InAppManager>();

        InAppManager.Instance = shop;
        Assert.Same(shop, InAppManager.Instance);
        // Clearing must leave no shop at all, with no return to the one the scene brought.
        InAppManager.Instance = null;
        Assert.Null(InAppManager.Instance);
    }
}
