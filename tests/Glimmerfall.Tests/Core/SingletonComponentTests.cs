/*
 * Checks how SingletonComponent resolves Instance: a copy in the scene is used, a missing one is
 * made and logged as an error, and a later copy loses its component only. The last test closes one
 * run and opens another, to show that the static accessor does not carry the old object over.
 */
namespace Glimmerfall.Tests.Core;

public sealed class SingletonComponentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public sealed class Service : SingletonComponent<Service>
    {
        public int value;
    }

    [Fact]
    public void InstanceIsTheSceneCopyWhenOneExists()
    {
        var placed = new GameObject("Placed").AddComponent<Service>();
        placed.value = 4;
        Assert.Same(placed, Service.Instance);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void InstanceIsMadeWithAnErrorWhenNoneExists()
    {
        var made = Service.Instance;
        Assert.Equal("Service", made.GameObject.Name);
        Assert.Same(made, Service.Instance);
        // One entry after two reads of Instance: the second read finds the object already made and
        // logs nothing.
        Assert.Equal([typeof(Service).FullName + "is nothing"], host.Log.Errors);
    }

    [Fact]
    public void LaterCopyRemovesItsComponentButKeepsItsObject()
    {
        var first = new GameObject("First").AddComponent<Service>();
        var holder = new GameObject("Second");
        var second = holder.AddComponent<Service>();
        host.Step();
        Assert.Same(first, Service.Instance);
        Assert.False(second.IsAlive);
        Assert.True(holder.IsAlive);
        Assert.Null(holder.GetComponent<Service>());
    }

    [Fact]
    public void NewRunFindsItsOwnInstance()
    {
        var old = Service.Instance;
        // The fixture's Dispose closes this host a second time, so HeadlessHost must bear a
        // repeated Dispose.
        host.Dispose();
        using var next = new HeadlessHost();
        var placed = new GameObject("Placed").AddComponent<Service>();
        Assert.NotSame(old, Service.Instance);
        Assert.Same(placed, Service.Instance);
    }
}
