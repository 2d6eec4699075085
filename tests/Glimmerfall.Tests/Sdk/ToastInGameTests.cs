/*
 * Starts the game as shipped and checks that start-up supplies the toast's panel builder, and that
 * a toast then shows its text on a canvas.
 */
using Glimmerfall.Sdk;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Sdk;

/// <summary>The toast of the shipped game: its panel comes with the start-up scene.</summary>
public sealed class ToastInGameTests
{
    [Fact]
    public void TheStartUpGivesTheToastItsPanelOverTheScreen()
    {
        // Cleared first, so that a builder left in this static by another test cannot pass for the
        // one start-up sets.
        ToastMgr.PanelBuilder = null;
        using var world = new StartUpWorld();
        Assert.NotNull(ToastMgr.PanelBuilder);
        ToastMgr.Show("暂时没有广告！", null);
        world.Host.Step();
        var toast = ToastMgr.Instance;
        Assert.True(toast.IsShowing);
        Assert.NotNull(toast.panel!.GetComponent<Canvas>());
        Assert.Equal("暂时没有广告！", toast.panel.GetComponentInChildren<Text>(includeInactive: true)!.Value);
    }
}
