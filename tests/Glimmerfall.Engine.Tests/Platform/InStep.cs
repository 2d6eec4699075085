namespace Glimmerfall.Engine.Tests.Platform;

/// <summary>Runs flows at once on their own tasks, phase by phase: every flow finishes a phase before any starts the next.</summary>
internal static class InStep
{
    public static void Run(params Action[][] flows)
    {
        using var barrier = new Barrier(flows.Length);
        var tasks = flows.Select(phases => Task.Run(() =>
        {
            foreach (var phase in phases)
            {
                try
                {
                    phase();
                }
                catch
                {
                    // A flow that failed leaves the others to go on, so the failure is reported, not a hang.
                    barrier.RemoveParticipant();
                    throw;
                }
                if (!barrier.SignalAndWait(TimeSpan.FromSeconds(20))) throw new TimeoutException("A flow never reached the next phase");
            }
        })).ToArray();
        Task.WaitAll(tasks, TimeSpan.FromSeconds(60));
        foreach (var t in tasks) t.GetAwaiter().GetResult();
    }
}
