namespace Glimmerfall.League;

public partial class ArenaManager
{
    /// <summary>
    /// Reads the stage table: one stage per line, "rating,power,turretDamage,waveNumber,gemsReward,arena"
    /// with arenas numbered from 1. A line joins the arena of its number, or starts it. A broken table is
    /// logged and leaves the ladder empty: no stage strength and no ceiling, so no rating is lost.
    /// </summary>
    private List<StagedArenaInfo> ReadStageTable()
    {
        var table = csvData ?? TextAssets.Find(StageTableName);
        if (table is null)
        {
            Log.Error($"The league stage table '{StageTableName}' is missing");
            return new();
        }
        try
        {
            return ParseStages(table);
        }
        catch (TableDataException e)
        {
            Log.Error("League ladder not read: " + e.Message);
            return new();
        }
    }

    /// <summary>The arenas of a stage table, in the order of their first line; stages in file order.</summary>
    public static List<StagedArenaInfo> ParseStages(TextAsset table)
    {
        var ladder = new List<StagedArenaInfo>();
        var lines = CsvLoader.SplitLines(table);
        for (int i = 0; i < lines.Length; i++)
        {
            int line = i + 1;
            var f = lines[i].Split(',');
            if (f.Length != 6) throw new TableDataException(table.Name, line, $"{f.Length} fields, 6 expected");
            var stage = new ArenaInfo
            {
                rating = CsvLoader.ParseInt(table.Name, line, f[0]),
                power = CsvLoader.ParseFloat(table.Name, line, f[1]),
                turretDamage = CsvLoader.ParseFloat(table.Name, line, f[2]),
                waveNumber = CsvLoader.ParseInt(table.Name, line, f[3]),
                gemsReward = CsvLoader.ParseInt(table.Name, line, f[4]),
            };
            int number = CsvLoader.ParseInt(table.Name, line, f[5]);
            if (number < 1) throw new TableDataException(table.Name, line, $"arena number {number} is below 1");
            var arena = ladder.Find(a => a.arenaIndex == number - 1);
            if (arena is null) ladder.Add(new StagedArenaInfo(number - 1, stage));
            else arena.stages.Add(stage);
        }
        return ladder;
    }
}
