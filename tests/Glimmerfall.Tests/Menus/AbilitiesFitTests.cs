/*
 * Opens the passive-ability screen from the menu of a booted game and inspects its four active
 * cells. One test measures their texts against their boxes and the buy button in several window
 * shapes and languages. The other changes the gems and reopens the screen to see the buttons and
 * prices change colour.
 */
using Glimmerfall.Menus;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Menus;

/// <summary>The passive-ability screen opened from the menu of a real start-up, in both window shapes and in the long languages.</summary>
public sealed class AbilitiesFitTests
{
    [Theory]
    [InlineData(540, 960, DeviceLanguage.English)]
    [InlineData(960, 540, DeviceLanguage.Russian)]
    [InlineData(540, 960, DeviceLanguage.Arabic)]
    public void EveryAbilitysTextsStayInTheirBoxesClearOfItsBuyButton(int width, int height, DeviceLanguage language)
    {
        using var world = new StartUpWorld(boot: false);
        // Size and language are set before Boot, so the start-up builds its menus for them from
        // the beginning.
        world.Host.Device.ScreenWidth = width;
        world.Host.Device.ScreenHeight = height;
        world.Host.Device.Language = language;
        world.Boot();
        world.ClickWhenReady("AbilitiesButton", 30f);
        world.Host.RunSeconds(1.5f);

        var cells = Scenes.FindAll<UIPassiveAbilityCell>().Where(c => c.GameObject.ActiveInHierarchy).ToList();
        Assert.Equal(4, cells.Count);
        foreach (var cell in cells)
        {
            var buy = ScreenRects.Of(cell.buttonBuy!);
            foreach (var text in new[] { cell.lbl_abilityName!, cell.descriptionText!, cell.lbl_percentage!, cell.lbl_upgrade! })
            {
                Assert.False(string.IsNullOrEmpty(text.Value), $"{text.Name} of {cell.lbl_abilityName!.Value} is empty");
                var box = ScreenRects.Of(text);
                // Overlap is compared in screen rectangles, because the text and the button can
                // have different parents.
                Assert.False(box.Overlaps(buy), $"\"{text.Value}\" {box} runs under the buy button {buy}");
                var layout = text.GetLayout();
                // The laid-out size is compared with the text's own local rectangle, not the
                // screen one, with half a unit of slack for rounding.
                Assert.True(layout.Width <= text.Rect().Rect.Width + 0.5f && layout.Height <= text.Rect().Rect.Height + 0.5f,
                    $"\"{text.Value}\" needs {layout.Width}x{layout.Height} in its box of {text.Rect().Rect.Size}");
            }
        }
    }

    [Fact]
    public void AnUpgradeTheGemsDoNotPayIsGreyUnderARedPriceUntilTheyDo()
    {
        using var world = new StartUpWorld();
        DataLoader.playerData.gems = 0;
        world.ClickWhenReady("AbilitiesButton", 30f);
        world.Host.RunSeconds(1f);
        var cells = Scenes.FindAll<UIPassiveAbilityCell>().Where(c => c.GameObject.ActiveInHierarchy).ToList();
        Assert.Equal(4, cells.Count);
        // Greyness is read from the shapes of the sprite actually shown, so a right index with a
        // wrong picture would still fail.
        static bool Grey(UIPassiveAbilityCell c) =>
            c.buttonBuy!.GetComponent<Image>()!.Sprite!.Shapes.Any(s => s.Color == SurviviorContent.ShortButtonColor);
        Assert.All(cells, c => Assert.True(Grey(c) && c.priceText!.Color == UIPassiveAbilityCell.ShortRed,
            $"{c.lbl_abilityName!.Value} with no gems shows #{c.buttonSpriteIndex} priced in {c.priceText!.Color}"));

        // Gems enough for every first level: the buttons come back to their colours, the price to white.
        world.ClickWhenReady("Close");
        // The gems change while the screen is closed; opening it again makes the same cells show
        // the new balance.
        DataLoader.playerData.gems = 1_000;
        world.ClickWhenReady("AbilitiesButton");
        world.Host.RunSeconds(1f);
        Assert.All(cells, c => Assert.False(Grey(c) || c.priceText!.Color != Color.White,
            $"{c.lbl_abilityName!.Value} with gems shows #{c.buttonSpriteIndex} priced in {c.priceText!.Color}"));
    }
}
