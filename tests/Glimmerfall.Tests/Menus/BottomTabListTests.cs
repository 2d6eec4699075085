/*
 * Drives the bottom tab list through its own buttons and compares the rows with the player record.
 * The constructor seeds the record, installs a boss table, builds the menu and shows the panel, in
 * that order, so a test starts on tab 0 with the list already filled. The tabs share one array of
 * rows: opening a tab gives the rows new content and hides those it has no entry for. A row index
 * therefore means something only for the tab opened last.
 */
using System.Globalization;
using Glimmerfall.Menus;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Tests.Menus;

public sealed class BottomTabListTests : IDisposable
{
    private readonly MenusWorld world;
    private readonly UIBottomScrollPanel panel;
    private readonly UIBottomPanelButtons tabs;

    public BottomTabListTests()
    {
        // Hero 0 stands at the top level, 150, and there are plenty of coins, so a refused
        // purchase cannot be put down to a lack of money.
        world = new MenusWorld(r =>
        {
            r.heroData[0].isOpened = true;
            r.heroData[0].currentLevel = 150;
            r.money = 1_000_000;
        });
        // The boss tab draws on this table, and its three bosses are the three rows expected
        // there.
        BossTables.Install(BossTables.World(0, ("Angry_Phil", 5), ("Carl", 5), ("Ray", 5)));
        panel = world.Build().bottomPanel;
        tabs = panel.buttonsPanel!;
        panel.GameObject.SetActive(true);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Rows without an entry stay in dataArray but are inactive, so the active ones are counted,
    /// not the array's length.
    /// </summary>
    private int ShownRows => panel.dataArray.Count(r => r.GameObject.ActiveSelf);

    [Fact]
    public void EachTabShowsOneRowPerEntryAndHidesTheRest()
    {
        Assert.Equal(0, tabs.currentSelectedIndex);
        Assert.Equal(4, ShownRows);
        tabs.OpenPassiveAbilitiesContent();
        Assert.Equal(4, ShownRows);
        Assert.All(panel.dataArray.Take(4), r => Assert.IsType<UIPassiveAbilitiesScrollCellContent>(r.currentContent));
        var critical = panel.dataArray[0];
        // A row has several name labels; Single also fails if two of them are shown at once.
        Assert.Equal("Critical shot", critical.lbl_name.Single(n => n.textComponent!.GameObject.ActiveSelf).textComponent!.Value);
        Assert.Equal("1", critical.lbl_level!.Value);
        // The label carries colour markup, which is stripped so that only the present value and
        // the gain of the next level are compared.
        Assert.Equal("0% + 10%", Engine.RichText.Strip(critical.lbl_shortInfo!.Value));
        tabs.OpenHeroContent();
        Assert.Equal(9, ShownRows);
        tabs.OpenBossesContent();
        Assert.Equal(3, ShownRows);
        tabs.OpenWorldsContent();
        Assert.Equal(2, ShownRows);
        Assert.Equal(UIBottomPanelButtons.SelectedColor, tabs.buttons[4].GameObject.GetComponent<Engine.Image>()!.Color);
        Assert.Equal(Engine.Color.White, tabs.buttons[0].GameObject.GetComponent<Engine.Image>()!.Color);

        panel.dataArray[1].btn_buy!.Press();
        Assert.Equal([1], world.Game.worldsVisited);
    }

    [Fact]
    public void TheCurrentTabAgainOnlyScrollsToTheTop()
    {
        tabs.OpenHeroContent();
        var content = panel.dataArray[0].currentContent;
        // Zero is the bottom of the list and 1 the top, so the second opening has a distance to
        // scroll.
        panel.scrollRect!.NormalizedPosition = new System.Numerics.Vector2(0, 0);

        tabs.OpenHeroContent();

        // The same content object shows that the rows were not filled again.
        Assert.Same(content, panel.dataArray[0].currentContent);
        Assert.Equal(1f, panel.scrollRect.NormalizedPosition.Y, 3);
    }

    [Theory]
    [InlineData(1, BoosterType.NewSurvivor)]
    [InlineData(2, BoosterType.KillAll)]
    public void ABoosterRowsVideoAddsOneChargeAtOnce(int row, BoosterType type)
    {
        int before = DataLoader.GetBoostersCount(type);
        var cell = panel.dataArray[row];
        Assert.Equal("Video", cell.lbl_buy!.Value);

        cell.btn_buy!.Press();

        Assert.Equal(before + 1, DataLoader.GetBoostersCount(type));
        Assert.Equal((before + 1).ToString(CultureInfo.CurrentCulture), cell.lbl_amount!.Value);
    }

    [Fact]
    public void TheOtherBoosterRowsHaveNoAction()
    {
        // ToArray takes the counts before the presses; a lazy query would be read afterwards and
        // compare the record with itself.
        var counts = MenusWorld.Record.boosters.Select(b => b.count).ToArray();
        panel.dataArray[0].btn_buy!.Press();
        panel.dataArray[3].btn_buy!.Press();
        Assert.Equal(counts, MenusWorld.Record.boosters.Select(b => b.count));
        Assert.Equal("?", panel.dataArray[3].lbl_buy!.Value);
    }

    [Fact]
    public void AHeroAtTheMaximumBuysNothingAndALockedOneIsClosed()
    {
        tabs.OpenHeroContent();
        var top = panel.dataArray.First(r => ((UIHeroesScrollCellContent)r.currentContent!).heroData!.heroType == SaveData.HeroData.HeroType.AUTOMATIC);
        // ActiveSelf is tested before the cast, so the content of a hidden row is not looked at.
        var locked = panel.dataArray.First(r => r.GameObject.ActiveSelf && !((UIHeroesScrollCellContent)r.currentContent!).heroData!.isOpened);
        Assert.Equal("Max", top.lbl_buy!.Value);
        Assert.Equal("Closed", locked.lbl_buy!.Value);
        double money = MenusWorld.Record.money;

        top.btn_buy!.Press();
        locked.btn_buy!.Press();

        Assert.Equal(money, MenusWorld.Record.money);
        Assert.Equal(150, MenusWorld.Record.heroData[0].currentLevel);
    }

    [Fact]
    public void TheInfoButtonOpensTheLevelListAndItsBuyButtonBuysForTheRow()
    {
        // The first purchase costs 50 gems, which leaves 50 of these 100.
        MenusWorld.Record.gems = 100;
        tabs.OpenPassiveAbilitiesContent();
        var row = panel.dataArray[0];
        row.btn_info!.Press();
        var popup = panel.extendedInfo!;
        Assert.True(popup.GameObject.ActiveSelf);
        var levels = popup.levelScrollPanel!.dataArray.Where(c => c.GameObject.ActiveSelf).ToList();
        Assert.Equal(4, levels.Count);
        Assert.Equal(["Level 1", "Level 2", "Level 3", "Level 4"], levels.Select(c => c.lbl_level!.Value));
        Assert.Equal(["0%", "10%", "25%", "40%"], levels.Select(c => c.lbl_upgrade!.Value));
        Assert.Equal("0% + 10%", popup.lbl_amount!.Value);

        popup.btn_buy!.Press();

        Assert.Equal(50, MenusWorld.Record.gems);
        // The second number is the gain to the next level: after buying level 2 at 10%, level 3 at
        // 25% adds 15%.
        Assert.Equal("10% + 15%", popup.lbl_amount.Value);
        Assert.Equal("2", row.lbl_level!.Value);
    }
}
