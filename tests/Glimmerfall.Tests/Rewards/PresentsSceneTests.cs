/*
 * Builds the five presents in a scene of their own and checks that the chooser held by the world's
 * manager gets to show each of them. The scene is loaded after a match has started, so the chooser
 * belongs to the match layer while its presents come from the builder. The test then repeats a
 * round of show, check and skip on that one chooser.
 */
using Glimmerfall.Match;
using Glimmerfall.Rewards;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Rewards;

public sealed class PresentsSceneTests : IDisposable
{
    private readonly HudWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheBuilderRegistersFiveHiddenPresentsThatTheChooserShowsAndEveryOneEndsInGameOver()
    {
        world.Start(GameManager.GameModes.GamePlay);
        world.Host.Runtime.Scenes.Register("PresentsOnly", scene =>
        {
            // The end-of-match layer's builder provides its manager to the presents.
            var context = new SceneBuildContext(scene);
            context.Provide(world.manager);
            new PresentsBuilder().Build(context);
        });
        world.Host.LoadScene("PresentsOnly");
        world.Host.Step();
        var chooser = (UIPresentController)world.manager.presentController!;

        Assert.Equal(5, chooser.presents.Count);
        Assert.Equal(5, chooser.presents.Select(p => p.present!.Name).Distinct().Count());
        Assert.All(chooser.presents, p => Assert.True(p.weight > 0));
        Assert.All(chooser.presents, p => Assert.False(p.present!.GameObject.ActiveSelf));

        world.game.inGameTime = 120;
        var shown = new HashSet<string>();
        // Which present comes up is left to the chooser, so sixty rounds give all five names room
        // to appear. The set keeps one entry per name and must end at 5.
        for (int match = 0; match < 60; match++)
        {
            chooser.TryToShowPresent(400);
            world.Host.Step();
            var active = chooser.presents.Where(p => p.present!.GameObject.ActiveSelf).ToList();
            Assert.Single(active);
            shown.Add(active[0].present!.Name);
            // Closing the present is what lets the next round's Single hold: one left active could
            // be counted beside the new one.
            world.Host.PressKey(Key.Escape);
            Assert.Equal("GameOver", world.gui.States.currentAnimationTrigger);
            Assert.False(active[0].present!.GameObject.ActiveSelf);
        }
        Assert.Equal(5, shown.Count);
    }
}
