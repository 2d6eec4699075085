/*
 * Runs scene loading, unloading and searching against a headless host whose frames are stepped by
 * hand. The constructor registers two scene builders, Arena and Menu, and each test then drives
 * the static Scenes calls, which act on the host made for that test. Load and unload requests are
 * queued and take effect when the host steps, so a test must step before it checks a result. Probe
 * components keep a journal of their lifecycle calls, and the tests read it to see what ran and in
 * what order.
 */
namespace Glimmerfall.Engine.Tests;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public SceneTests()
    {
        host.Runtime.Scenes.Register("Arena", scene =>
        {
            var root = new GameObject("ArenaRoot");
            var p = root.AddComponent<Probe>();
            p.label = "arena";
            Assert.Empty(p.journal); // nothing wakes while the builder runs
        });
        host.Runtime.Scenes.Register("Menu", _ => new GameObject("MenuRoot").AddComponent<Probe>());
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void LoadCompletesOnALaterFrameAndWakesTheBuiltObjects()
    {
        var op = Scenes.LoadAsync("Arena");
        Assert.False(op.IsDone);
        Assert.False(Scenes.IsLoaded("Arena"));
        host.Step();
        Assert.True(op.IsDone);
        var probe = Scenes.FindFirst<Probe>()!;
        // The arena prefix shows that the label set in the builder was in place before Awake ran.
        Assert.Equal(["arena:Awake", "arena:OnEnable", "arena:Start"], probe.journal);
        Assert.Equal("Arena", probe.GameObject.Scene!.Name);
    }

    [Fact]
    public void SeveralLoadsMayBePendingAndUnloadDestroysOnlyThatScene()
    {
        Scenes.LoadAsync("Arena");
        Scenes.LoadAsync("Menu");
        host.Step();
        Assert.Equal(2, Scenes.FindAll<Probe>().Count);
        // Taken before the unload, because the destroyed probe can no longer be found by
        // searching; its journal is still read through this reference.
        var arenaProbe = Scenes.GetLoaded("Arena")!.Roots[0].GetComponent<Probe>()!;
        var op = Scenes.UnloadAsync("Arena");
        host.Step();
        Assert.True(op.IsDone);
        Assert.False(arenaProbe.IsAlive);
        Assert.Contains("arena:OnDestroy", arenaProbe.journal);
        Assert.Single(Scenes.FindAll<Probe>());
    }

    [Fact]
    public void UnloadingASceneStillLoadingCancelsTheLoad()
    {
        var load = Scenes.LoadAsync("Arena");
        var unload = Scenes.UnloadAsync("Arena");
        // One step is enough to finish a load in the tests above, so two frames would expose a
        // load that went on despite the cancel.
        host.RunFrames(2);
        Assert.True(load.IsDone && load.Cancelled);
        Assert.True(unload.IsDone);
        Assert.False(Scenes.IsLoaded("Arena"));
        Assert.Null(Scenes.FindObject("ArenaRoot"));
    }

    [Fact]
    public void KeptObjectsOutliveTheirScene()
    {
        host.LoadScene("Arena");
        var root = Scenes.FindObject("ArenaRoot")!;
        EngineObject.KeepAcrossScenes(root);
        Scenes.UnloadAsync("Arena");
        host.Step();
        Assert.True(root.IsAlive);
        Assert.Same(root, Scenes.FindObject("ArenaRoot"));
    }

    [Fact]
    public void SearchSkipsInactiveUnlessAsked()
    {
        host.LoadScene("Arena");
        Scenes.FindObject("ArenaRoot")!.SetActive(false);
        Assert.Null(Scenes.FindFirst<Probe>());
        Assert.NotNull(Scenes.FindFirst<Probe>(includeInactive: true));
    }
}
