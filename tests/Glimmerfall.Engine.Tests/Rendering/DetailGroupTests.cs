using System.Numerics;

namespace Glimmerfall.Engine.Tests;

/// <summary>
/// Figures of a crowd at two levels of detail: the main camera's nearest figures in view, up to the budget, draw
/// their detailed meshes and the rest their crowd meshes, with only the shown level's meshes in the batches.
/// </summary>
public sealed class DetailGroupTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public DetailGroupTests()
    {
        // Looking down the +z axis from the origin, level with the figures.
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.FarClip = 500f;
    }

    public void Dispose() => host.Dispose();

    private RenderRegistry Registry => host.Runtime.Get<RenderRegistry>();

    private static DetailGroup Figure(Vector3 at)
    {
        var go = new GameObject("Figure");
        go.Transform.Position = at;
        var g = go.AddComponent<DetailGroup>();
        g.detailed = [Mesh(go, PrimitiveShape.Capsule), Mesh(go, PrimitiveShape.Sphere)];
        g.crowd = [Mesh(go, PrimitiveShape.Box)];
        g.crowdFigure = go.AddComponent<FigureRenderer>();
        g.crowdFigure.Figure = CrowdLook;
        return g;
    }

    private static readonly FigureMesh CrowdLook = new("crowd", [new FigurePrimitive(PrimitiveShape.Box, Vector3.Zero, Quaternion.Identity, Vector3.One, Color.White)]);

    private static MeshRenderer Mesh(GameObject parent, PrimitiveShape shape)
    {
        var r = new GameObject(shape.ToString(), parent.Transform).AddComponent<MeshRenderer>();
        r.Shape = shape;
        return r;
    }

    private static void AssertShows(DetailGroup g, bool detail)
    {
        Assert.Equal(detail, g.ShowsDetail);
        Assert.All(g.detailed, r => Assert.Equal(!detail, r.HiddenForDetail));
        Assert.All(g.crowd, r => Assert.Equal(detail, r.HiddenForDetail));
        Assert.Equal(detail, g.crowdFigure!.HiddenForDetail);
        Assert.Equal(detail ? null : g.crowdFigure.Figure, g.crowdFigure.Batch?.Mesh);
    }

    [Fact]
    public void TheNearestFiguresInViewUpToTheBudgetShowDetailAndOnlyTheShownMeshesAreBatched()
    {
        Registry.DetailBudget = 3;
        var inView = Enumerable.Range(0, 6).Select(i => Figure(new Vector3(i % 2 == 0 ? -1f : 1f, 0f, 10f + 4f * i))).ToList();
        var behind = Figure(new Vector3(0f, 0f, -5f));
        var aside = Figure(new Vector3(200f, 0f, 20f));
        host.Step();

        for (int i = 0; i < inView.Count; i++) AssertShows(inView[i], i < 3);
        AssertShows(behind, false);
        AssertShows(aside, false);
        Assert.Equal(3, Registry.DetailedFigures);
        // Three figures of two detailed meshes and five of one crowd mesh.
        Assert.Equal(3 * 2 + 5 * 1, Registry.RendererCount);
        Assert.Equal(3, Registry.GetBatch(PrimitiveShape.Capsule, MaterialOptions.None).Count);
        Assert.Equal(5, Registry.GetBatch(PrimitiveShape.Box, MaterialOptions.None).Count);
        Assert.Equal(5, Registry.FigureCount);

        // Room for every figure in view: all of them show detail; none when nothing looks at them.
        Registry.DetailBudget = 100;
        host.Step();
        Assert.All(inView, g => AssertShows(g, true));
        Registry.MainCamera!.Enabled = false;
        host.Step();
        Assert.All(inView, g => AssertShows(g, false));
        Assert.Equal(8, Registry.RendererCount);
    }

    [Fact]
    public void AFigureTooSmallToTellShowsItsCrowdMeshesWhateverTheBudget()
    {
        var near = Figure(new Vector3(0f, 0f, 10f));
        // A two-unit figure at 100 units fills about 1.7 % of a 60-degree view: below the share that shows detail.
        var far = Figure(new Vector3(0f, 0f, 100f));
        host.Step();
        AssertShows(near, true);
        AssertShows(far, false);
        far.Transform.LocalScale = new Vector3(4f);
        host.Step();
        AssertShows(far, true);
    }

    [Fact]
    public void AFigureKeepsItsLevelUntilAnotherIsClearlyNearer()
    {
        Registry.DetailBudget = 1;
        var a = Figure(new Vector3(0f, 0f, 20f));
        var b = Figure(new Vector3(1f, 0f, 21f));
        host.Step();
        AssertShows(a, true);
        AssertShows(b, false);

        // b steps a little nearer than a: a keeps the detail, so two figures at the budget's edge do not flicker.
        b.Transform.Position = new Vector3(1f, 0f, 19.5f);
        host.Step();
        AssertShows(a, true);
        AssertShows(b, false);

        // Clearly nearer, b takes it.
        b.Transform.Position = new Vector3(1f, 0f, 15f);
        host.Step();
        AssertShows(a, false);
        AssertShows(b, true);
    }

    [Fact]
    public void TheGamesOwnSwitchesStillRuleAMeshWhileItsLevelIsShownOrHidden()
    {
        var g = Figure(new Vector3(0f, 0f, 10f));
        host.Step();
        var capsule = g.detailed[0];
        capsule.Enabled = false;
        Assert.Equal(0, Registry.GetBatch(PrimitiveShape.Capsule, MaterialOptions.None).Count);

        // Out of view the level hides it; switched on again there, it stays out of the batches until its level shows.
        g.Transform.Position = new Vector3(0f, 0f, -10f);
        host.Step();
        capsule.Enabled = true;
        Assert.Equal(0, Registry.GetBatch(PrimitiveShape.Capsule, MaterialOptions.None).Count);
        g.Transform.Position = new Vector3(0f, 0f, 10f);
        host.Step();
        Assert.Equal(1, Registry.GetBatch(PrimitiveShape.Capsule, MaterialOptions.None).Count);

        // A figure switched off and on again starts in its crowd level and takes its level back in the next step.
        g.GameObject.SetActive(false);
        Assert.Equal(0, Registry.RendererCount);
        g.GameObject.SetActive(true);
        AssertShows(g, false);
        host.Step();
        AssertShows(g, true);
    }

    [Theory]
    [InlineData(new float[] { 5f }, 0)]
    [InlineData(new float[] { 3f, 1f, 2f }, 1)]
    [InlineData(new float[] { 2f, 2f, 2f, 1f, 3f }, 3)]
    [InlineData(new float[] { 9f, 8f, 7f, 6f, 5f, 4f, 3f, 2f, 1f, 0f }, 7)]
    [InlineData(new float[] { 1f, float.PositiveInfinity, 0.5f, float.PositiveInfinity }, 2)]
    public void SelectFindsTheKthSmallestValue(float[] values, int k)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        Assert.Equal(sorted[k], DetailChoice.Select(values.ToArray(), k));
    }

    [Fact]
    public void SelectAgreesWithSortingOnShuffledRuns()
    {
        var random = new Random(7);
        for (int run = 0; run < 200; run++)
        {
            var values = Enumerable.Range(0, random.Next(1, 60)).Select(_ => (float)random.Next(0, 20)).ToArray();
            int k = random.Next(values.Length);
            Assert.Equal(values.OrderBy(v => v).ElementAt(k), DetailChoice.Select(values.ToArray(), k));
        }
    }
}
