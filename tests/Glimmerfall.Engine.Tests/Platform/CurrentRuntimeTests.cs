/*
 * Checks which runtime EngineRuntime.Current gives a flow of execution as hosts are made, stepped,
 * nested and disposed. The first class uses HeadlessHost, whose runtime is current to the flow
 * that made or last stepped it. InStep interleaves two such flows there, while other tests nest
 * one host in another. The second class builds an EngineRuntime directly, which bare threads see
 * too, so it runs in the collection kept apart from parallel tests.
 */
namespace Glimmerfall.Engine.Tests.Platform;

public sealed class CurrentRuntimeTests
{
    [Fact]
    public void HostsInTwoFlowsAtOnceEachKeepTheirOwnRuntime()
    {
        HeadlessHost? a = null, b = null;
        Scene? madeInA = null, madeInB = null;
        // Phases pair up by index: a is stepped and disposed in the phases where b is stepped and
        // checked. The last phase then finds none current in a's flow while b's flow still has its
        // own.
        InStep.Run(
            [
                () => a = new HeadlessHost(),
                () => { a!.RunFrames(3); madeInA = new GameObject("a's").Scene; Log.Warning("said in a"); },
                () => { Assert.Same(a!.Runtime, EngineRuntime.Current); Assert.Equal(3, Time.FrameCount); a!.Dispose(); },
                () => Assert.Null(EngineRuntime.Current),
            ],
            [
                () => b = new HeadlessHost(),
                () => { b!.Step(); madeInB = new GameObject("b's").Scene; Log.Warning("said in b"); },
                // The other flow's host made, stepped and disposed meanwhile leaves this one current.
                () => Assert.Same(b!.Runtime, EngineRuntime.Current),
                () => { Assert.Same(b!.Runtime, EngineRuntime.Current); Assert.Equal(1, Time.FrameCount); b!.Dispose(); },
            ]);

        Assert.Same(a!.Runtime.Scenes.Active, madeInA);
        Assert.Same(b!.Runtime.Scenes.Active, madeInB);
        Assert.True(a.Log.Contains("said in a") && !a.Log.Contains("said in b"));
        Assert.True(b.Log.Contains("said in b") && !b.Log.Contains("said in a"));
    }

    [Fact]
    public async Task ATaskStartedByTheTestSeesItsHostAndEachFrameMakesItsHostCurrent()
    {
        using var outer = new HeadlessHost();
        // Task.Run carries the caller's execution context to the pool thread, so the task sees the
        // flow's host.
        Assert.Same(outer.Runtime, await Task.Run(() => EngineRuntime.Current));

        using (var inner = new HeadlessHost())
        {
            Assert.Same(inner.Runtime, EngineRuntime.Current);
            outer.Step();
            Assert.Same(outer.Runtime, EngineRuntime.Current);
        }
        // The inner host's teardown ran as its own; the outer one is current again from its next frame.
        Assert.Null(EngineRuntime.Current);
        outer.Step();
        Assert.Same(outer.Runtime, await Task.Run(() => EngineRuntime.Current));
    }

    [Fact]
    public void AHostSteppedAndDisposedInsideAnotherHostsFrameHandsTheFrameBack()
    {
        using var outer = new HeadlessHost();
        var nesting = new GameObject("nests").AddComponent<NestsAHost>();
        // Made after the component, because a new host becomes current and the object would
        // otherwise land in the inner host's scene.
        var inner = new HeadlessHost();
        nesting.inner = inner;
        outer.Step();

        Assert.Equal([outer.Runtime, outer.Runtime], nesting.Seen);
        Assert.Equal(1, inner.Runtime.Clock.FrameCount);
        // The inner host, stepped last, was this flow's: its teardown leaves none pinned until the next frame.
        Assert.Null(EngineRuntime.Current);
        outer.Step();
        Assert.Same(outer.Runtime, EngineRuntime.Current);
    }

    private sealed class NestsAHost : Behaviour
    {
        public HeadlessHost? inner;

        public List<EngineRuntime?> Seen { get; } = new();

        protected internal override void FrameStep()
        {
            // Acts once: the two entries added below make the count 2, so the outer host's second
            // frame leaves the disposed host alone.
            if (inner is null || Seen.Count > 0) return;
            inner.Step();
            Seen.Add(EngineRuntime.Current);
            inner.Dispose();
            Seen.Add(EngineRuntime.Current);
        }
    }
}

/// <summary>A window's runtime, which is not pinned to a flow, is every thread's unless a flow has its own.</summary>
[Collection(ProcessWide.Name)]
public sealed class ProcessWideRuntimeTests
{
    [Fact]
    public void AWindowsRuntimeIsCurrentOnEveryThreadAndAFlowsOwnHostComesFirst()
    {
        var dir = Path.Combine(Path.GetTempPath(), "gf-window-" + Guid.NewGuid().ToString("N")[..8]);
        var window = new EngineRuntime(new RuntimeOptions { DataDirectory = dir, Log = new LogSink(echoToConsole: false, capture: true) });
        try
        {
            Assert.Same(window, OnAThreadOfItsOwn());
            using (var host = new HeadlessHost())
            {
                Assert.Same(host.Runtime, EngineRuntime.Current);
                Assert.Same(window, OnAThreadOfItsOwn());
            }
            Assert.Same(window, EngineRuntime.Current);
            window.Frame(1f / 60f);
            Assert.Same(window, OnAThreadOfItsOwn());
        }
        finally
        {
            // The runtime goes before its data directory. Directory.Delete throws on a missing
            // folder, so this also relies on the runtime having created it.
            window.Dispose();
            Directory.Delete(dir, recursive: true);
        }
        Assert.Null(EngineRuntime.Current);
        Assert.Null(OnAThreadOfItsOwn());
    }

    /// <summary>What a thread that inherits nothing from this flow (the window's painter, say) sees as current.</summary>
    private static EngineRuntime? OnAThreadOfItsOwn()
    {
        EngineRuntime? seen = null;
        // A thread captures the execution context when it starts, so Start must stay inside this
        // block. Join makes sure the value is written before it is returned.
        using (ExecutionContext.SuppressFlow())
        {
            var thread = new Thread(() => seen = EngineRuntime.Current);
            thread.Start();
            thread.Join();
        }
        return seen;
    }
}
