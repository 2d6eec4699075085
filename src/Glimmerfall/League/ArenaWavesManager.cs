using Glimmerfall.Engine;

namespace Glimmerfall.League;

/// <summary>The car arena's countdown and its zombie groups.</summary>
public partial class ArenaWavesManager : Behaviour
{
    private static ArenaWavesManager? current;

    public static ArenaWavesManager? instance
    {
        get => current.Exists() ? current : null;
        set => current = value;
    }

    public int timeBeforeStart = 60;
    public int zombiesLimiterWaveNumber = 1;

    protected override void Awake() => current = this;

    public virtual void StartArenaTimer() { }
    public virtual void StopArenaTimer(bool carStart) { }
}
