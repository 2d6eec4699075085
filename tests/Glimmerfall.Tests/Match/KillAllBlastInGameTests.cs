using Glimmerfall.Match;
using Glimmerfall.Tests.Battlefield;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Tests.Match;

/// <summary>The kill-all booster's blast puts itself away after its time and shows again on the next use.</summary>
public sealed class KillAllBlastInGameTests
{
    [Fact]
    public void TheBlastHidesAfterItsTimeAndTheNextUseShowsItAgain()
    {
        using var world = new StartUpWorld(onRecordLoaded: _ => PickupWorld.SetBoosters(BoosterType.KillAll, 3));
        var host = world.Host;
        var game = GameManager.instance!;
        Assert.True(host.RunUntil(() => game.survivors.Count > 0 && host.Runtime.Scenes.IsLoaded("World1"), 30f));
        world.ClickWhenReady("PlayButton");
        Assert.True(host.RunUntil(() => game.currentGameMode == GameManager.GameModes.GamePlay && world.Gui.Pause.pauseReady, 30f));

        world.ClickWhenReady("KillAllButton");
        var blast = game.killAllFx!.GameObject;
        Assert.True(blast.ActiveInHierarchy, "the blast was not shown");
        var self = blast.GetComponent<ObjectDisabler>();
        Assert.NotNull(self);
        Assert.Equal(GameManager.KillAllFxSeconds, self.time);
        // Long enough for its longest sparks.
        Assert.All(blast.GetComponentsInChildren<ParticleEmitter>(), e => Assert.True(e.Duration + e.StartLifetime <= self.time));
        host.RunSeconds(self.time - 0.1f, realTime: false);
        Assert.True(blast.ActiveInHierarchy, "the blast hid before its time");
        host.RunSeconds(0.2f, realTime: false);
        Assert.False(blast.ActiveInHierarchy, "the blast never hid itself");

        // The next use, once the button has cooled down, shows the same blast for its full time again.
        world.ClickWhenReady("KillAllButton", 15f);
        Assert.Same(blast, game.killAllFx!.GameObject);
        Assert.True(blast.ActiveInHierarchy, "the blast was not shown again");
        host.RunSeconds(self.time - 0.1f, realTime: false);
        Assert.True(blast.ActiveInHierarchy, "the second blast hid before its time");
        host.RunSeconds(0.2f, realTime: false);
        Assert.False(blast.ActiveInHierarchy);
    }
}
