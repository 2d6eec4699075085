/*
 * Checks where the rewards builder puts its popups: in a container that was provided to the build
 * context, or in one it makes itself when none was. The theory runs both cases through a
 * registered scene loaded over a started shop world, then looks the results up among the scene's
 * objects. It also confirms that the daily calendar can be reached through the UI controller and
 * has its data.
 */
using Glimmerfall.Menus;
using Glimmerfall.Rewards;

namespace Glimmerfall.Tests.Rewards;

public sealed class RewardsSceneTests : IDisposable
{
    private readonly ShopWorld shop = new();

    public void Dispose() => shop.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PopupsGoIntoTheSharedContainerOrOneOfTheirOwnClosed(bool containerShared)
    {
        shop.Start();
        // Stays null in the run without a shared container, which skips the identity check below.
        GameObject? given = null;
        shop.World.Host.Runtime.Scenes.Register("RewardsOnly", scene =>
        {
            var context = new SceneBuildContext(scene);
            if (containerShared)
            {
                given = RewardsSceneBuilder.MakeContainer(Ui.Canvas("Hud").Rect);
                context.Provide(given.GetComponent<PopUpsPanel>()!);
            }
            new RewardsSceneBuilder().Build(context);
        });
        shop.World.Host.LoadScene("RewardsOnly");
        shop.World.Host.Step();

        // The container is expected to be closed, so the search has to include inactive objects.
        // Single also proves that no second container was made beside a provided one.
        var containers = Scenes.FindAll<PopUpsPanel>(includeInactive: true);
        Assert.Single(containers);
        if (given is not null) Assert.Same(given, containers[0].GameObject);
        Assert.False(containers[0].GameObject.ActiveSelf);
        var popups = new Behaviour?[]
        {
            Scenes.FindFirst<UIDailyWheel>(true), Scenes.FindFirst<UIPopupShop>(true), Scenes.FindFirst<UIIngameShop>(true),
            Scenes.FindFirst<UIStarterPack>(true), Scenes.FindFirst<UISubscription>(true), Scenes.FindFirst<VideoMultiplier>(true),
            Scenes.FindFirst<UITimeWarp>(true),
        };
        // A popup that was not built is null in the array and fails here.
        Assert.All(popups, p => Assert.Same(containers[0].GameObject, PopupHost.Container(p!.GameObject)));
        var calendar = UIController.instance!.scrollControllers.Get<UIDailyPanel>(UIController.ScrollContentControllers.dailyController);
        Assert.NotNull(calendar);
        Assert.Equal(7, calendar.dataArray.Length);
        Assert.Equal(14, GameTables.Current!.dailyBonus.Count);
    }
}
