using System.Numerics;
using Glimmerfall.Menus;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Menus;

/// <summary>The upgrade tutorial shown when the HUD starts with the tutorial still to do.</summary>
public sealed class UpgradeTutorialFromStartTests
{
    [Fact]
    public void TheHeroListStaysStillUnderTheUpgradeTutorialShownAtTheHudsStart()
    {
        using var world = new StartUpWorld();
        var host = world.Host;
        // The main scene opens again, as after the developer panel's reset, with the upgrade tutorial not done.
        Settings.DeleteKey(StaticConstants.UpgradeTutorialCompleted);
        var firstHud = world.Gui;
        Scenes.UnloadAsync(MainSceneName);
        Scenes.LoadAsync(MainSceneName);
        Assert.True(host.RunUntil(() => DataLoader.gui is { } g && g != firstHud && g.IsAlive && world.Clickable("Upgrade"), 30f));
        var gui = world.Gui;
        var list = host.Runtime.Scenes.FindAll<UISurvivorUpgradePanel>(includeInactive: true).Single().scrollRect!;
        Assert.True(gui.Layers.UpgradeTutorialUI!.ActiveInHierarchy);

        Assert.Equal(0f, DragAcross(host, list));

        // The first hero's upgrade button stays in reach under the hint.
        Assert.True(world.Clickable("Upgrade"));
    }

    private const string MainSceneName = MainSceneBuilder.SceneName;

    /// <summary>Drags a finger from right to left across the list; returns how far its content moved.</summary>
    private static float DragAcross(HeadlessHost host, ScrollRect list)
    {
        var content = list.Content!;
        float before = content.AnchoredPosition.X;
        var centre = host.ScreenCenter((RectTransform)list.Transform);
        host.Drag(centre + new Vector2(150f, 0f), centre - new Vector2(150f, 0f));
        host.RunSeconds(0.5f);
        return content.AnchoredPosition.X - before;
    }
}
