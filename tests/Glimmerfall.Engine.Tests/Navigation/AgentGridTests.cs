/*
 * Two scenes get grids of their own, and one agent starts in the first. The test asks for the
 * agent's grid so that it is kept, makes one change that should lead to another grid, and asks
 * again. Grids are compared by reference, so an outdated one is noticed even if it looks alike.
 */
using System.Numerics;

namespace Glimmerfall.Engine.Tests;

/// <summary>The grid an agent walks on follows every change that can move it to another grid, though agents keep it between steps.</summary>
public sealed class AgentGridTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly NavigationSystem nav;
    private readonly Scene town, field;
    private readonly NavAgent agent;

    public AgentGridTests()
    {
        var rt = host.Runtime;
        rt.Scenes.Register("Town", s => _ = new GameObject("Square"));
        rt.Scenes.Register("Field", s => _ = new GameObject("Hill"));
        town = host.LoadScene("Town");
        field = host.LoadScene("Field");
        nav = rt.Get<NavigationSystem>();
        nav.Bake(town, new Bounds(new(-10, -1, -10), new(10, 3, 10)), 0.5f);
        nav.Bake(field, new Bounds(new(-20, -1, -20), new(20, 3, 20)), 1f);
        // The walker is created while Town is active, which puts it in Town.
        rt.Scenes.Active = town;
        agent = new GameObject("Walker").AddComponent<NavAgent>();
    }

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Changes => ["reparent", "kept across scenes", "active scene", "bake", "shared grid"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void AgentWalksOnTheGridOfWhereItIsNow(string change)
    {
        var scenes = host.Runtime.Scenes;
        var go = agent.GameObject;
        // What is set up before the agent first finds its grid.
        if (change == "kept across scenes") scenes.Active = field;
        // A kept agent walks on the active scene's grid. So the case that switches scenes needs it
        // kept beforehand, and the case that keeps it needs Field active already, or its grid
        // would not change.
        if (change == "active scene") EngineObject.KeepAcrossScenes(go);
        var before = nav.GridFor(agent);
        Assert.Same(before, nav.GridFor(agent));

        switch (change)
        {
            case "reparent": go.Transform.SetParent(field.Roots[0].Transform); break;
            case "kept across scenes": EngineObject.KeepAcrossScenes(go); break;
            case "active scene": scenes.Active = field; break;
            case "bake": nav.Bake(town, new Bounds(new(-5, -1, -5), new(5, 3, 5)), 0.5f); break;
            case "shared grid": nav.UseGridOf(town, field); break;
        }

        // A bake gives Town a new grid object; the other changes all lead to Field's grid.
        var expected = change == "bake" ? nav.GridOf(town) : nav.GridOf(field);
        // Guards the test itself: if the change led to the same grid, the last check would prove
        // nothing.
        Assert.NotSame(before, expected);
        Assert.Same(expected, nav.GridFor(agent));
    }
}
