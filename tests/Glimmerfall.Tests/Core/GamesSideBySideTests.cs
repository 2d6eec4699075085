/*
 * Builds two complete games in one process and steps them in turn, to check that class-wide names
 * lead to the game that was stepped last. The table pairs each name with a delegate, and the test
 * reads the whole table once after a step of each game and compares the two results. It then
 * changes the money in one game and looks for the change from both sides. Each read has to follow
 * a step of the game it is meant for, so the order of the steps is part of the test.
 */
using Glimmerfall.Battlefield;
using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Core;

/// <summary>Two games started in one process, as tests run side by side: each reaches its own services and record.</summary>
public sealed class GamesSideBySideTests
{
    // What the game reaches through class-wide names.
    private static readonly (string Name, Func<object?> Read)[] Reached =
    [
        ("DataLoader.Instance", () => DataLoader.Instance),
        ("DataLoader.playerData", () => DataLoader.playerData),
        ("DataLoader.gui", () => DataLoader.gui),
        ("DataLoader.dataUpdateManager", () => DataLoader.dataUpdateManager),
        ("PassiveAbilitiesManager.bonusHelper", () => PassiveAbilitiesManager.bonusHelper),
        ("TimeManager.instance", () => TimeManager.instance),
        ("LanguageManager.instance", () => LanguageManager.instance),
        ("SoundManager.Instance", () => SoundManager.Instance),
        ("UIController.instance", () => UIController.instance),
        ("TransformParentManager.Instance", () => TransformParentManager.Instance),
        ("GameSetting.Instance", () => GameSetting.Instance),
        ("ToastMgr.Instance", () => ToastMgr.Instance),
        ("TesselSDKManager._instance", () => TesselSDKManager._instance),
        ("TesselSDKManager._tesselSDKInterface", () => TesselSDKManager._tesselSDKInterface),
        ("TesselSDKCallback._instance", () => TesselSDKCallback._instance),
        ("HostActivity.Fetch()", () => HostActivity.Fetch()),
        ("GameData.Instance", () => GameData.Instance),
        ("EventManager.Instance", () => EventManager.Instance),
        ("GameManager.instance", () => GameManager.instance),
        ("CameraTarget.instance", () => CameraTarget.instance),
        ("WavesManager.instance", () => WavesManager.instance),
        ("SpawnManager.instance", () => SpawnManager.instance),
        ("BossSpawnManager.instance", () => BossSpawnManager.instance),
        ("MoneyBoxManager.instance", () => MoneyBoxManager.instance),
        ("MoneyCoinManager.instance", () => MoneyCoinManager.instance),
        ("UIStreak.instance", () => UIStreak.instance),
        ("SetCanvasBounds.Instance", () => SetCanvasBounds.Instance),
        ("WeatherManager.Instance", () => WeatherManager.Instance),
        ("DamageNumbers.instance", () => DamageNumbers.instance),
        ("SelfOpeningPopups.instance", () => SelfOpeningPopups.instance),
        ("LeaderboardManager.instance", () => LeaderboardManager.instance),
        ("LeaderboardManager.social", () => LeaderboardManager.social),
        ("IScoreBoard.Current", () => IScoreBoard.Current),
        ("InAppManager.Instance", () => InAppManager.Instance),
        ("PvpHud.battleHud", () => PvpHud.battleHud),
    ];

    [Fact]
    public void EachGameReachesItsOwnServicesAndRecordWhileTheOtherRuns()
    {
        using var a = new StartUpWorld();
        using var b = new StartUpWorld();

        a.Host.Step();
        // ToArray makes the reads happen now. A lazy query would run only when compared, after the
        // other game's step, and both results would come from the same game.
        var aSaw = Reached.Select(r => r.Read()).ToArray();
        double aMoney = DataLoader.playerData.money;
        // Spoken to the first game, which was stepped last; the second must not see these 250
        // coins.
        DataLoader.RefreshMoney(250, true);
        b.Host.Step();
        var bSaw = Reached.Select(r => r.Read()).ToArray();

        // A name fails when either game finds nothing behind it or when both find the very same
        // object. Only names are kept, so a failure lists the culprits.
        var shared = Reached.Where((r, i) => aSaw[i] is null || bSaw[i] is null || ReferenceEquals(aSaw[i], bSaw[i])).Select(r => r.Name);
        Assert.Empty(shared);
        // This now reads the second game's money. Both games begin with the same amount, so it
        // must equal what the first had before its gain.
        Assert.Equal(aMoney, DataLoader.playerData.money);
        a.Host.Step();
        Assert.Equal(aMoney + 250, DataLoader.playerData.money);
        // Index 0 is the DataLoader.Instance entry, which therefore has to stay first in the
        // table.
        Assert.Same(aSaw[0], DataLoader.Instance);
    }
}
