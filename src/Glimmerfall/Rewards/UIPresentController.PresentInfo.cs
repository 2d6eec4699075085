namespace Glimmerfall.Rewards;

public partial class UIPresentController
{
    /// <summary>One present of the chooser with its weight and its wins since it last sat out.</summary>
    [Serializable]
    public struct PresentInfo
    {
        public UIPresent? present;
        public int weight;
        public int hitsInRow;

        public PresentInfo(UIPresent? present, int weight, int hitsInRow = 0)
        {
            this.present = present;
            this.weight = weight;
            this.hitsInRow = hitsInRow;
        }
    }
}
