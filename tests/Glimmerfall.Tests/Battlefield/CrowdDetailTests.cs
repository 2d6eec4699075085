using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using Glimmerfall.Raylib;
using Glimmerfall.Tests.Match;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>
/// A crowd in the shipped game, played from the menu's Play button: the zombies nearest the camera draw their
/// full figures, the rest of a big crowd its crowd figures of a few boxes and a round head, one mesh each, each
/// kind still told apart by its colours and prop; bosses always draw in full.
/// </summary>
public sealed class CrowdDetailTests : IDisposable
{
    private readonly StartUpWorld world = new();

    public void Dispose() => world.Dispose();

    private GameManager Play()
    {
        var game = GameManager.instance!;
        world.ClickWhenReady("PlayButton");
        Assert.True(world.Host.RunUntil(() => game.currentGameMode == GameManager.GameModes.GamePlay, 5f));
        return game;
    }

    private static readonly (ZombieType Type, int Variant)[] Kinds =
        [(ZombieType.NORMAL, 0), (ZombieType.NORMAL, 1), (ZombieType.COP, 0), (ZombieType.FLAG, 0), (ZombieType.FLAG, 1), (ZombieType.BARBELL, 0), (ZombieType.CLOWN, 0)];

    private static DetailGroup Group(ZombieHuman z) => z.animator!.GetComponent<DetailGroup>()!;

    [Fact]
    public void InABigCrowdTheNearestZombiesInViewDrawInFullAndTheRestAsCrowdFigures()
    {
        var game = Play();
        var registry = world.Host.Runtime.Get<RenderRegistry>();
        var centre = game.survivors[0].Transform.Position;
        for (int i = 0; i < 400; i++)
        {
            float a = i * 2.399963f, r = 6f + i % 20;
            var kind = Kinds[i % Kinds.Length];
            EngineObject.Instantiate(TemplateLibrary.Get(TemplateKeys.Zombie(kind.Type, kind.Variant)),
                centre + new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r), Quaternion.Identity, TransformParentManager.Instance?.zombies);
        }
        world.Host.RunFrames(3);

        var camera = Camera.Main!;
        var zombies = game.zombies.Where(z => z.Exists() && z is not BossZombie).ToList();
        Assert.True(zombies.Count >= 400);
        var detailed = zombies.Where(z => Group(z).ShowsDetail).ToList();
        Assert.Equal(registry.DetailBudget, detailed.Count);
        Assert.Equal(registry.DetailBudget, registry.DetailedFigures);

        // Only the shown figure is batched: the full figure's meshes or the crowd figure, never both. A crowd
        // zombie is one mesh in the batch of its kind's figure, which every copy of the kind shares and no other
        // kind draws in.
        var figureOf = new Dictionary<FigureMesh, string>();
        foreach (var z in zombies)
        {
            var g = Group(z);
            Assert.Same(z.Transform, g.anchor);
            var figure = g.crowdFigure!;
            Assert.Same(z.animator!.GameObject, figure.GameObject);
            string kind = $"{z.zombieType} {(z is JumpingZombie or ProtestingZombie ? 1 : 0)}";
            var template = Group(TemplateLibrary.Get<ZombieHuman>(TemplateKeys.Zombie(z.zombieType, z is JumpingZombie or ProtestingZombie ? 1 : 0)));
            Assert.Same(template.crowdFigure!.Figure, figure.Figure);
            Assert.Equal(kind, figureOf.TryAdd(figure.Figure!, kind) ? kind : figureOf[figure.Figure!]);
            Assert.All(g.detailed, m => Assert.Equal(!g.ShowsDetail, m.HiddenForDetail));
            Assert.Equal(g.ShowsDetail, figure.HiddenForDetail);
            Assert.Same(g.ShowsDetail ? null : figure.Figure, figure.Batch?.Mesh);
        }
        Assert.Equal(figureOf.Count, figureOf.Values.Distinct().Count());
        Assert.Equal(zombies.Count - registry.DetailBudget, registry.FigureCount);

