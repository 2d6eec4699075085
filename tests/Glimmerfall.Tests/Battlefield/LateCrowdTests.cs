using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>
/// Late in a campaign match the crowd closes in: the groups and the crowd's limit grow with the minutes since
/// Play was pressed, and the menu after the match keeps the plain limit. Played through the real start-up.
/// </summary>
public sealed class LateCrowdTests
{
    [Fact]
    public void LateGroupsAndTheCrowdGrowWithTheMatchsMinutesOnly()
    {
        using var run = new PacingRun(playerLevel: 1, seed: 1);
        var host = run.Host;
        var waves = WavesManager.instance!;
        host.Click("PlayButton");
        int firstWave = waves.currentWave + 1;
        Assert.True(host.RunUntil(() => waves.currentWave >= firstWave, 10f), "no group came after Play");
        // A lone hero standing still neither grew nor lost anyone yet: only the draw of 1 to 2 is on the formula.
        Assert.InRange(GroupDraw(waves), 0.999f, 2.001f);
        Assert.Equal(WaveRules.MaxAlive, waves.CrowdLimit);

        // Seven minutes into the match.
        const float Late = 420f;
        waves.campaignStartTime -= Late;
        Assert.InRange(waves.CrowdLimit, WaveRules.CrowdLimit(WaveRules.MaxAlive, Late), WaveRules.CrowdLimit(WaveRules.MaxAlive, Late + 1f));
        int lateWave = waves.currentWave + 1;
        Assert.True(host.RunUntil(() => waves.currentWave >= lateWave, 30f), "no group came late in the match");
        Assert.InRange(GroupDraw(waves), 0.999f * WaveRules.LatePressure(Late), 2.001f * WaveRules.LatePressure(Late + 30f));

        // The squad falls to the late crowd, and the match's end takes the late limit with it.
        var game = GameManager.instance!;
        Assert.True(host.RunUntil(() => game.survivors.Count == 0, 200f), $"the squad never fell ({game.zombies.Count} zombies)");
        host.RunSeconds(1f);
        Assert.False(WavesManager.inGameWavesActive);
        Assert.Equal(WaveRules.MaxAlive, waves.CrowdLimit);
    }

    /// <summary>The last group's power over what the wave formula gives its wave without the draw.</summary>
    private static float GroupDraw(WavesManager waves) =>
        waves.maxCurrentWavePower / (waves.firstWavePower * MathF.Pow(waves.scale1, waves.currentWave) + waves.scale2 * waves.currentWave);
}
