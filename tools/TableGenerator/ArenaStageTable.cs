using System.Globalization;

namespace Glimmerfall.Tools;

/// <summary>
/// The league stage table: five arenas of five stages, "rating,power,turretDamage,waveNumber,gemsReward,arena".
/// A stage's rating is the mark where the stage before it ends, so each arena's last line closes the
/// arena and shares its mark with the next arena's first line. Strength grows by a fixed factor per stage.
/// </summary>
public static class ArenaStageTable
{
    /// <summary>Rating marks of each arena's stages; arenas widen as the ladder rises.</summary>
    public static readonly int[][] Marks =
    [
        [0, 75, 150, 225, 300],
        [300, 400, 500, 600, 700],
        [700, 825, 950, 1075, 1200],
        [1200, 1350, 1500, 1650, 1800],
        [1800, 1975, 2150, 2325, 2500],
    ];

    public static string Generate()
    {
        var inv = CultureInfo.InvariantCulture;
        var lines = new List<string>();
        int step = 0;
        for (int arena = 0; arena < Marks.Length; arena++)
        {
            for (int stage = 0; stage < Marks[arena].Length; stage++, step++)
            {
                double power = Math.Round(4 * Math.Pow(1.12, step), 1);
                double turret = Math.Round(12 * Math.Pow(1.11, step), 1);
                int wave = 1 + step;
                int gems = 5 * (arena + 1) + stage;
                lines.Add(string.Join(',', Marks[arena][stage].ToString(inv), power.ToString(inv),
                    turret.ToString(inv), wave.ToString(inv), gems.ToString(inv), (arena + 1).ToString(inv)));
            }
        }
        return string.Join('\n', lines);
    }
}
