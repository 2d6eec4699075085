namespace Glimmerfall.Battlefield;

/// <summary>
/// A mode's own wave count that the zombie kinds are ranked against (a kind comes from its first wave on),
/// registered with the running engine by the service that keeps it (the car arena's countdown).
/// </summary>
public interface IZombieWaveLimit
{
    int ZombieWaveLimit { get; }
}
