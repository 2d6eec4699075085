/*
 * Checks what the menus scene builder produces when it runs in a scene of its own. Load registers
 * a small scene whose build step optionally prepares the context, then runs the builder, loads the
 * scene and steps one frame. The tests cover both homes a popup can have: straight on the menus'
 * canvas with its own dimmer, or inside a popup container provided beforehand.
 */
using Glimmerfall.Menus;

namespace Glimmerfall.Tests.Menus;

public sealed class MenusSceneTests : IDisposable
{
    private readonly MenusWorld world = new(_ => { });

    public void Dispose() => world.Dispose();

    private void Load(Action<SceneBuildContext>? before = null)
    {
        world.Host.Runtime.Scenes.Register("MenusOnly", scene =>
        {
            var context = new SceneBuildContext(scene);
            // Runs on the same context ahead of the builder, so a container provided here is there
            // when the builder places its popups.
            before?.Invoke(context);
            new MenusSceneBuilder().Build(context);
        });
        world.Host.LoadScene("MenusOnly");
        // One frame lets the new components start before a test looks at them.
        world.Host.Step();
    }

    [Fact]
    public void TheDetailsPopupsVideoButtonShowsTheVideoIconGreyedWhenNoVideoIsOffered()
    {
        Load();
        var pair = UIController.instance!.multiplyImages.upgrageButtons[2];
        Assert.Equal("icon.video", pair.active!.Name);
        Assert.NotEqual(pair.active, pair.inactive);
        // Equal red, green and blue in each shape is what makes the inactive icon grey, whatever
        // its brightness.
        Assert.All(pair.inactive!.Shapes, shape => Assert.True(shape.Color.R == shape.Color.G && shape.Color.G == shape.Color.B));
    }

    [Fact]
    public void WithoutAContainerThePopupsWaitHiddenOnTheMenusCanvasWithTheirOwnDimmer()
    {
        Load();
        var hud = Scenes.FindObject("HudCanvas")!;
        // Inactive objects are included because the popups start hidden and a plain search would
        // miss them.
        var options = Scenes.FindFirst<UIOptions>(includeInactive: true)!;
        Assert.Same(hud.Transform, options.Transform.Parent);
        Assert.False(options.GameObject.ActiveSelf);
        Assert.NotNull(options.Transform.Find("Dimmer"));
        var controller = UIController.instance!;
        Assert.NotNull(controller.scrollControllers.Get<UIPassiveAbilitiesPanel>(UIController.ScrollContentControllers.passiveAbilitiesController));
        Assert.NotNull(controller.scrollControllers.Get<UIWantedList>(UIController.ScrollContentControllers.wantedListController));
        Assert.True(Scenes.FindFirst<UIAchievementsPanel>(includeInactive: true)!.cellsCreated);
        Assert.NotNull(LeaderboardManager.instance);
        Assert.Empty(world.Host.Log.Errors);
    }

    [Fact]
    public void WithAContainerThePopupsGoIntoIt()
    {
        Load(context =>
        {
            var canvas = Ui.Canvas("Hud");
            var container = canvas.Child("PopUps").Stretch().Add<PopUpsPanel>().Get<PopUpsPanel>();
            // Starts hidden so that the test can tell that opening a popup is what shows the
            // container.
            container.GameObject.SetActive(false);
            context.Provide(container);
        });
        var container = Scenes.FindFirst<PopUpsPanel>(includeInactive: true)!;
        var abilities = Scenes.FindFirst<UIPassiveAbilitiesPanel>(includeInactive: true)!;
        Assert.Same(container.Transform, abilities.Transform.Parent);
        // A popup inside the container gets no dimmer of its own, unlike one that sits on the
        // canvas.
        Assert.Null(abilities.Transform.Find("Dimmer"));

        abilities.Open();
        Assert.True(container.GameObject.ActiveSelf);
        Assert.True(abilities.GameObject.ActiveInHierarchy);
        world.Host.Click("Close");
        // Closing the only open popup hides the container as well, so it does not stay over the
        // menu.
        Assert.False(container.GameObject.ActiveSelf);
    }
}
