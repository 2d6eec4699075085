/*
 * Follows the menu's secret hat and its panel through the started game, before and after today's
 * money box is found. The hat first shows its open state and a mark, and a click opens the panel
 * with the hints. Recording a find then swaps the hat's sprite and replaces the hints with a
 * message. The steps build on one another: the panel must be closed, and any offer with it, before
 * the hat can be clicked again.
 */
using System.Numerics;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Menus;

/// <summary>The secret hat of the shipped game's menu and the secret money-box panel it opens.</summary>
public sealed class SecretPanelInGameTests
{
    [Fact]
    public void TheHatOpensTheWorldsHidingPlacesItsMarkGoesOnceLookedAtAndTodaysFindIsTold()
    {
        using var world = new StartUpWorld();
        var gui = world.Gui;
        // The clock gets its time only after start-up, so the test waits before checking anything
        // that depends on today's find.
        Assert.True(world.Host.RunUntil(() => TimeManager.gotDateTime, 10f), "the game clock never got a time");
        var hats = UIController.instance!.multiplyImages.secretHat;
        Assert.Same(hats[0], gui.Secret.secretHatImage!.Sprite);
        Assert.True(gui.Secret.newSecret!.ActiveInHierarchy, "no mark on the hat before the secrets were looked at");
        Assert.True(gui.Secret.secretAnimator!.GetBool(OpenCloseStates.OpenedBool));
        var light = gui.Secret.secretAnimator.GetComponentInChildren<AnimatorStateFade>()!;
        // The light fades in, so its alpha is awaited and not read at once.
        Assert.True(world.Host.RunUntil(() => light.group!.Alpha > 0.2f, 2f), "no light behind the open hat");

        world.ClickWhenReady(MenuButtonsBuilder.SecretButton);
        var popups = MenuPopups.Container!;
        var panel = popups.secretPanel!.GetComponent<UISecretPanel>()!;
        Assert.True(panel.GameObject.ActiveInHierarchy);
        var hints = UISecretPanel.Hints();
        Assert.NotEmpty(hints);
        var shown = panel.hintTexts.Where(t => t.GameObject.ActiveInHierarchy).Select(t => t.Value).ToList();
        // Only visible texts are compared, in order, so a spare text left showing or a missing
        // hint fails.
        Assert.Equal(hints.Select(MenuText.Get), shown);
        Assert.False(panel.foundText!.GameObject.ActiveInHierarchy);
        // Reads the mark's own flag, since a hidden parent would also make ActiveInHierarchy
        // false.
        Assert.False(gui.Secret.newSecret.ActiveSelf);

        // Today's money box found: the hat and the panel say so, and the hiding places are no longer told.
        world.ClickWhenReady("ButtonClose");
        // Closing a popup can bring up an offer, which would lie over the hat.
        world.CloseOfferIfShown();
        // Records the find directly, with no match played. The hat must change within this call,
        // as no step follows before it is read.
        MatchTally.SavePickedMoneyBox(Vector3.Zero);
        Assert.Same(hats[1], gui.Secret.secretHatImage.Sprite);
        world.ClickWhenReady(MenuButtonsBuilder.SecretButton);
        Assert.True(panel.foundText.GameObject.ActiveInHierarchy);
        Assert.Equal(MenuText.Get(LanguageKeysEnum.You_already_got_moneybox_today), panel.foundText.Value);
        Assert.All(panel.hintTexts, t => Assert.False(t.GameObject.ActiveInHierarchy));
        Assert.Same(hats[1], panel.hatImage!.Sprite);
    }
}
