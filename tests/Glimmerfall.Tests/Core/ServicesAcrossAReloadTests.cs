using Glimmerfall.Menus;
using Glimmerfall.Sdk;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Core;

/// <summary>The services the game reaches by their accessors, across the main scene built again (the developer panel's reset).</summary>
public sealed class ServicesAcrossAReloadTests
{
    // Kept across scenes: a copy the new scene brings must not take over.
    private static readonly (string Name, Func<Component?> Read)[] Kept =
    [
        ("DataLoader", () => DataLoader.Instance),
        ("TimeManager", () => TimeManager.instance),
        ("LanguageManager", () => LanguageManager.instance),
        ("ObjectPooler", () => ObjectPooler.Instance),
        ("AdsManager", () => AdsManager.instance),
        ("FirstIn", () => FirstIn.Instance),
        ("TesselSDKManager", () => TesselSDKManager._instance),
        ("TesselSDKCallback", () => TesselSDKCallback._instance),
    ];

    // Built with the main scene: the rebuilt scene's copy serves, never the destroyed one.
    private static readonly (string Name, Func<Component?> Read)[] OfTheScene =
    [
        ("SoundManager", () => SoundManager.Instance),
        ("UIController", () => UIController.instance),
        ("TransformParentManager", () => TransformParentManager.Instance),
        ("NotificationManager", () => NotificationManager.instance),
    ];

    [Fact]
    public void TheRebuiltMainSceneServesItsOwnCopiesAndTheKeptServicesStay()
    {
        using var world = new StartUpWorld();
        var kept = Kept.Select(s => s.Read()).ToArray();
        var old = OfTheScene.Select(s => s.Read()).ToArray();
        Assert.All(kept.Concat(old), s => Assert.True(s.Exists()));

        world.Host.PressKey(DevManager.ToggleKey);
        world.ClickWhenReady("DevResetdata");
        Assert.True(world.Host.RunUntil(() => UIController.instance is { } ui && !ReferenceEquals(ui, old[1]), 10f), "the main scene was not built again");
        world.Host.RunSeconds(1f);

        for (int i = 0; i < Kept.Length; i++) Assert.True(ReferenceEquals(kept[i], Kept[i].Read()), Kept[i].Name + " was replaced");
        for (int i = 0; i < OfTheScene.Length; i++)
        {
            var now = OfTheScene[i].Read();
            Assert.True(now.Exists() && !ReferenceEquals(now, old[i]), OfTheScene[i].Name + " is not the rebuilt scene's");
            Assert.Equal("MainScene", now!.GameObject.Scene?.Name);
        }
    }
}
