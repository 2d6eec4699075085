/*
 * Checks how figure renderers join, change and leave the registry's batches, and which parts a
 * figure mesh accepts. Each test case has its own host, and Registry is looked up in that host's
 * runtime. A running renderer changes batch as soon as its Figure is assigned, so most checks need
 * no step; the one after a destruction does.
 */
using System.Numerics;

namespace Glimmerfall.Engine.Tests;

/// <summary>
/// Figures sit in one batch per figure mesh while they run: the window draws each batch's copies as one mesh each.
/// </summary>
public sealed class FigureRendererTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private RenderRegistry Registry => host.Runtime.Get<RenderRegistry>();

    private static FigureMesh Look(string name, Color color) =>
        new(name, [new FigurePrimitive(PrimitiveShape.Box, Vector3.Zero, Quaternion.Identity, Vector3.One, color, CastShadow: true)]);

    private static FigureRenderer Figure(FigureMesh mesh)
    {
        var r = new GameObject("Figure").AddComponent<FigureRenderer>();
        r.Figure = mesh;
        return r;
    }

    [Fact]
    public void EachFigureMeshHasItsOwnBatchAndARendererMovesWithItsMeshAndLeavesWhenStopped()
    {
        var red = Look("red", new Color(1f, 0f, 0f));
        var blue = Look("blue", new Color(0f, 0f, 1f));
        var a = Figure(red);
        var b = Figure(red);
        var c = Figure(blue);
        Assert.Same(a.Batch, b.Batch);
        Assert.NotSame(a.Batch, c.Batch);
        Assert.Equal((red, 2), (a.Batch!.Mesh, a.Batch.Renderers.Count));
        Assert.Equal(3, Registry.FigureCount);

        // The red batch falls from two to one and the blue one rises to two, while the total stays
        // at three.
        b.Figure = blue;
        Assert.Same(c.Batch, b.Batch);
        Assert.Equal(1, a.Batch.Renderers.Count);

        b.GameObject.SetActive(false);
        Assert.Null(b.Batch);
        // An inactive renderer only remembers the new mesh. Once active it joins the red batch,
        // not the blue one it left.
        b.Figure = red;
        Assert.Null(b.Batch);
        b.GameObject.SetActive(true);
        Assert.Same(a.Batch, b.Batch);
        EngineObject.Destroy(a.GameObject);
        host.Step();
        // Of the three renderers a is destroyed, which leaves b in red and c in blue.
        Assert.Equal(2, Registry.FigureCount);
        // A registry keeps one batch per mesh it was ever given.
        Assert.Equal(2, Registry.FigureBatchCount);
    }

    public static TheoryData<string, MaterialOptions> SeeThroughOrFlat => new()
    {
        { "see-through", MaterialOptions.Transparent },
        { "unlit", MaterialOptions.Unlit },
        { "turned to the camera", MaterialOptions.Billboard },
    };

    [Theory]
    [MemberData(nameof(SeeThroughOrFlat))]
    public void AFigureTakesOnlySolidParts(string name, MaterialOptions material)
    {
        var part = new FigurePrimitive(PrimitiveShape.Box, Vector3.Zero, Quaternion.Identity, Vector3.One, Color.White, material);
        // The check sits in the mesh's constructor, so a mesh with such a part never reaches a
        // renderer or a batch.
        Assert.Throws<ArgumentException>(() => new FigureMesh(name, [part]));
        // Emissive still counts as solid. The part leaves CastShadow at its default, and the index
        // of the shadow part is then -1, which names no part.
        var glowing = new FigureMesh("glowing", [part with { Material = MaterialOptions.Emissive }]);
        Assert.Equal(-1, glowing.ShadowPrimitive);
    }
}
