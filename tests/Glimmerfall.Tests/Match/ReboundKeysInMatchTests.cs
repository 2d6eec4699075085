/*
 * Plays two start-ups over one data directory to prove that key bindings outlive a run. The first
 * world binds the keys and is disposed; the second starts from the same directory, enters a match
 * and tries each key on the squad, the booster and the pause. The directory is all the two worlds
 * are given in common, and it is deleted after the test.
 */
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Tests.Match;

/// <summary>Keys a player bound in an earlier run, read back at the start and played with in a match.</summary>
public sealed class ReboundKeysInMatchTests : IDisposable
{
    /// <summary>
    /// A random suffix gives each run its own directory, so bindings left by another run cannot be
    /// read back.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "gf-rebound-" + Guid.NewGuid().ToString("N")[..8]);

    public void Dispose()
    {
        // Directory.Delete throws when the directory is missing, which would hide the real failure
        // of a test that stopped early.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    private static System.Numerics.Vector3 Squad => CameraTarget.instance!.Transform.Position;

    private static void Hold(HeadlessHost host, Key key, float seconds)
    {
        host.Input.Press(key);
        host.RunSeconds(seconds, realTime: false);
        host.Input.Release(key);
        // One more frame runs with the key up, so the hold has ended before the next position is
        // read.
        host.Step();
    }

    [Fact]
    public void KeysBoundInAnEarlierRunSteerPressTheBoosterAndPauseInTheNextOnesMatch()
    {
        using (var earlier = new StartUpWorld(dataDir: dir))
        {
            var bindings = earlier.Host.Input.Bindings;
            Assert.Equal(BindOutcome.Bound, bindings.Bind(InputActions.SteerLeft, 0, new KeyChord(Key.J)).Outcome);
            // The booster takes the free K, then pausing takes K from it and the booster gets the pause's P.
            Assert.Equal(BindOutcome.Bound, bindings.Bind(GameActions.LeftBooster, 0, new KeyChord(Key.K)).Outcome);
            Assert.Equal(BindOutcome.Swapped, bindings.Bind(GameActions.Pause, 0, new KeyChord(Key.K)).Outcome);
        }

        using var world = new StartUpWorld(dataDir: dir);
        var host = world.Host;
        var game = GameManager.instance!;
        Assert.True(host.RunUntil(() => game.survivors.Count > 0 && host.Runtime.Scenes.IsLoaded("World1"), 30f));
        // The second start of a day opens the daily calendar by itself.
        var popups = MenuPopups.Container!;
        popups.starterPack!.autoShowCompleted = true;
        // The second gives a popup that opens by itself time to appear, so it is closed here and
        // does not get in the way of the play button.
        host.RunSeconds(1f);
        if (popups.IsShown) popups.DisablePopups();
        world.ClickWhenReady("PlayButton");
        Assert.True(host.RunUntil(() => game.currentGameMode == GameManager.GameModes.GamePlay && world.Gui.Pause.pauseReady, 30f));

        var start = Squad;
        Hold(host, Key.J, 1.5f);
        Assert.True(Squad.X - start.X < -2f, $"J should steer left, moved {Squad - start}");
        // The position is read again, so the movement made with J does not count against A. The
        // half unit allowed leaves room for a little drift.
        var before = Squad;
        Hold(host, Key.A, 1.5f);
        Assert.True(MathF.Abs(Squad.X - before.X) < 0.5f, $"A is no longer bound, yet the squad moved {Squad - before}");

        var cap = Scenes.FindAll<AbilityButton>().Single(b => b.abilityType == BoosterType.KillAll).Transform.FindDeep("KeyCap")!.GetComponentInChildren<Text>()!;
        Assert.Equal("P", cap.Value);
        int bombs = DataLoader.GetBoostersCount(BoosterType.KillAll);
        host.PressKey(Key.P);
        host.Step();
        // Needs at least one booster in stock at the start. Together with the next check it shows
        // that P now spends a booster and has stopped pausing.
        Assert.Equal(bombs - 1, DataLoader.GetBoostersCount(BoosterType.KillAll));
        Assert.False(world.Gui.Pause.IsPaused);

        host.PressKey(Key.K);
        Assert.True(world.Gui.Pause.IsPaused);
    }
}
