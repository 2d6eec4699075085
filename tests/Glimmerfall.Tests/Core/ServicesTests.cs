/*
 * Checks the registry that hands out the one component serving each type. Register lets the newest
 * take over, while RegisterFirst turns a newcomer away as long as the holder lives. The registry
 * belongs to the current runtime, so each test works inside the headless host made with the
 * fixture.
 */
namespace Glimmerfall.Tests.Core;

public sealed class ServicesTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class Counter : Behaviour;

    [Fact]
    public void TheLastRegisteredIsFoundAndOnlyItCanLeave()
    {
        var first = new GameObject("First").AddComponent<Counter>();
        var second = new GameObject("Second").AddComponent<Counter>();
        Services.Register(first);
        Services.Register(second);
        // Second has already displaced first, so this call must leave second in place.
        Services.Unregister(first);
        Assert.Same(second, Services.Find<Counter>());
        Services.Unregister(second);
        Assert.Null(Services.Find<Counter>());
    }

    [Fact]
    public void RegisterFirstKeepsTheLiveOneAndTakesOverFromADestroyedOne()
    {
        var first = new GameObject("First").AddComponent<Counter>();
        var second = new GameObject("Second").AddComponent<Counter>();
        Assert.True(Services.RegisterFirst(first));
        Assert.False(Services.RegisterFirst(second));
        Assert.Same(first, Services.Find<Counter>());

        GameObject.Destroy(first.GameObject);
        host.Step();
        Assert.Null(Services.Find<Counter>());
        Assert.True(Services.RegisterFirst(second));
        Assert.Same(second, Services.Find<Counter>());
    }

    [Fact]
    public void EachRunningGameHasItsOwn()
    {
        var mine = new GameObject("Mine").AddComponent<Counter>();
        Services.Register(mine);
        using (var other = new HeadlessHost())
        {
            Assert.Null(Services.Find<Counter>());
        }
        // The other host's runtime became the current one, so this game's is put back by hand
        // before Find is asked again.
        EngineRuntime.Current = host.Runtime;
        Assert.Same(mine, Services.Find<Counter>());
    }
}
