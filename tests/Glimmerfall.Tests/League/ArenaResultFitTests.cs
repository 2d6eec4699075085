/*
 * Takes the shortest way to an arena result: it opens the arena from the menu, starts the car
 * mode, pauses and gives up. Once the popup shows, the screen rectangles of the cup and the rating
 * are compared with those of both buttons. The closing click on the OK button shows that it can
 * still be used.
 */
using Glimmerfall.Match;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.League;

/// <summary>The car arena's result popup, reached from the menu of a real start-up, in portrait and landscape.</summary>
public sealed class ArenaResultFitTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void TheCupAndTheRatingStandClearOfTheButtons(int width, int height)
    {
        using var world = StartUpWorld.InWindow(width, height);
        Settings.SetInt(StaticConstants.AbilityTutorialCompleted, 1);
        DataLoader.SetPlayerLevel(5);
        world.ClickWhenReady("ArenaButton", 30f);
        world.ClickWhenReady("CarModePlay");
        world.ClickWhenReady("PauseButton", 30f);
        world.ClickWhenReady("GiveUpButton");
        // The popup is still inactive right after giving up, so the search must include inactive
        // objects.
        var popup = Scenes.FindFirst<UIArenaGO>(true)!;
        Assert.True(world.Host.RunUntil(() => popup.GameObject.ActiveInHierarchy, 20f), "no result popup");
        world.Host.RunSeconds(2f);

        var cup = ScreenRects.Of(popup.cup!);
        var rating = ScreenRects.Of(popup.ratingText!);
        foreach (var button in new[] { popup.buttonOk!, popup.buttonX2! })
        {
            var b = ScreenRects.Of(button);
            Assert.False(cup.Overlaps(b), $"the cup {cup} overlaps {button.Name} {b}");
            Assert.False(rating.Overlaps(b), $"the rating {rating} overlaps {button.Name} {b}");
        }
        world.ClickWhenReady("ButtonOk", 20f);
    }
}
