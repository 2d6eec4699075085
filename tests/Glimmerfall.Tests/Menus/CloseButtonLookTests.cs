using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Menus;

/// <summary>The menu's popups, opened as a player opens them, each show one close button drawn once.</summary>
public sealed class CloseButtonLookTests
{
    private static readonly string[] CloseNames = ["Close", "ButtonCross"];

    [Fact]
    public void EachPopupShowsOneCloseButtonWhoseCrossIsNotLaidOnASecondRoundFace()
    {
        using var world = new StartUpWorld();
        DataLoader.SetPlayerLevel(5);
        var ui = world.Host.Runtime.Get<UiSystem>();
        // The popup's opener, and whether its close button is pressed before the next one opens (the roster
        // opens from the league popup, over it).
        (string opener, bool closeAfter)[] steps =
            [("AbilitiesButton", true), ("ShopButton", true), ("Info", true), ("PvpButton", false), ("PvpModePlay", false)];
        foreach (var (opener, closeAfter) in steps)
        {
            world.ClickWhenReady(opener, 30f);
            world.Host.RunSeconds(0.6f);
            var shown = world.Host.Runtime.Scenes.FindAll<Button>()
                .Where(b => CloseNames.Contains(b.Name) && b.GameObject.ActiveInHierarchy && world.DrawnAlpha(b.GetComponent<Image>()!) > 0.5f)
                .ToList();
            var close = Assert.Single(shown);
            var drawn = ui.CollectVisuals()
                .Where(v => v.Graphic.Transform.IsChildOf(close.Transform) && v.Alpha * v.Graphic.DrawColor.A > 0.01f)
                .Select(v => v.Graphic.GameObject.Name).ToList();
            Assert.True(drawn.Count == 1, $"{opener}'s close button draws {string.Join(", ", drawn)}");
            if (closeAfter) world.ClickWhenReady(close.Name);
        }
    }
}
