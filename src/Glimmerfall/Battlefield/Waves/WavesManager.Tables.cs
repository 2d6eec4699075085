/*
 * Overlays balance numbers from two comma-separated text tables onto the boss lists in
 * bossesByWorld. Awake calls LoadTables once per director, so the values are in place before the
 * wave code spawns a boss or asks for its target points. Both readers change existing entries and
 * create no bosses or worlds. A missing table or a bad row is logged, and loading goes on.
 */
using Glimmerfall.Core;
using Glimmerfall.Engine;

namespace Glimmerfall.Battlefield;

public partial class WavesManager
{
    public const string BossInfoTableName = "BossInfoCSV";
    public const string StartPointsTableName = "StartPointsToGoByLevelCSV";

    /// <summary>Reads the boss table (name, world, hit points, points to go, gems) and the per-level start points.</summary>
    public void LoadTables()
    {
        // A table set on the director wins over the text asset looked up by name.
        var bossTable = bossInfo ?? TextAssets.Find(BossInfoTableName);
        if (bossTable is null) Log.Error($"{BossInfoTableName} is missing; bosses keep their template values");
        else ReadBossInfo(bossTable);
        var startTable = startPointsToGoByLevel ?? TextAssets.Find(StartPointsTableName);
        if (startTable is null) Log.Error($"{StartPointsTableName} is missing; bosses come at their own points only");
        else ReadStartPoints(startTable);
    }

    private void ReadBossInfo(TextAsset table)
    {
        var lines = CsvLoader.SplitLines(table);
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Trim().Length == 0) continue;
            try
            {
                var f = lines[i].Split(',');
                if (f.Length < 5) throw new TableDataException(table.Name, i + 1, $"{f.Length} fields, 5 expected");
                string name = f[0].Trim();
                int world = CsvLoader.ParseInt(table.Name, i + 1, f[1]);
                float health = CsvLoader.ParseFloat(table.Name, i + 1, f[2]);
                int points = CsvLoader.ParseInt(table.Name, i + 1, f[3]);
                int gems = CsvLoader.ParseInt(table.Name, i + 1, f[4]);
                // The fields are parsed before the first assignment below, so a row that throws
                // cannot leave a boss half updated. If two rows name the same boss, the later one
                // wins.
                var boss = FindBoss(world, name);
                if (boss is null)
                {
                    Log.Warning($"{table.Name} line {i + 1}: no boss '{name}' in world {world}");
                    continue;
                }
                // FindBoss returns only bosses with a template, hence the "!". Hit points go onto
                // that template, which the spawn methods instantiate.
                boss.prefabBoss!.countHealth = health;
                boss.pointsToGo = points;
                boss.gemsReward = gems;
            }
            catch (TableDataException e)
            {
                // One broken record leaves that boss as its template has it; the others still load.
                Log.Error(e.Message);
            }
        }
    }

    /// <summary>
    /// Worlds count from 1, the array from 0. The name must equal myNameIs exactly, including case.
    /// </summary>
    private Boss? FindBoss(int world, string name)
    {
        if (world < 1 || world > bossesByWorld.Length) return null;
        foreach (var b in bossesByWorld[world - 1].bosses ?? [])
            if (b.prefabBoss is not null && b.prefabBoss.myNameIs == name) return b;
        return null;
    }

    private void ReadStartPoints(TextAsset table)
    {
        for (int w = 0; w < bossesByWorld.Length; w++)
        {
            // Bosses is a struct, so the list is assigned through the array element; a local copy
            // would lose it. Clearing keeps a second load from appending duplicates.
            bossesByWorld[w].startPointsToGoByLevel ??= new List<int>();
            bossesByWorld[w].startPointsToGoByLevel.Clear();
        }
        var lines = CsvLoader.SplitLines(table);
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Trim().Length == 0) continue;
            try
            {
                var f = lines[i].Split(',');
                if (f.Length < 2) throw new TableDataException(table.Name, i + 1, $"{f.Length} fields, 2 expected");
                int world = CsvLoader.ParseInt(table.Name, i + 1, f[0]);
                int points = CsvLoader.ParseInt(table.Name, i + 1, f[1]);
                if (world < 1 || world > bossesByWorld.Length)
                {
                    Log.Warning($"{table.Name} line {i + 1}: no world {world}");
                    continue;
                }
                // Row order within a world is the level index: rows "2,50" and "2,80" give world 2
                // the list [50, 80], so level 0 adds 50 points and AtLevel gives 80 from level 1
                // up.
                bossesByWorld[world - 1].startPointsToGoByLevel.Add(points);
            }
            catch (TableDataException e)
            {
                Log.Error(e.Message);
            }
        }
    }
}
