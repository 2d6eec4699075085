/*
 * Checks which zombie a rank hands out when its variant has a first wave. The arena's wave manager
 * supplies the current number, so the tests set or destroy it before calling GetZombie on a rank
 * with a single variant.
 */
using Glimmerfall.Battlefield;
using Glimmerfall.League;

namespace Glimmerfall.Tests.League;

/// <summary>The car arena ranks its zombie kinds against its own wave count, not the campaign's waves.</summary>
public sealed class ArenaZombieKindTests : IDisposable
{
    private readonly ArenaWorld arena = new();

    public void Dispose() => arena.Dispose();

    [Theory]
    [InlineData(4, 3, true)]
    [InlineData(3, 3, true)]
    [InlineData(2, 3, false)]
    public void AKindComesFromItsFirstWaveOfTheArenasCount(int arenaWave, int firstWave, bool comes)
    {
        arena.Waves.zombiesLimiterWaveNumber = arenaWave;
        var kind = new WavesManager.ZombieVariants(firstWave, true, arena.One);
        var rank = new WavesManager.ZombieRank { zombies = [kind], chances = [1] };

        Assert.Equal(comes ? arena.One : null, rank.GetZombie(1000f));
    }

    [Fact]
    public void AGoneCountdownLetsNoRankedKindIn()
    {
        // The variant is open from wave 1, so the null result comes from the missing wave manager
        // and not from a wave that is too early.
        EngineObject.Destroy(arena.Waves);
        arena.Host.Step();
        var rank = new WavesManager.ZombieRank { zombies = [new WavesManager.ZombieVariants(1, true, arena.One)], chances = [1] };

        Assert.Null(rank.GetZombie(1000f));
    }
}
