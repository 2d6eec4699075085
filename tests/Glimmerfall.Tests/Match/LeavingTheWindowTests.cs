namespace Glimmerfall.Tests.Match;

/// <summary>
/// A player who leaves the window in a match (another window takes the focus, the window is minimised) finds
/// the match paused behind its panel, and what was played is on the disk; P pauses as the back key does.
/// </summary>
public sealed class LeavingTheWindowTests
{
    private static double StoredCoins()
    {
        Assert.True(SaveManager.Load(StaticConstants.PlayerSaveDataPath, out SaveData stored));
        return stored.money;
    }

    public static TheoryData<string> WaysToLeave => new() { "focus", "minimise" };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void LeavingAMatchPausesItAndWritesTheRecord(string way)
    {
        using var world = StartUpWorld.MatchInWindow(540, 960);
        DataLoader.playerData!.money += 1234;
        Assert.NotEqual(DataLoader.playerData.money, StoredCoins());

        if (way == "focus") world.Host.Runtime.SetFocused(false);
        else world.Host.Runtime.SetPaused(true);
        world.Host.RunSeconds(1f);

        Assert.True(world.Gui.Pause.IsPaused);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(DataLoader.playerData.money, StoredCoins());

        // Coming back leaves the panel up: the player resumes when ready.
        if (way == "focus") world.Host.Runtime.SetFocused(true);
        else world.Host.Runtime.SetPaused(false);
        world.Host.RunSeconds(1f);
        Assert.True(world.Gui.Pause.IsPaused);
        world.Host.Click("ResumeButton");
        Assert.True(world.Host.RunUntil(() => Time.TimeScale == 1f, 3f));
    }

    [Fact]
    public void PPausesAndResumesAMatchAsTheBackKeyDoes()
    {
        using var world = StartUpWorld.MatchInWindow(540, 960);
        world.Host.PressKey(Key.P);
        Assert.True(world.Gui.Pause.IsPaused);
        Assert.Equal(0f, Time.TimeScale);

        world.Host.PressKey(Key.P);
        Assert.False(world.Gui.Pause.IsPaused);
        Assert.True(world.Host.RunUntil(() => Time.TimeScale == 1f, 3f));
    }

    [Fact]
    public void LosingTheFocusInTheMenuWritesTheRecordAndOpensNoPanel()
    {
        using var world = new StartUpWorld();
        DataLoader.playerData!.money += 77;

        world.Host.Runtime.SetFocused(false);
        world.Host.Step();
        Assert.False(world.Gui.Pause.IsPaused);
        Assert.Equal(DataLoader.playerData.money, StoredCoins());
    }
}
