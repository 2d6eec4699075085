using Glimmerfall.Menus;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Menus;

/// <summary>The debug console of the shipped game, opened from the developer panel.</summary>
public sealed class DebugConsoleInGameTests
{
    [Fact]
    public void TheDevPanelOpensOneConsoleThatShowsTheNewestLogLinesUntilItIsClosed()
    {
        using var world = new StartUpWorld();
        var host = world.Host;
        host.PressKey(DevManager.ToggleKey);
        world.ClickWhenReady("DevConsole");
        var console = Scenes.FindFirst<DebugConsole>()!;
        var dev = Scenes.FindFirst<DevManager>()!;
        Assert.True(console.GameObject.ActiveInHierarchy);
        Assert.True(console.Transform.IsChildOf(dev.canvas!.Transform));
        host.Step();
        // The start-up's own lines are there, the newest last.
        Assert.Contains("HUD ready", console.text!.Value);

        Log.Warning("A warning for the console");
        Log.Error("An error for the console\nat its stack");
        host.Step();
        var shown = console.text.Value.Split('\n');
        Assert.Equal(console.lineCount, shown.Length);
        Assert.Equal($"<color={DebugConsole.WarningColor}>[warn] A warning for the console</color>", shown[^2]);
        Assert.Equal($"<color={DebugConsole.ErrorColor}>[error] An error for the console</color>", shown[^1]);

        // It stays over the game with the panel closed, until its own close button.
        host.PressKey(DevManager.ToggleKey);
        Assert.True(console.GameObject.ActiveInHierarchy);
        world.ClickWhenReady("ConsoleClose");
        Assert.False(console.GameObject.ActiveInHierarchy);
        host.PressKey(DevManager.ToggleKey);
        world.ClickWhenReady("DevConsole");
        Assert.True(console.GameObject.ActiveInHierarchy);
        Assert.Single(Scenes.FindAll<DebugConsole>(includeInactive: true));
    }
}
