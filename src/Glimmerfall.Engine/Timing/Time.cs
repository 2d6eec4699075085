namespace Glimmerfall.Engine;

/// <summary>The running engine's clock as the game reads it. Inside a physics step the delta is the fixed step.</summary>
public static class Time
{
    private static Clock C => EngineRuntime.Require().Clock;

    public static float DeltaTime => C.InPhysicsStep ? C.FixedDeltaTime : C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float GameTime => C.InPhysicsStep ? (float)C.FixedTime : (float)C.Time;
    public static float UnscaledTime => (float)C.UnscaledTime;
    public static float RealtimeSinceStartup => (float)C.UnscaledTime;
    public static float FixedDeltaTime => C.FixedDeltaTime;
    public static int FrameCount => C.FrameCount;

    public static float TimeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value;
    }
}
