using Glimmerfall.Menus;

namespace Glimmerfall.Tests.Match;

/// <summary>The boss kills the next world still needs, as the shipped game's menu shows them.</summary>
public sealed class KillsToOpenInGameTests
{
    [Fact]
    public void TheArrowsBadgeTheWorldNamesLineAndTheWantedListCountTheKillsAndAllGoOnceTheWorldIsOpen()
    {
        using var world = new StartUpWorld();
        var gui = world.Gui;
        var game = PlayedGame.Game;
        string needed = (game.bossKillsForOpenWorld[1] - PlayedGame.BossKills).ToString(System.Globalization.CultureInfo.CurrentCulture);
        Text[] counts = [gui.Worlds.textButtonNewLocation!, gui.Worlds.textCount1!, gui.Worlds.textCount2!];
        Assert.All(counts, t => Assert.Equal(needed, t.Value));
        Assert.True(gui.Worlds.newLocationCounter!.ActiveInHierarchy);
        Assert.True(gui.Worlds.textCount1!.Transform.IsChildOf(gui.Worlds.textWorldName!.Transform));
        Assert.True(gui.Worlds.textCount2!.Transform.IsChildOf(Scenes.FindFirst<UIWantedList>(includeInactive: true)!.Transform));

        // The line under the world's name fades in and out with the name.
        var line = gui.Worlds.textCount1.GetComponent<CanvasGroup>()!;
        Assert.True(world.Host.RunUntil(() => gui.Worlds.textWorldName.GameObject.ActiveSelf && gui.Worlds.textWorldName.Alpha > 0.5f, 5f), "the world's name never showed");
        Assert.Equal(gui.Worlds.textWorldName.Alpha, line.Alpha);
        world.ClickWhenReady("WantedButton");
        Assert.True(gui.Worlds.textCount2.GameObject.ActiveInHierarchy);
        world.PressBack();

        // The developer panel gives the boss kills that open the next world: every count goes, the arrow's badge with it.
        world.Host.PressKey(Glimmerfall.Menus.DevManager.ToggleKey);
        world.ClickWhenReady("DevNextworld");
        Assert.All(counts, t => Assert.False(t.GameObject.ActiveSelf));
        Assert.False(gui.Worlds.newLocationCounter.ActiveSelf);
        Assert.True(gui.Worlds.buttonNextWorld!.ActiveSelf);
    }
}
