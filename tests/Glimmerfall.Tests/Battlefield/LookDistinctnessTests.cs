/*
 * Builds the game through its start-up, reads the torso colour of hero and zombie templates, and
 * fails when two colours lie too close in CIE Lab space. The test gathers both lists, checks
 * heroes against zombies, then has AllApart check the pairs within each list; both paths measure
 * through Delta, which relies on Lab. The templates are read only after the StartUpWorld field has
 * been constructed, and Dispose releases that world after the test.
 */
using Glimmerfall.Battlefield;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using Glimmerfall.Showcase;
using Glimmerfall.Tests.Match;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>
/// The shipped looks, as the game built them at start-up: every hero class and zombie kind reads apart at
/// a glance by its shirt. Distances are CIE76 colour differences (about 2.3 is the least a trained eye sees).
/// </summary>
public sealed class LookDistinctnessTests : IDisposable
{
    private const double HeroFromZombie = 30, HeroFromHero = 25, ZombieFromZombie = 15;

    private readonly StartUpWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// First throws when a template has no renderer named Torso, so a renamed part fails the test
    /// instead of dropping that look.
    /// </summary>
    private static Color Shirt(GameObject template) =>
        template.GetComponentsInChildren<MeshRenderer>(true).First(r => r.Name == "Torso").Color;

    private static IEnumerable<(string name, Color shirt)> Heroes() =>
        HeroTemplates.Classes.Select(t => (t.ToString(), Shirt(TemplateLibrary.Get(TemplateKeys.Hero(t)))));

    private static IEnumerable<(string name, Color shirt)> Zombies() =>
        from type in new[] { ZombieType.NORMAL, ZombieType.COP, ZombieType.FLAG, ZombieType.BARBELL, ZombieType.CLOWN }
        from v in Enumerable.Range(0, ZombieTemplates.VariantCount(type))
        select ($"{type} {v}", Shirt(TemplateLibrary.Get(TemplateKeys.Zombie(type, v))));

    [Fact]
    public void NoZombieWearsAHerosColourAndEveryClassAndKindHasItsOwn()
    {
        var heroes = Heroes().ToList();
        var zombies = Zombies().ToList();
        foreach (var h in heroes)
            foreach (var z in zombies)
                Assert.True(Delta(h.shirt, z.shirt) >= HeroFromZombie, $"{z.name} looks like the hero {h.name} ({Delta(h.shirt, z.shirt):0})");
        AllApart(heroes, HeroFromHero);
        AllApart(zombies, ZombieFromZombie);
    }

    private static void AllApart(List<(string name, Color shirt)> looks, double least)
    {
        // Starting j at i + 1 meets each pair once and never a look with itself, whose distance of
        // 0 would fail.
        for (int i = 0; i < looks.Count; i++)
            for (int j = i + 1; j < looks.Count; j++)
                Assert.True(Delta(looks[i].shirt, looks[j].shirt) >= least, $"{looks[i].name} and {looks[j].name} wear nearly the same colour");
    }

    private static double Delta(Color a, Color b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return Math.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    private static (double l, double a, double b) Lab(Color c)
    {
        // Undoes the sRGB curve, since the matrix below holds only for linear light; channels are
        // expected in 0 to 1.
        static double Linear(double v) => v > 0.04045 ? Math.Pow((v + 0.055) / 1.055, 2.4) : v / 12.92;
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116.0;
        double r = Linear(c.R), g = Linear(c.G), bl = Linear(c.B);
        // Dividing by the D65 white point brings white to about 1 on x, y and z, giving l = 100
        // and a and b near 0.
        double x = (0.4124 * r + 0.3576 * g + 0.1805 * bl) / 0.95047;
        double y = 0.2126 * r + 0.7152 * g + 0.0722 * bl;
        double z = (0.0193 * r + 0.1192 * g + 0.9505 * bl) / 1.08883;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }
}
