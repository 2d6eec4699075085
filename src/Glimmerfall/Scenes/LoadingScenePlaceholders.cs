using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall;

/// <summary>
/// Stand-in zombie templates, one per line of the zombie table, for a build in which no subsystem filled
/// the data loader's list: the loader then reads the table as usual instead of refusing it.
/// </summary>
internal static class LoadingScenePlaceholders
{
    public static void FillZombieTemplates(DataLoader loader)
    {
        if (loader.zombiesPrefabs.Count > 0) return;
        var table = TextAssets.Find(DataLoader.ZombieTableName);
        if (table is null) return;
        int lines = CsvLoader.SplitLines(table).Length;
        for (int i = 0; i < lines; i++) loader.zombiesPrefabs.Add(GameObject.CreateTemplate("ZombiePlaceholder" + i));
    }
}
