/*
 * Starts the game from a save with given experience and checks that each HidingObject is active
 * exactly when the player's level reaches its showOnLevel.
 */
using Glimmerfall.Match;

namespace Glimmerfall.Tests.Match;

/// <summary>The scenery of the shipped worlds that stands only from a player level on.</summary>
public sealed class SceneryByLevelInGameTests
{
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(250, 3, 2)]
    [InlineData(700, 5, 4)]
    public void TheLaterCampsLampsStandOnlyOnceThePlayerReachesTheirLevel(double experience, int level, int shown)
    {
        using var world = new StartUpWorld(savedRecord: r => r.experience = experience);
        Assert.Equal(level, DataLoader.GetCurrentPlayerLevel());
        var scenery = Scenes.FindAll<HidingObject>(includeInactive: true);
        // The fixed count keeps the check below from passing on an empty list. At level 3, for
        // example, two of the four stand.
        Assert.Equal(4, scenery.Count);
        Assert.All(scenery, s => Assert.Equal(level >= s.showOnLevel, s.GameObject.ActiveInHierarchy));
        Assert.Equal(shown, scenery.Count(s => s.GameObject.ActiveInHierarchy));
    }
}
