/*
 * Checks that the render registry keeps running renderers in one batch for each pair of shape and
 * material, with counts and shadow casters that follow every change. Make adds a running renderer
 * and Count reads the size of one batch, so a test changes a renderer and compares sizes. Changes
 * show at once without a step, except that the tests step the host after a destruction before they
 * count.
 */
using System.Numerics;

namespace Glimmerfall.Engine.Tests;

public sealed class RenderRegistryTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private RenderRegistry Registry => host.Runtime.Get<RenderRegistry>();

    /// <summary>
    /// A new renderer is a box with no options and is already batched when added. For other
    /// arguments the two assignments here therefore move it from batch to batch.
    /// </summary>
    private static MeshRenderer Make(string name, PrimitiveShape shape, MaterialOptions options = MaterialOptions.None)
    {
        var r = new GameObject(name).AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Material = options;
        return r;
    }

    private int Count(PrimitiveShape shape, MaterialOptions options) => Registry.GetBatch(shape, options).Count;

    [Fact]
    public void RenderersAreGroupedByShapeAndMaterial()
    {
        Make("a", PrimitiveShape.Box);
        Make("b", PrimitiveShape.Box);
        Make("c", PrimitiveShape.Box, MaterialOptions.Transparent);
        // Combined flags make a batch of their own, so this sphere is not found under None.
        Make("d", PrimitiveShape.Sphere, MaterialOptions.Unlit | MaterialOptions.Emissive);

        Assert.Equal(2, Count(PrimitiveShape.Box, MaterialOptions.None));
        Assert.Equal(1, Count(PrimitiveShape.Box, MaterialOptions.Transparent));
        Assert.Equal(1, Count(PrimitiveShape.Sphere, MaterialOptions.Unlit | MaterialOptions.Emissive));
        Assert.Equal(0, Count(PrimitiveShape.Sphere, MaterialOptions.None));
        Assert.Equal(4, Registry.RendererCount);

        // Goes the other way, from batch index to shape and options, so the index mapping must
        // agree with where the renderers were put.
        for (int i = 0; i < Registry.BatchCount; i++)
            foreach (var r in Registry.GetBatch(i).Items)
            {
                Assert.Equal(RenderRegistry.ShapeOfBatch(i), r.Shape);
                Assert.Equal(RenderRegistry.OptionsOfBatch(i), r.Material);
            }
    }

    [Fact]
    public void EachBatchCountsItsShadowCastersThroughEveryChange()
    {
        // ShadowCastersOf wants a batch index, so this searches for the one whose shape matches
        // and whose options are None.
        int Casters(PrimitiveShape shape) => Registry.ShadowCastersOf(Array.FindIndex(Enumerable.Range(0, Registry.BatchCount).ToArray(),
            b => RenderRegistry.ShapeOfBatch(b) == shape && RenderRegistry.OptionsOfBatch(b) == MaterialOptions.None));
        var a = Make("a", PrimitiveShape.Capsule);
        var b = Make("b", PrimitiveShape.Capsule);
        a.CastShadow = true;
        b.CastShadow = true;
        // This box sits in its batch without casting, which tells the number of casters from the
        // number of renderers.
        Make("c", PrimitiveShape.Box).CastShadow = false;
        Assert.Equal((2, 0), (Casters(PrimitiveShape.Capsule), Casters(PrimitiveShape.Box)));

        // The renderer takes its shadow along: capsules fall from two casters to one and boxes
        // rise from none to one.
        b.Shape = PrimitiveShape.Box;
        Assert.Equal((1, 1), (Casters(PrimitiveShape.Capsule), Casters(PrimitiveShape.Box)));
        b.CastShadow = false;
        Assert.Equal(0, Casters(PrimitiveShape.Box));
        // A renderer that is off counts nowhere, and its change counts once it is back.
        a.Enabled = false;
        // Switched off and on while disabled, the flag must not touch the count. It stays 0 here,
        // and enabling the renderer adds exactly one.
        a.CastShadow = false;
        a.CastShadow = true;
        Assert.Equal(0, Casters(PrimitiveShape.Capsule));
        a.Enabled = true;
        Assert.Equal(1, Casters(PrimitiveShape.Capsule));
        EngineObject.Destroy(a.GameObject);
        host.Step();
        Assert.Equal(0, Casters(PrimitiveShape.Capsule));
    }

    [Fact]
    public void ChangingShapeOrMaterialMovesTheRendererToItsNewBatch()
    {
        var r = Make("a", PrimitiveShape.Box);
        r.Shape = PrimitiveShape.Capsule;
        Assert.Equal(0, Count(PrimitiveShape.Box, MaterialOptions.None));
        Assert.Equal(1, Count(PrimitiveShape.Capsule, MaterialOptions.None));
        // Only the material changes, so the renderer must keep its capsule shape in the new batch.
        r.Material = MaterialOptions.Transparent;
        Assert.Equal(0, Count(PrimitiveShape.Capsule, MaterialOptions.None));
        Assert.Equal(1, Count(PrimitiveShape.Capsule, MaterialOptions.Transparent));

        // A renderer that is off only remembers the change and joins the right batch when it comes back.
        r.Enabled = false;
        r.Shape = PrimitiveShape.Cone;
        Assert.Equal(0, Registry.RendererCount);
        r.Enabled = true;
        // The shape set while off is used together with the material set before, so both survive
        // the pause.
        Assert.Equal(1, Count(PrimitiveShape.Cone, MaterialOptions.Transparent));
    }

    [Fact]
    public void HiddenDestroyedAndTemplateRenderersAreNotDrawnButCopiesAre()
    {
        var parent = new GameObject("parent");
        // No shape or material is set, so the child counts among the three plain boxes below.
        var child = new GameObject("child", parent.Transform).AddComponent<MeshRenderer>();
        var other = Make("other", PrimitiveShape.Box);
        var last = Make("last", PrimitiveShape.Box);
        Assert.Equal(3, Count(PrimitiveShape.Box, MaterialOptions.None));

        parent.SetActive(false);
        // Switching off the parent takes the child's renderer out too. The items are sorted by
        // name because their order in a batch is not part of what is checked.
        Assert.Equal([last, other], Registry.GetBatch(PrimitiveShape.Box, MaterialOptions.None).Items.ToArray().OrderBy(r => r.Name));
        parent.SetActive(true);
        EngineObject.Destroy(other.GameObject);
        host.Step();
        // The child is back and the destroyed one is gone, which leaves the child and last.
        Assert.Equal(2, Count(PrimitiveShape.Box, MaterialOptions.None));
        Assert.Contains(child, Registry.GetBatch(PrimitiveShape.Box, MaterialOptions.None).Items.ToArray());

        var template = GameObject.CreateTemplate("walker");
        var body = template.AddComponent<MeshRenderer>();
        body.Shape = PrimitiveShape.Capsule;
        body.Color = Color.Green;
        // A template's renderer stays out of the batches, while the copy made from it joins with
        // the template's shape and colour.
        Assert.Equal(0, Count(PrimitiveShape.Capsule, MaterialOptions.None));
        var copy = EngineObject.Instantiate(template, new Vector3(1, 0, 0), Quaternion.Identity);
        var drawn = Assert.Single(Registry.GetBatch(PrimitiveShape.Capsule, MaterialOptions.None).Items.ToArray());
        Assert.Same(copy.GetComponent<MeshRenderer>(), drawn);
        Assert.Equal(Color.Green, drawn.Color);
    }

    [Fact]
    public void RemovingFromTheMiddleKeepsEveryOtherRenderer()
    {
        var all = Enumerable.Range(0, 40).Select(i => Make("r" + i, PrimitiveShape.Sphere)).ToList();
        // Takes out indices 0, 3 and so on to 39, fourteen in all, which covers the first, the
        // last and the middle of the batch. Each removal must still find its own renderer after
        // the earlier ones have changed the batch.
        foreach (var r in all.Where((_, i) => i % 3 == 0)) r.Enabled = false;
        var expected = all.Where((_, i) => i % 3 != 0).ToHashSet();
        var batch = Registry.GetBatch(PrimitiveShape.Sphere, MaterialOptions.None);
        Assert.Equal(expected, batch.Items.ToArray().ToHashSet());
        // The set comparison ignores order and would hide a renderer listed twice; the count of 26
        // rules that out.
        Assert.Equal(expected.Count, batch.Count);
    }
}
