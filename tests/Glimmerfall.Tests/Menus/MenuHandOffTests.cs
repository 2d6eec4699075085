using Glimmerfall.Menus;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Menus;

/// <summary>
/// Hand-offs between menu pieces in the real main scene: the first level-up ends the upgrade tutorial, the
/// popup container rests the wanted list's badge effect while it covers the menu, and the sniper's reveal
/// asks for a rating.
/// </summary>
public sealed class MenuHandOffTests
{
    [Fact]
    public void TheFirstLevelUpEndsTheUpgradeTutorial()
    {
        using var world = new StartUpWorld();
        var gui = world.Gui;
        // A run that starts without the key (a data reset with the tutorial) locks the list on an upgrade.
        Settings.DeleteKey(StaticConstants.UpgradeTutorialCompleted);
        Assert.True(gui.Tutorials.TryShowUpgradeTutorial());
        var list = Scenes.FindFirst<UISurvivorUpgradePanel>(includeInactive: true)!;
        Assert.False(list.scrollRect!.Enabled);
        DataLoader.RefreshMoney(1_000_000, true);
        int levels = DataLoader.playerData.heroData.Sum(h => h.currentLevel);

        world.ClickWhenReady("Upgrade");

        Assert.Equal(levels + 1, DataLoader.playerData.heroData.Sum(h => h.currentLevel));
        Assert.True(Settings.HasKey(StaticConstants.UpgradeTutorialCompleted));
        Assert.False(gui.Layers.UpgradeTutorialUI!.ActiveInHierarchy);
        Assert.True(list.scrollRect.Enabled);
    }

    [Fact]
    public void TheWantedBadgeEffectRestsWhilePopupsAreOpenAndPlaysAgainAfter()
    {
        using var world = new StartUpWorld();
        Assert.True(world.Host.RunUntil(() => TimeManager.gotDateTime, 10f));
        var list = Scenes.FindFirst<UIWantedList>(includeInactive: true)!;
        var fx = list.newBossKilledFx!;
        Assert.False(list.countObj!.ActiveInHierarchy);

        // A boss killed in a match leaves its first reward waiting on the badge.
        MatchTally.SaveKilledBoss(1f, BossRoster.World(1).bosses[0].name);
        list.UpdateCountText();
        Assert.True(list.countObj.ActiveInHierarchy);
        Assert.Equal("1", list.newCountText!.Value);
        Assert.True(fx.IsEmitting);

        world.ClickWhenReady("OptionsButton");
        Assert.False(fx.IsEmitting, "the badge effect goes on under the popups");

        // The first close of the run hands over to the pack offer; closing that leaves the menu bare.
        world.Host.Click("Close");
        if (MenuPopups.Container!.IsShown) world.Host.Click("Close");
        Assert.False(MenuPopups.Container!.IsShown);
        Assert.True(fx.IsEmitting, "the badge effect did not come back");
    }

    [Fact]
    public void TheSnipersRevealEndsWithTheRateUsPopup()
    {
        using var world = new StartUpWorld();
        var sniper = DataLoader.Instance!.survivors.First(d => d.heroType == SaveData.HeroData.HeroType.SNIPER);
        var rateUs = Scenes.FindFirst<UIRateUs>(includeInactive: true)!;
        var panel = MenuPopups.Container!;
        // The level that opens the sniper, reached as at the end of a match, by a player who saw the league tutorial before.
        Settings.SetInt(StaticConstants.LeagueTutorialCompleted, 1);
        DataLoader.SetPlayerLevel(sniper.requiredLevelToOpen);
        world.Gui.CheckOpenedHeroes();

        // Each hero opened shows its popup in turn; the player presses OK on each (and closes the pack offer
        // that the first close brings).
        for (int i = 0; i < 20 && !rateUs.GameObject.ActiveInHierarchy; i++)
        {
            world.Host.RunSeconds(1f);
            if (panel.openHeroPanel!.ActiveInHierarchy) world.ClickWhenReady("ButtonClose");
            else if (panel.IsShown && !rateUs.GameObject.ActiveInHierarchy) world.ClickWhenReady("Close");
        }

        Assert.True(rateUs.GameObject.ActiveInHierarchy, "the sniper's reveal asked for no rating");
        // It opened by itself: its buttons take presses a moment after it came.
        Assert.True(world.Host.RunUntil(() => world.Clickable("Later"), SelfOpeningPopups.PressGuardSeconds + 0.5f), "the rate-us popup is covered");
    }
}