        // The full figures are the nearest to the camera of those in view.
        float Depth(ZombieHuman z) => Vector3.Dot(z.Transform.Position - camera.Transform.Position, camera.Transform.Forward);
        bool OnScreen(ZombieHuman z) => camera.WorldToViewportPoint(z.Transform.Position) is var v && v.Z > 0f && v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f;
        var crowdInView = zombies.Where(z => !Group(z).ShowsDetail && OnScreen(z)).ToList();
        Assert.NotEmpty(crowdInView);
        Assert.True(detailed.Max(Depth) <= crowdInView.Min(Depth) / DetailChoice.Stickiness,
            $"a full figure stands at depth {detailed.Max(Depth):0.0} behind a crowd figure at {crowdInView.Min(Depth):0.0}");

        // Shot down to a small crowd, every zombie in view draws in full again once the fallen have sunk away.
        foreach (var z in zombies.Skip(30)) z.TakeDamage(z.maxCountHealth + 10f, false);
        world.Host.RunSeconds(3.5f);
        Assert.All(game.zombies.Where(z => z.Exists() && OnScreen(z)), z => Assert.True(Group(z).ShowsDetail));
    }

    [Fact]
    public void EachKindsCrowdFigureIsOneMeshOfAFewDozenTrianglesInItsOwnColoursAndBossesHaveNone()
    {
        Play();
        var looks = new List<(string Kind, HashSet<Color> Colours)>();
        foreach (var (type, variant) in Kinds)
        {
            var template = TemplateLibrary.Get<ZombieHuman>(TemplateKeys.Zombie(type, variant));
            var group = Group(template);
            var figure = group.crowdFigure!.Figure!;
            // The window's bake of the figure at its finest: one mesh holding every part.
            var mesh = BakedFigure.Bake(figure, 0);
            int crowd = mesh.TriangleCount, full = group.detailed.Sum(Triangles);
            Assert.Equal(figure.Primitives.ToArray().Sum(p => Triangles(p.Shape, p.FinestLevel)), crowd);
            Assert.InRange(crowd, 40, 84);
            Assert.True(full >= 3 * crowd, $"{type} {variant}: the full figure takes {full} triangles, the crowd figure {crowd}");
            // The crowd figure wears the full figure's shirt and skin, and its shadow lies under its body.
            var colours = figure.Primitives.ToArray().Select(p => p.Color).ToHashSet();
            var torso = group.detailed.First(m => m.Name == "Torso");
            var head = group.detailed.First(m => m.Name == "Head");
            Assert.Contains(torso.Color, colours);
            Assert.Contains(head.Color, colours);
            Assert.Equal(torso.Color, figure.Primitives[figure.ShadowPrimitive].Color);
            looks.Add(($"{type} {variant}", colours));
        }
        for (int i = 0; i < looks.Count; i++)
            for (int j = i + 1; j < looks.Count; j++)
                Assert.False(looks[i].Colours.SetEquals(looks[j].Colours), $"{looks[i].Kind} and {looks[j].Kind} look the same in a crowd");

        for (int w = 1; w <= ZombieTemplates.Worlds; w++)
            for (int b = 0; b < ZombieTemplates.BossesPerWorld; b++)
            {
                var boss = TemplateLibrary.Get(TemplateKeys.Boss(w, b));
                Assert.Empty(boss.GetComponentsInChildren<DetailGroup>(true));
                Assert.Empty(boss.GetComponentsInChildren<FigureRenderer>(true));
            }
    }

    /// <summary>Triangles the window's mesh of the renderer's shape holds at the finest level it may be drawn at.</summary>
    private static int Triangles(MeshRenderer r) => Triangles(r.Shape, r.FinestLevel);

    private static int Triangles(PrimitiveShape shape, int level) =>
        (PrimitiveMeshes.Build(shape, level) ?? PrimitiveMeshes.Build(shape)).Indices.Count / 3;
}
