using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.League;

/// <summary>The squad battle's HUD in a battle begun from the menu of a real start-up: its clock box says what its number is, and the landing truce counts down.</summary>
public sealed class SquadBattleHudTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void TheLevelIsCaptionedAndTheTruceCountsDownUntilTheFightingMayStart(int width, int height)
    {
        using var world = StartUpWorld.InWindow(width, height);
        var host = world.Host;
        DataLoader.SetPlayerLevel(5);
        world.ClickWhenReady("PvpButton", 30f);
        world.ClickWhenReady("PvpModePlay");
        world.ClickWhenReady("ButtonStartBattle", 10f);
        Assert.True(host.RunUntil(() => PVPManager.Instance is { InTruce: true } && world.Gui.SquadBattle.pvpPointer!.started, 30f), "the battle never began");
        var battle = PVPManager.Instance!;
        var writer = Scenes.FindFirst<PvpTruceLine>()!;
        host.Step();

        // "Level" stands beside the squad's level, apart from it, from its bar and from the clock.
        var gui = world.Gui;
        var caption = gui.SquadBattle.lbl_pvpPlayerLevel!.Transform.Parent!.Find("LevelCaption")!.GetComponent<Text>()!;
        Assert.True(world.DrawnAlpha(caption) > 0.5f, "the level's caption is not drawn");
        Assert.Equal(LanguageManager.instance!.GetLocalizedText(LanguageKeysEnum.Level), caption.Value);
        var parts = new Component[] { caption, gui.SquadBattle.lbl_pvpPlayerLevel!, gui.SquadBattle.pvpLevelFillBar!, gui.SquadBattle.lbl_pvpInGameTimer! };
        for (int i = 0; i < parts.Length; i++)
            for (int j = i + 1; j < parts.Length; j++)
                Assert.False(ScreenRects.Of(parts[i]).Overlaps(ScreenRects.Of(parts[j])), $"{parts[i].Name} overlaps {parts[j].Name}");

        // The truce's line says how long it lasts yet, counting down by the second.
        Assert.True(writer.line!.ActiveInHierarchy, "the truce is not told");
        Assert.True(world.DrawnAlpha(writer.text!) > 0.5f);
        int left = (int)MathF.Ceiling(battle.truceEndsAt - Time.GameTime);
        Assert.InRange(left, (int)SquadBattleRules.TruceSeconds - 3, (int)SquadBattleRules.TruceSeconds);
        Assert.Equal(PvpTruceLine.Line(left), writer.text!.Value);
        Assert.StartsWith(LanguageManager.instance.GetLocalizedText(LanguageKeysEnum.Truce) + " 00:", writer.text.Value, StringComparison.Ordinal);
        Assert.False(ScreenRects.Of(writer.text).Overlaps(ScreenRects.Of(gui.SquadBattle.lbl_pvpInGameTimer!)), "the truce covers the clock");
        host.RunSeconds(5f, realTime: false);
        Assert.Equal(PvpTruceLine.Line((int)MathF.Ceiling(battle.truceEndsAt - Time.GameTime)), writer.text.Value);

        Assert.True(host.RunUntil(() => !battle.InTruce, SquadBattleRules.TruceSeconds + 2f), "the truce never ended");
        host.Step();
        Assert.False(writer.line.ActiveInHierarchy, "the truce is still told once the fighting may start");
    }
}
