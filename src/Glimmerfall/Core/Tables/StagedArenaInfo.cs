/*
 * Ties an arena index to a growable stage list that the constructor seeds.
 */
namespace Glimmerfall.Core;

/// <summary>One arena with its league stages.</summary>
public sealed class StagedArenaInfo
{
    public int arenaIndex;
    public List<ArenaInfo> stages = new();

    public StagedArenaInfo(int arenaIndex, ArenaInfo firstStage)
    {
        this.arenaIndex = arenaIndex;
        // A new instance therefore has stages.Count == 1, with firstStage at index 0.
        stages.Add(firstStage);
    }
}
