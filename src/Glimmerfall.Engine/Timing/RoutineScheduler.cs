/*
 * Runs each routine's iterator until it yields something to wait for, then files the routine under
 * that wait together with its current waitId. ResumeFrame, ResumePhysics and ResumeEndOfFrame take
 * out what is due and pass it to Advance, which runs it to its next wait. Entries of a stopped
 * routine are not searched for: their id no longer matches, and they are dropped when reached.
 * Timed waits compare with the clock, so it has to move on before ResumeFrame can find them due.
 */
using System.Collections;

namespace Glimmerfall.Engine;

/// <summary>Resumes step routines when what they yielded has happened.</summary>
internal sealed class RoutineScheduler
{
    private readonly Clock clock;
    /// <summary>
    /// Each list has a spare to swap with, so a routine that waits again while one is walked lands
    /// in the other and holds until the next call.
    /// </summary>
    private List<(Routine r, int id)> nextFrame = new(), nextFrameSpare = new();
    private List<(Routine r, int id)> physics = new(), physicsSpare = new();
    private List<(Routine r, int id)> endOfFrame = new(), endOfFrameSpare = new();
    private List<(Routine r, int id)> conditions = new(), conditionsSpare = new();
    private readonly PriorityQueue<(Routine r, int id), (double, long)> scaled = new();
    private readonly PriorityQueue<(Routine r, int id), (double, long)> real = new();
    /// <summary>
    /// Breaks ties between equal due times, so those routines resume in the order they were queued.
    /// </summary>
    private long seq;

    public RoutineScheduler(Clock clock) => this.clock = clock;

    /// <summary>
    /// Counts stale entries too, but not routines waiting for another routine.
    /// </summary>
    public int WaitingCount => nextFrame.Count + physics.Count + endOfFrame.Count + conditions.Count + scaled.Count + real.Count;

    /// <summary>
    /// The body runs up to its first wait before this returns.
    /// </summary>
    public void Begin(Routine r) => Advance(r);

    public void WakeWaiters(Routine finished)
    {
        if (finished.waiters.Count == 0) return;
        var waiters = finished.waiters.ToArray();
        finished.waiters.Clear();
        foreach (var w in waiters)
            if (w.State == RoutineState.Running) Advance(w);
    }

    public void ResumeFrame()
    {
        // Conditions come last, so a WaitUntil yielded during these three drains is first checked
        // in this same frame.
        Drain(ref nextFrame, ref nextFrameSpare);
        DrainQueue(scaled, clock.Time);
        DrainQueue(real, clock.UnscaledTime);
        (conditions, conditionsSpare) = (conditionsSpare, conditions);
        foreach (var (r, id) in conditionsSpare)
        {
            if (!Valid(r, id)) continue;
            bool ready;
            try
            {
                ready = r.waitingFor switch
                {
                    WaitUntil u => u.Condition(),
                    WaitWhile w => !w.Condition(),
                    _ => true,
                };
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Routine condition of {r.Owner}");
                r.Stop();
                continue;
            }
            // An unmet condition keeps its id, since it is still the same wait.
            if (ready) Advance(r);
            else conditions.Add((r, id));
        }
        conditionsSpare.Clear();
    }

    public void ResumePhysics() => Drain(ref physics, ref physicsSpare);
    public void ResumeEndOfFrame() => Drain(ref endOfFrame, ref endOfFrameSpare);

    private void Drain(ref List<(Routine r, int id)> list, ref List<(Routine r, int id)> spare)
    {
        (list, spare) = (spare, list);
        foreach (var (r, id) in spare)
            if (Valid(r, id)) Advance(r);
        spare.Clear();
    }

    private void DrainQueue(PriorityQueue<(Routine r, int id), (double, long)> q, double now)
    {
        // An entry queued during the loop and already due, such as a zero-second wait, is taken in
        // this same call.
        while (q.TryPeek(out var item, out var key) && key.Item1 <= now)
        {
            q.Dequeue();
            if (Valid(item.r, item.id)) Advance(item.r);
        }
    }

    /// <summary>
    /// An entry that fails here is dropped, not kept until the owner is active again.
    /// </summary>
    private static bool Valid(Routine r, int id) =>
        r.State == RoutineState.Running && r.waitId == id && r.Owner.IsAlive && r.Owner.GameObject.ActiveInHierarchy;

    private void Advance(Routine r)
    {
        r.waitId++;
        r.waitingFor = null;
        while (r.State == RoutineState.Running)
        {
            if (r.stack.Count == 0)
            {
                // Set before the waiters wake, so one that yields this routine again carries on
                // instead of waiting for it.
                r.State = RoutineState.Completed;
                r.Owner.ForgetRoutine(r);
                WakeWaiters(r);
                return;
            }
            var top = r.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Routine of {r.Owner}");
                // An exception in a nested iterator ends the whole routine; the outer iterators
                // never see it.
                r.Stop();
                return;
            }
            // The body may have stopped its own routine, which empties the stack, and Pop would
            // then throw.
            if (r.State != RoutineState.Running) return;
            if (!moved)
            {
                r.stack.Pop();
                continue;
            }
            var y = top.Current;
            switch (y)
            {
                case null:
                    nextFrame.Add((r, r.waitId));
                    return;
                case WaitSeconds s:
                    // Counted from the clock now, not from the last due time: 0.5 seconds yielded
                    // at 2.0 is due at 2.5, and if resumed at 2.6 the next 0.5 is due at 3.1.
                    scaled.Enqueue((r, r.waitId), (clock.Time + Math.Max(0f, s.Seconds), seq++));
                    return;
                case WaitRealSeconds s:
                    real.Enqueue((r, r.waitId), (clock.UnscaledTime + Math.Max(0f, s.Seconds), seq++));
                    return;
                case WaitUntil or WaitWhile:
                    r.waitingFor = y;
                    conditions.Add((r, r.waitId));
                    return;
                case WaitPhysicsStep:
                    physics.Add((r, r.waitId));
                    return;
                case WaitEndOfFrame:
                    endOfFrame.Add((r, r.waitId));
                    return;
                case IEnumerator nested:
                    r.stack.Push(nested);
                    continue;
                case Routine other:
                    if (other.State != RoutineState.Running || other == r) continue;
                    // No list or queue holds the routine now; only WakeWaiters brings it back.
                    other.waiters.Add(r);
                    return;
                default:
                    nextFrame.Add((r, r.waitId));
                    return;
            }
        }
    }
}
