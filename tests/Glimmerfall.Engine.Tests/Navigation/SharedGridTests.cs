/*
 * Checks that one scene can use another scene's navigation grid, and that it stops being blocked
 * by it once the lending scene unloads. The test bakes a grid over the field's wall, points the
 * main scene at it, then asks about the same spot before and after the unload.
 */
using System.Numerics;

namespace Glimmerfall.Engine.Tests;

/// <summary>A battlefield scene loaded into a main scene whose parents hold the walking actors.</summary>
public sealed class SharedGridTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ActorsOfTheMainSceneWalkOnTheLoadedBattlefieldsGridUntilItUnloads()
    {
        var rt = host.Runtime;
        rt.Scenes.Register("Main", scene => _ = new GameObject("Parent"));
        rt.Scenes.Register("Field", _ =>
        {
            var wall = new GameObject("Wall") { Layer = TestLayers.Wall };
            wall.Transform.Position = new Vector3(5, 1, 0);
            wall.AddComponent<BoxCollider>().Size = new Vector3(1, 3, 10);
        });
        var main = host.LoadScene("Main");
        var field = host.LoadScene("Field");
        var nav = rt.Get<NavigationSystem>();
        // Widened before the bake, so that the wall counts as an obstacle in it.
        nav.ObstacleMask |= LayerMask.Of(TestLayers.Wall);
        nav.Bake(field, new Bounds(new(-10, -1, -10), new(20, 3, 10)), 0.5f);
        // The wall is 1 wide around x = 5, so it covers x from 4.5 to 5.5 and this point lies
        // inside it.
        var onWall = new Vector3(5, 0, 0);

        nav.UseGridOf(main, field);
        Assert.False(nav.GridOf(main).IsWalkable(onWall));
        Assert.Same(nav.GridOf(field), nav.GridOf(main));

        rt.Scenes.UnloadAsync("Field");
        host.Step();
        host.Step();
        Assert.True(nav.GridOf(main).IsWalkable(onWall));
    }
}
