/*
 * Checks the shipped zombie, boss and wave content from the text tables to a running fight. The
 * first test compares the stored tables with the generator's output, and the next two load them
 * through the data loader and the waves scene and compare templates and per-level arrays with
 * their sources. The last puts the ordinary kinds and one boss round a hero, lets them attack and
 * then kills them.
 */
using System.Globalization;
using Glimmerfall.Battlefield;
using Glimmerfall.Tests.Core;
using Glimmerfall.Tools;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Tests.Battlefield;

public sealed class ShippedWaveContentTests : IDisposable
{
    private readonly CoreWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void CommittedTablesAreTheGeneratorsOutput()
    {
        // The match is exact to the character, so a change to the generator must come with
        // regenerated table files.
        foreach (var (name, text) in WaveTables.Generate())
            Assert.Equal(text, TextAssets.Load(name).Text);
    }

    [Fact]
    public void TheZombieTableReachesEveryTemplateOfItsLine()
    {
        world.StartClock();
        world.StartLoader(ZombieTemplates.AssignTo);
        world.Host.Step();

        Assert.Empty(world.Host.Log.Errors);
        var lines = CsvLoader.SplitLines(TextAssets.Load(DataLoader.ZombieTableName));
        Assert.Equal(ZombieTemplates.TableLines.Length, lines.Length);
        for (int line = 0; line < lines.Length; line++)
        {
            // In each row, column 0 is health, column 1 damage and column 2 the number of the
            // zombie type. Row order matters too, since the line number picks the template.
            var f = lines[line].Split(',');
            var type = ZombieTemplates.TableLines[line];
            Assert.Equal((ZombieType)int.Parse(f[2], CultureInfo.InvariantCulture), type);
            var template = TemplateLibrary.Get<ZombieHuman>(TemplateKeys.Zombie(line));
            Assert.Equal((type, float.Parse(f[0], CultureInfo.InvariantCulture), int.Parse(f[1], CultureInfo.InvariantCulture)), (template.zombieType, template.countHealth, template.damage));
            // Lines of type BOSS and above have no look variants to check.
            if (type >= ZombieType.BOSS) continue;
            for (int v = 0; v < ZombieTemplates.VariantCount(type); v++)
            {
                var variant = TemplateLibrary.Get<ZombieHuman>(TemplateKeys.Zombie(type, v));
                // Power is derived from health as health / 53, so a row with 106 health must give
                // variants of power 2.
                Assert.Equal((type, float.Parse(f[0], CultureInfo.InvariantCulture), float.Parse(f[0], CultureInfo.InvariantCulture) / 53f), (variant.zombieType, variant.countHealth, variant.power));
                Assert.Equal(("Zombie", GameLayers.Zombie), (variant.Tag, variant.GameObject.Layer));
                Assert.NotNull(variant.GetComponent<NavAgent>());
                Assert.True(variant.GetComponent<Rigidbody>()!.IsKinematic);
                Assert.NotNull(variant.animator?.Definition?.FindState("Death_3"));
                Assert.NotNull(variant.healthBar);
            }
        }
    }

    [Fact]
    public void TheDirectorOfTheMainSceneFindsEveryBossAndEveryLevel()
    {
        world.Host.Runtime.Scenes.Register("MainScene", scene => new WavesSceneBuilder().Build(new SceneBuildContext(scene)));
        world.Host.Runtime.Scenes.LoadNow("MainScene");
        world.Host.Step();

        var waves = WavesManager.instance!;
        Assert.DoesNotContain(world.Host.Log.Warnings, t => t.Contains(WavesManager.BossInfoTableName) || t.Contains(WavesManager.StartPointsTableName));
        Assert.Empty(world.Host.Log.Errors);
        // The per-level arrays hold one entry more than the experience table has lines: 10 lines
        // would need 11 entries.
        int levels = CsvLoader.SplitLines(TextAssets.Load("ExperienceData")).Length + 1;
        Assert.Equal(levels, waves.spawnDelayByLevel.Length);
        Assert.Equal(levels, waves.firstWavePowerByLevel.Length);
        Assert.All(waves.startFromWaveNumberByWorld, s => Assert.Equal(levels, s.startFromWaveNumberByLevel.Length));
        Assert.Equal(ZombieTemplates.Worlds, waves.bossesByWorld.Length);
        var names = new HashSet<string>();
        foreach (var (name, w, health, points, gems) in WaveTables.Bosses)
        {
            // Worlds count from 1 in the table but from 0 in the array. Single also fails the test
            // when a boss is missing from its world or listed there twice.
            var boss = waves.bossesByWorld[w - 1].bosses.Single(b => b.prefabBoss!.myNameIs == name);
            Assert.Equal((health, points, gems), ((int)boss.prefabBoss!.countHealth, boss.pointsToGo, boss.gemsReward));
            Assert.Equal("ZombieBoss", boss.prefabBoss.Tag);
            // Add returns false for a name already seen, so boss names must be unique across the
            // worlds.
            Assert.True(names.Add(name));
        }
        Assert.All(waves.bossesByWorld, b => Assert.Equal(levels, b.startPointsToGoByLevel.Count));
        Assert.Contains(MatchTally.AngryPhil, names);
        // Chances are matched to zombies by position, so the two lists must be equally long, here
        // and inside each entry.
        Assert.Equal(waves.zombies.Count, waves.chances.Count);
        Assert.All(waves.zombies, r => Assert.Equal(r.zombies.Count, r.chances.Count));
        Assert.NotNull(BossSpawnManager.instance);
    }

    [Fact]
    public void EveryShippedKindChasesHitsAndDiesCleanly()
    {
        using var w = new ZombieWorld();
        var hero = w.Hero(new System.Numerics.Vector3(0f, 0f, 0f));
        var zombies = new List<ZombieHuman>();
        int i = 0;
        foreach (var type in ZombieTemplates.TableLines.Where(t => t < ZombieType.BOSS))
            for (int v = 0; v < ZombieTemplates.VariantCount(type); v++, i++)
            {
                // Places the kinds an eighth of a turn apart, 12 units from the hero: i = 2 stands
                // at (0, 0, 12). A ninth would share the spot of the first.
                float a = i * MathF.Tau / 8f;
                zombies.Add(w.Zombie(TemplateLibrary.Get<ZombieHuman>(TemplateKeys.Zombie(type, v)), new System.Numerics.Vector3(MathF.Cos(a) * 12f, 0f, MathF.Sin(a) * 12f)));
            }
        zombies.Add(w.Zombie(TemplateLibrary.Get<ZombieHuman>(TemplateKeys.Boss(2, 1)), new System.Numerics.Vector3(0f, 0f, -14f)));
        // Six seconds must bring them within 4 units, so those on the circle have to cover at
        // least 8 units and the boss at least 10.
        w.Host.RunSeconds(6f);

        Assert.All(zombies, z => Assert.True(z.Exists() && Vec3.FlatDistance(z.Transform.Position, hero.Transform.Position) < 4f, z.Name));
        Assert.True(hero.hits.Count >= zombies.Count);
        foreach (var z in zombies) z.TakeDamage(z.maxCountHealth + 10f, false);
        // Leaves time for the deaths to play out, since the bodies must be gone from the scene as
        // well as from the game's list.
        w.Host.RunSeconds(3.5f);

        Assert.Empty(w.Game.zombies);
        Assert.Empty(w.Host.Runtime.Scenes.FindAll<ZombieHuman>());
        Assert.Empty(w.Host.Log.Warnings);
        Assert.Empty(w.Host.Log.Errors);
    }
}
