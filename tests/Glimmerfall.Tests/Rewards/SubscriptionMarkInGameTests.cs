using Glimmerfall.Rewards;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Rewards;

/// <summary>The menu's red mark of a subscriber's daily gems in the shipped game, from the start on.</summary>
public sealed class SubscriptionMarkInGameTests
{
    [Fact]
    public void ASubscribersWaitingGemsAreMarkedAtStartTheClaimClearsTheMarkAndTheDevelopersResetBringsItBack()
    {
        // A subscription taken out last week, whose gems were last claimed three days ago.
        using var game = new PlayedGame(r =>
        {
            r.gamesPlayed = 6;
            var now = EngineRuntime.Require().Device.Now;
            var subscription = new LocalSubscriptionManager
            {
                purchaseDate = now.AddDays(-7),
                expiredDate = now.AddDays(7),
                lastClaimedDate = now.AddDays(-3),
            };
            SaveManager.Save(subscription, StaticConstants.SubscriptionLocalDataPath);
        });
        game.BackToTheMenu();
        var popup = Scenes.FindFirst<UISubscription>(includeInactive: true)!;
        var mark = popup.redCircle!;
        Assert.True(InAppManager.SubscriptionActive);
        Assert.True(mark.ActiveInHierarchy, "the waiting gems are not marked at the start");

        game.Press("SubscriptionButton");
        int gems = PlayedGame.Record.gems;
        game.Press("SubClaim");
        Assert.Equal(gems + UISubscription.DailyGems, PlayedGame.Record.gems);
        game.BackToTheMenu();
        Assert.False(mark.ActiveInHierarchy);

        // The developer panel's reset forgets the claim: the gems wait again.
        game.Host.PressKey(Glimmerfall.Menus.DevManager.ToggleKey);
        game.Press("DevResetsub");
        game.Press("DevClose");
        game.BackToTheMenu();
        Assert.True(mark.ActiveInHierarchy, "the reset left the mark dark");
    }
}
