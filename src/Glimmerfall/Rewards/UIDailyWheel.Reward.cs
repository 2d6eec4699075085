namespace Glimmerfall.Rewards;

public sealed partial class UIDailyWheel
{
    /// <summary>A weighted prize entry; both wheels pick their prizes from lists of these.</summary>
    [Serializable]
    public sealed class Reward
    {
        public RewardType rewardType;

        /// <summary>Share of the draw, not negative; 0 never wins.</summary>
        public int weight;

        /// <summary>The amount: charges, gems, coins factor or seconds by kind.</summary>
        public int reward;

        /// <summary>The segment the entry was placed on.</summary>
        public int index;

        /// <summary>Wins since the entry last sat out a pick.</summary>
        public int hitsInRow;

        public Reward() { }

        public Reward(RewardType rewardType, int weight, int reward)
        {
            this.rewardType = rewardType;
            this.weight = weight;
            this.reward = reward;
        }

        /// <summary>Places the entry on a segment and returns its amount.</summary>
        public int SetIndexGetReward(int index)
        {
            this.index = index;
            return reward;
        }
    }
}
