using Reward = Glimmerfall.Rewards.UIDailyWheel.Reward;
using RewardType = Glimmerfall.Rewards.UIDailyWheel.RewardType;

namespace Glimmerfall.Rewards;

/// <summary>
/// The prize lists of both wheels and what the wheels do with them: lay the prizes on random free segments
/// and draw the winner by weight, with a streak limit so one entry cannot win again and again.
/// </summary>
public static class WheelPrizes
{
    /// <summary>
    /// The daily wheel's prizes (kind, weight, amount): the two booster entries stay distinct (the first
    /// is the new survivor, the last kill all).
    /// </summary>
    public static List<Reward> Daily() =>
    [
        new(RewardType.Booster, 22, 2),
        new(RewardType.BigGems, 6, 25),
        new(RewardType.SmallGems, 26, 3),
        new(RewardType.MidGems, 14, 8),
        new(RewardType.TimeWarp, 12, 3600),
        new(RewardType.Booster, 20, 1),
    ];

    /// <summary>
    /// The end-of-match wheel's prizes (kind, weight, amount), in the order the filling reads them: the
    /// first booster is the new survivor, the last kill all; money is a factor on the match's coins.
    /// </summary>
    public static List<Reward> Fortune() =>
    [
        new(RewardType.SmallGems, 30, 3),
        new(RewardType.MidGems, 20, 8),
        new(RewardType.Booster, 15, 2),
        new(RewardType.Booster, 15, 1),
        new(RewardType.Money, 15, 2),
        new(RewardType.BigGems, 5, 20),
    ];

    /// <summary>Every segment index of a wheel, free to take a prize.</summary>
    public static List<int> AllSegments(int count)
    {
        var free = new List<int>(count);
        for (int i = 0; i < count; i++) free.Add(i);
        return free;
    }

    /// <summary>The first entry of a kind, or null.</summary>
    public static Reward? First(List<Reward> rewards, RewardType kind)
    {
        foreach (var r in rewards)
            if (r.rewardType == kind) return r;
        return null;
    }

    /// <summary>The last entry of a kind, or null (the second booster segment takes it).</summary>
    public static Reward? Last(List<Reward> rewards, RewardType kind)
    {
        for (int i = rewards.Count - 1; i >= 0; i--)
            if (rewards[i].rewardType == kind) return rewards[i];
        return null;
    }

    /// <summary>
    /// Puts the entry on a segment drawn from the free ones and fills that cell; a missing entry is logged
    /// with the wheel's name and leaves the segments as they were.
    /// </summary>
    public static void Place(UIWheelCell[] cells, List<int> free, Reward? entry, Action<UIWheelCell, Reward> fill, string wheelName)
    {
        if (free.Count == 0) return;
        if (entry is null)
        {
            Log.Error($"The {wheelName} lacks a prize entry for one of its segments");
            return;
        }
        int at = Rng.Range(0, free.Count);
        int segment = free[at];
        entry.index = segment;
        fill(cells[segment], entry);
        free.RemoveAt(at);
    }

    /// <summary>
    /// Draws the prize by weight. An entry that has won <paramref name="maxHitsInRow"/> times since it last
    /// sat out sits this draw out and starts counting again; the winner's count grows. No winner: a warning
    /// and the first entry.
    /// </summary>
    public static Reward Choose(List<Reward> rewards, int maxHitsInRow)
    {
        var candidates = new List<Reward>(rewards.Count);
        var weights = new List<int>(rewards.Count);
        foreach (var r in rewards)
        {
            if (r.hitsInRow < maxHitsInRow)
            {
                candidates.Add(r);
                weights.Add(r.weight);
            }
            else r.hitsInRow = 0;
        }
        int won = Rng.WeightedIndex(weights);
        if (won < 0)
        {
            Log.Warning("Something Wrong With Present Weights");
            return rewards.Count > 0 ? rewards[0] : new Reward();
        }
        candidates[won].hitsInRow++;
        return candidates[won];
    }
}
