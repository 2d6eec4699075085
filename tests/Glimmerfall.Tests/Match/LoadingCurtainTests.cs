/*
 * Drives the loading curtain of a started game through the GUI's Loading call: true raises it,
 * false fades it out. The tests check that a raised curtain blocks a click on the menu, that the
 * fade runs while the game clock stands still, and that its end starts a league match in the arena
 * and PVP modes but not in the idle or campaign ones. The calls list of RecordingGameManager shows
 * which start was asked for.
 */
using Glimmerfall.Match;
using GameModes = Glimmerfall.Match.GameManager.GameModes;

namespace Glimmerfall.Tests.Match;

public sealed class LoadingCurtainTests
{
    [Fact]
    public void RaisedCurtainTakesEveryPointer()
    {
        using var world = new StartUpWorld();
        world.Gui.Loading(true);
        world.Host.Step();
        var curtain = world.Gui.States.loadingCurtain!;
        Assert.True(curtain.IsShown);
        var e = Assert.Throws<InvalidOperationException>(() => world.Host.FindClickable("PlayButton"));
        Assert.Contains("covered", e.Message);
    }

    [Theory]
    [InlineData(GameModes.Idle, null)]
    [InlineData(GameModes.GamePlay, null)]
    [InlineData(GameModes.Arena, "ArenaReadyToStart")]
    [InlineData(GameModes.PVP, "PVPReadyToStart")]
    public void LoweringFadesInRealTimeAndStartsOnlyLeagueMatches(GameModes mode, string? start)
    {
        using var world = new StartUpWorld();
        var gm = world.AddGameManager<RecordingGameManager>(mode);
        var curtain = world.Gui.States.loadingCurtain!;
        // One frame lasts one fade step, so the frames counted below are the fade steps taken.
        world.Host.FrameDelta = Loading.FadeStep;
        world.Gui.Loading(true);
        world.Host.RunSeconds(0.5f);
        Time.TimeScale = 0f;

        world.Gui.Loading(false);
        int frames = 0;
        // The cap of 200 frames ends the loop if the curtain never hides.
        while (curtain.IsShown && frames < 200)
        {
            world.Host.Step();
            frames++;
        }
        Assert.False(curtain.IsShown);
        // From full opacity: 25 steps of 0.02 s, each taking 5 % of what is left and 0.02 more.
        Assert.InRange(frames, 25, 28);
        Assert.Equal(start is null ? [] : [start], gm.calls);
        world.Host.FindClickable("PlayButton");
    }

    [Fact]
    public void LoweringAHiddenCurtainDoesNothing()
    {
        using var world = new StartUpWorld();
        var gm = world.AddGameManager<RecordingGameManager>(GameModes.Arena);
        world.Gui.Loading(false);
        world.Host.RunSeconds(1f);
        Assert.False(world.Gui.States.loadingCurtain!.IsShown);
        Assert.Empty(gm.calls);
    }
}
