namespace Glimmerfall.Engine;

/// <summary>The one clock every step, routine and delayed call reads. Only the host advances it.</summary>
public sealed class Clock
{
    /// <summary>Game seconds since start; stands still while the time scale is 0.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double UnscaledTime { get; private set; }

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double FixedTime { get; internal set; }
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest game step a single frame may take, so a stall does not tunnel bodies through walls.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    public int FrameCount { get; internal set; }
    internal bool InPhysicsStep { get; set; }

    private float timeScale = 1f;
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be 0 or more");
            timeScale = value;
        }
    }

    internal void Advance(float realDelta)
    {
        realDelta = Math.Max(0f, realDelta);
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        DeltaTime = Math.Min(realDelta, MaximumDeltaTime) * timeScale;
        Time += DeltaTime;
    }
}
