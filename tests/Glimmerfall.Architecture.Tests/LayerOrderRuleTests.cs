/*
 * Checks LayerOrder.MayUse directly with folder names, apart from the game's real code, so a
 * change to the tiers or to Sdk's special place shows up here.
 */
namespace Glimmerfall.Architecture.Tests;

/// <summary>The parts of the order that are more than one folder above another: peers, the publisher's bridge, the top.</summary>
public sealed class LayerOrderRuleTests
{
    /// <summary>
    /// Sdk has no tier and is settled before tiers are compared: Core to Sdk fails because tier 0
    /// is not above 0, while Battlefield, tier 1, passes.
    /// </summary>
    [Theory]
    [InlineData("Core", "Battlefield", false)]
    [InlineData("Battlefield", "League", false)]
    [InlineData("Match", "League", true)]
    [InlineData("League", "Match", true)]
    [InlineData("Rewards", "Menus", true)]
    [InlineData("Menus", "Scenes", false)]
    [InlineData("", "Scenes", true)]
    [InlineData("Sdk", "Core", true)]
    [InlineData("Sdk", "Battlefield", false)]
    [InlineData("Sdk", "Scenes", false)]
    [InlineData("Core", "Sdk", false)]
    [InlineData("Battlefield", "Sdk", true)]
    public void AFolderMayUseItsOwnTierAndBelowAndSdkStandsBesideAboveCore(string user, string used, bool allowed) =>
        Assert.Equal(allowed, LayerOrder.MayUse(user, used));

    [Fact]
    public void AFolderOutsideTheOrderIsRefusedByName()
    {
        // Core's tier is found first; looking up Garden's then throws, so an unlisted folder
        // cannot pass unnoticed.
        var error = Assert.Throws<InvalidOperationException>(() => LayerOrder.MayUse("Garden", "Core"));
        Assert.Contains("'Garden'", error.Message, StringComparison.Ordinal);
    }
}
