/*
 * Starts the game anew for each button, clicks it as a player would and checks that the paired
 * screen becomes active without an error in the log. A new menu button is covered by adding its
 * name and screen type to Buttons.
 */
using Glimmerfall.Menus;
using Glimmerfall.Rewards;

namespace Glimmerfall.Tests.Match;

/// <summary>The menu's round buttons open their screens in the real main scene.</summary>
public sealed class MenuButtonsTests
{
    public static TheoryData<string, Type> Buttons => new()
    {
        { "ShopButton", typeof(UIPopupShop) },
        { "DailyButton", typeof(UIDailyPanel) },
        { "WheelButton", typeof(UIDailyWheel) },
        { "SubscriptionButton", typeof(UISubscription) },
        { "MultiplierButton", typeof(VideoMultiplier) },
        { "OptionsButton", typeof(UIOptions) },
        { "AbilitiesButton", typeof(UIPassiveAbilitiesPanel) },
        { "AchievementsButton", typeof(UILeaderboardAchievementsPopup) },
        { "WantedButton", typeof(UIWantedList) },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void EachMenuButtonOpensItsScreen(string button, Type screen)
    {
        using var world = new StartUpWorld();
        // Closed screens are inactive, so the search has to include them; the exact type is
        // compared, so a subclass does not match.
        var target = (Component)world.Host.Runtime.Scenes.FindAll<Component>(includeInactive: true).First(c => c.GetType() == screen);
        Assert.False(target.GameObject.ActiveInHierarchy);

        world.ClickWhenReady(button);
        world.Host.Step();

        Assert.True(target.GameObject.ActiveInHierarchy, $"{button} left {screen.Name} hidden");
        // A screen can open and still log an error on the way, which the check above would miss.
        Assert.Empty(world.Host.Log.Errors);
    }
}
