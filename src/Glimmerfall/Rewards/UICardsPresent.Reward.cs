namespace Glimmerfall.Rewards;

public sealed partial class UICardsPresent
{
    /// <summary>One card's reward: its kind, weight in the draw at opening and amount.</summary>
    [Serializable]
    public struct Reward
    {
        public RewardType rewardType;
        public int weight;

        /// <summary>Gems, booster charges, or a factor of the match's coins.</summary>
        public float value;

        /// <summary>The reward's picture, made anew at each showing.</summary>
        [RuntimeOnly] public GameObject? content;

        public Reward(RewardType rewardType, int weight, float value)
        {
            this.rewardType = rewardType;
            this.weight = weight;
            this.value = value;
            content = null;
        }
    }
}
