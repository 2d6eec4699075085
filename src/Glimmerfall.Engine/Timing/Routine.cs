using System.Collections;

namespace Glimmerfall.Engine;

public enum RoutineState { Running, Completed, Stopped }

/// <summary>A running step routine: an iterator the engine resumes when what it yielded has happened.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal object? waitingFor;
    internal double dueTime;
    internal int waitId;
    internal readonly List<Routine> waiters = new(0);

    public Behaviour Owner { get; }
    public RoutineState State { get; internal set; }
    public bool IsRunning => State == RoutineState.Running;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    internal static Routine Stopped(Behaviour owner)
    {
        var r = new Routine(owner, Enumerable.Empty<object>().GetEnumerator()) { State = RoutineState.Stopped };
        return r;
    }

    internal void Stop()
    {
        if (State != RoutineState.Running) return;
        State = RoutineState.Stopped;
        waitId++;
        stack.Clear();
        Owner.ForgetRoutine(this);
        EngineRuntime.Current?.Routines.WakeWaiters(this);
    }
}

/// <summary>Waits the given seconds of game time; stands still while the time scale is 0.</summary>
public sealed record WaitSeconds(float Seconds);

/// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
public sealed record WaitRealSeconds(float Seconds);

/// <summary>Resumes once the condition holds, checked every frame.</summary>
public sealed record WaitUntil(Func<bool> Condition);

/// <summary>Resumes once the condition fails, checked every frame.</summary>
public sealed record WaitWhile(Func<bool> Condition);

/// <summary>Resumes after the next physics step.</summary>
public sealed class WaitPhysicsStep
{
    public static readonly WaitPhysicsStep Instance = new();
    private WaitPhysicsStep() { }
}

/// <summary>Resumes at the end of the current frame, after every step has run.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
    private WaitEndOfFrame() { }
}
