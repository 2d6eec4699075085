/*
 * Tests the passive ability panel, mostly through its Gold cell: what it displays, when it sells
 * an upgrade and what a sale changes. GoldCell creates the world with a chosen level and gem
 * count, opens the panel and hands back the cell, so it must run before a test touches world or
 * the record. The tests then press the buy button or call UpgradeAbility and compare the cell with
 * MenusWorld.Record.
 */
using Glimmerfall.Menus;

namespace Glimmerfall.Tests.Menus;

public sealed class PassiveAbilityScreenTests : IDisposable
{
    /// <summary>
    /// Null until GoldCell makes it, because each case needs its own starting record; Dispose
    /// therefore accepts null.
    /// </summary>
    private MenusWorld? world;

    public void Dispose() => world?.Dispose();

    // Gold is the second line of the tables: prices 40, 80, 160, 320 and bonuses 0.1, 0.25, 0.5, 0.75.
    private UIPassiveAbilityCell GoldCell(int level, int gems)
    {
        // The callback sets the record up before the screens are built, so the cell is first drawn
        // from these values.
        world = new MenusWorld(r =>
        {
            r.GetPassiveAbilityByType(PassiveAbilityTypes.Gold).abilityLevel = level;
            r.gems = gems;
        });
        var screens = world.Build();
        screens.abilities.Open();
        world.Host.Step();
        return screens.abilities.dataArray.Single(c => c.ability!.abilityType == PassiveAbilityTypes.Gold);
    }

    [Fact]
    public void CellsFollowTheManagersOrderAndShowTheirBonuses()
    {
        var cell = GoldCell(level: 1, gems: 0);
        var panel = world!.Screens.abilities;
        // Compares element by element, so order and length must both match the manager's sequence.
        Assert.Equal(PassiveAbilitiesManager.sequence, panel.dataArray.Select(c => c.ability!.abilityType));
        Assert.Equal("Bonus to gold", cell.lbl_abilityName!.Value);
        // The description's placeholder must have been replaced by a number.
        Assert.DoesNotContain("(NUM)", cell.descriptionText!.Value);
        // At level n the current bonus is entry n - 1 and the next is entry n: level 1 shows 0.1
        // as 10% and offers 0.25 as 25%.
        Assert.Equal("10%", cell.lbl_percentage!.Value);
        Assert.Equal("Upgrade 25%", cell.lbl_upgrade!.Value);
    }

    [Fact]
    public void AnUpgradeWithEnoughGemsIsBookedAndTheCellMovesOn()
    {
        var cell = GoldCell(level: 0, gems: 200);
        Assert.True(cell.locked!.ActiveSelf);
        // Sprite indexes seen in these tests: 0 owned and affordable, 1 locked and short of gems,
        // 2 locked and affordable, 3 owned and short, 4 at the maximum.
        Assert.Equal(2, cell.buttonSpriteIndex);

        cell.buttonBuy!.Press();

        // The first level costs 40, so 200 - 40 = 160 remain.
        Assert.Equal(160, MenusWorld.Record.gems);
        Assert.Equal(1, MenusWorld.Record.GetPassiveAbilityByType(PassiveAbilityTypes.Gold).abilityLevel);
        Assert.False(cell.locked.ActiveSelf);
        // The next price is 80 and 160 gems cover it, so the index is 0 and not 3.
        Assert.Equal(0, cell.buttonSpriteIndex);
        Assert.Equal("80", cell.priceText!.Value);
        var icons = Glimmerfall.Core.UIController.instance!.multiplyImages.passiveAbilityIcons.Single(i => i.abilityType == PassiveAbilityTypes.Gold);
        Assert.Same(icons.images[0], cell.imageIcon!.Sprite);
        // The gems were written with the record.
        SaveManager.Load(StaticConstants.PlayerSaveDataPath, out SaveData saved);
        Assert.Equal(160, saved.gems);
    }

    /// <summary>
    /// Each row is one gem short: 39 against 40 for the locked ability, 79 against 80 at level 1.
    /// </summary>
    [Theory]
    [InlineData(0, 39, 1)]
    [InlineData(1, 79, 3)]
    public void ShortOfGemsTheButtonLeadsToTheShopAndBuysNothing(int level, int gems, int sprite)
    {
        var cell = GoldCell(level, gems);
        Assert.Equal(sprite, cell.buttonSpriteIndex);
        Assert.Equal(UIPassiveAbilityCell.ShortRed, cell.priceText!.Color);

        cell.buttonBuy!.Press();

        Assert.Equal(gems, MenusWorld.Record.gems);
        Assert.Equal(level, MenusWorld.Record.GetPassiveAbilityByType(PassiveAbilityTypes.Gold).abilityLevel);
        Assert.False(world!.Screens.abilities.GameObject.ActiveSelf);
    }

    [Fact]
    public void GemsExactlyAtThePriceBuy()
    {
        // Level 1 asks 80, so 80 - 80 = 0: the price check must accept equality.
        var cell = GoldCell(level: 1, gems: 80);
        cell.buttonBuy!.Press();
        Assert.Equal(0, MenusWorld.Record.gems);
        Assert.Equal(2, MenusWorld.Record.GetPassiveAbilityByType(PassiveAbilityTypes.Gold).abilityLevel);
    }

    [Fact]
    public void AtTheMaximumNothingIsSoldAndNoNextLevelIsShown()
    {
        // Level 3 counts as the maximum. The gems exceed every price in the table, so a refusal
        // cannot come from a shortage.
        var cell = GoldCell(level: 3, gems: 10_000);
        Assert.Equal(4, cell.buttonSpriteIndex);
        Assert.False(cell.priceText!.GameObject.ActiveSelf);
        Assert.False(cell.lbl_upgrade!.GameObject.ActiveSelf);
        Assert.Equal("Max", cell.buttonBuyText!.Value);

        // Called directly, past the button, to prove that the method itself refuses at the
        // maximum.
        cell.UpgradeAbility();

        Assert.Equal(10_000, MenusWorld.Record.gems);
        Assert.Equal(3, MenusWorld.Record.GetPassiveAbilityByType(PassiveAbilityTypes.Gold).abilityLevel);
    }
}
