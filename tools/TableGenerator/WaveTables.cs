using Glimmerfall.Battlefield;
using Glimmerfall.Core;

namespace Glimmerfall.Tools;

/// <summary>
/// The wave director's tables: the bosses of each world (name, world, hit points, points to go, gems) and
/// the points every world adds before its first boss, by player level 0 to the top level.
/// </summary>
public static class WaveTables
{

    /// <summary>Bosses in order of appearance; names match the boss templates.</summary>
    public static readonly (string name, int world, int health, int pointsToGo, int gems)[] Bosses =
    [
        ("Rotten Ralph", 1, 5300, 80, 10),
        ("Big Bob", 1, 9000, 200, 15),
        ("Angry Phil", 1, 14000, 350, 25),
        ("Mad Marge", 2, 22000, 350, 20),
        ("Iron Ivan", 2, 32000, 500, 30),
        ("Toxic Tina", 2, 45000, 700, 40),
        ("Grim Gus", 3, 60000, 600, 35),
        ("Frost Fiona", 3, 80000, 850, 50),
        ("King Karl", 3, 110000, 1100, 70),
    ];

    /// <summary>
    /// Extra points before a world's bosses, growing with the level as the squad and its waves do: a player
    /// who keeps the zombies at bay meets the first boss some two minutes into a match.
    /// </summary>
    public static int StartPoints(int level) => (int)(60 * Math.Pow(level, 1.15));

    public static IReadOnlyList<(string name, string text)> Generate() =>
    [
        ("BossInfoCSV", string.Join('\n', Bosses.Select(b => $"{b.name},{b.world},{b.health},{b.pointsToGo},{b.gems}"))),
        ("StartPointsToGoByLevelCSV", string.Join('\n',
            Enumerable.Range(1, WorldRules.Count).SelectMany(w => Enumerable.Range(0, PlayerLevel.Top + 1).Select(l => $"{w},{StartPoints(l)}")))),
    ];
}
