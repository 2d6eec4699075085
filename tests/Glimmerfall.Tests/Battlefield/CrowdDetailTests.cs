using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using Glimmerfall.Raylib;
using Glimmerfall.Tests.Match;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>
/// A crowd in the shipped game, played from the menu's Play button: the zombies nearest the camera draw their
/// full figures, the rest of a big crowd its crowd figures of a few boxes and a round head, each kind still
/// told apart by its colours and prop; bosses always draw in full.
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

        // Only the shown figure's meshes are batched: the full figure's or the crowd figure's, never both; each
        // copy's crowd figure stands for its own zombie and keeps its template's coarse head.
        foreach (var z in zombies)
        {
            var g = Group(z);
            Assert.Same(z.Transform, g.anchor);
            var template = Group(TemplateLibrary.Get<ZombieHuman>(TemplateKeys.Zombie(z.zombieType, z is JumpingZombie or ProtestingZombie ? 1 : 0)));
            Assert.Equal(template.crowd.Select(m => m.FinestLevel), g.crowd.Select(m => m.FinestLevel));
            Assert.All(g.detailed, m => Assert.Equal(!g.ShowsDetail, m.HiddenForDetail));
            Assert.All(g.crowd, m => Assert.Equal(g.ShowsDetail, m.HiddenForDetail));
        }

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
    public void EachKindsCrowdFigureTakesAFewDozenTrianglesInItsOwnColoursAndBossesHaveNone()
    {
        Play();
        var looks = new List<(string Kind, HashSet<Color> Colours)>();
        foreach (var (type, variant) in Kinds)
        {
            var template = TemplateLibrary.Get<ZombieHuman>(TemplateKeys.Zombie(type, variant));
            var group = Group(template);
            int crowd = group.crowd.Sum(Triangles), full = group.detailed.Sum(Triangles);
            Assert.InRange(crowd, 40, 84);
            Assert.True(full >= 3 * crowd, $"{type} {variant}: the full figure takes {full} triangles, the crowd figure {crowd}");
            // The crowd figure wears the full figure's shirt and skin.
            var colours = group.crowd.Select(m => m.Color).ToHashSet();
            var torso = group.detailed.First(m => m.Name == "Torso");
            var head = group.detailed.First(m => m.Name == "Head");
            Assert.Contains(torso.Color, colours);
            Assert.Contains(head.Color, colours);
            looks.Add(($"{type} {variant}", colours));
        }
        for (int i = 0; i < looks.Count; i++)
            for (int j = i + 1; j < looks.Count; j++)
                Assert.False(looks[i].Colours.SetEquals(looks[j].Colours), $"{looks[i].Kind} and {looks[j].Kind} look the same in a crowd");

        for (int w = 1; w <= ZombieTemplates.Worlds; w++)
            for (int b = 0; b < ZombieTemplates.BossesPerWorld; b++)
                Assert.Empty(TemplateLibrary.Get(TemplateKeys.Boss(w, b)).GetComponentsInChildren<DetailGroup>(true));
    }

    /// <summary>Triangles the window's mesh of the renderer's shape holds at the finest level it may be drawn at.</summary>
    private static int Triangles(MeshRenderer r) =>
        (PrimitiveMeshes.Build(r.Shape, r.FinestLevel) ?? PrimitiveMeshes.Build(r.Shape)).Indices.Count / 3;
}
