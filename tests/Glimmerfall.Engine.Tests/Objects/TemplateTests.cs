using System.Numerics;

namespace Glimmerfall.Engine.Tests;

public sealed class TemplateTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static (GameObject template, Probe probe) MakeTemplate()
    {
        var t = GameObject.CreateTemplate("walker");
        var child = new GameObject("head", t.Transform);
        var p = t.AddComponent<Probe>();
        p.partner = child;
        p.numbers.Add(7);
        p.runtimeCounter = 5;
        return (t, p);
    }

    [Fact]
    public void TemplateNeverRuns()
    {
        var (t, p) = MakeTemplate();
        host.RunFrames(2);
        Assert.Empty(p.journal);
        Assert.False(t.ActiveInHierarchy);
    }

    [Fact]
    public void CopyGetsConfiguredValuesOwnContainersAndRemappedReferences()
    {
        var (t, p) = MakeTemplate();
        var copy = EngineObject.Instantiate(t, new Vector3(1, 0, 2), Quaternion.Identity);
        var cp = copy.GetComponent<Probe>()!;
        Assert.NotSame(p, cp);
        Assert.Equal([7], cp.numbers);
        Assert.NotSame(p.numbers, cp.numbers);
        Assert.Same(copy.Transform.Find("head")!.GameObject, cp.partner);
        Assert.Equal(0, cp.runtimeCounter);
        Assert.Equal(new Vector3(1, 0, 2), copy.Transform.Position);
        Assert.Equal(["probe:Awake", "probe:OnEnable"], cp.journal);
    }

    [Fact]
    public void TemplatesAreLive()
    {
        var (t, p) = MakeTemplate();
        p.label = "changed";
        var copy = EngineObject.Instantiate(t);
        Assert.Equal("changed", copy.GetComponent<Probe>()!.label);
    }

    [Fact]
    public void DelegatesBoundToTheTreeFollowTheCopy()
    {
        var t = GameObject.CreateTemplate("cell");
        var p = t.AddComponent<Probe>();
        var holder = t.AddComponent<ActionHolder>();
        holder.onClick = p.Ping;
        var copy = EngineObject.Instantiate(t);
        copy.GetComponent<ActionHolder>()!.onClick!();
        Assert.Contains("probe:Ping", copy.GetComponent<Probe>()!.journal);
        Assert.DoesNotContain("probe:Ping", p.journal);
    }

    public sealed class ActionHolder : Behaviour
    {
        public Action? onClick;
    }
}
