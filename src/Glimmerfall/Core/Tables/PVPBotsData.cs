using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Core;

/// <summary>Squad-battle bot levels by league step: the step's rating, its shown power and one level list per hero column.</summary>
public sealed class PVPBotsData
{
    /// <summary>The levels of one hero column across the league steps.</summary>
    public sealed class BotData
    {
        public HeroType heroType;
        public List<int> levels = new();

        public BotData(HeroType heroType) => this.heroType = heroType;
    }

    public List<int> arenaRating = new();
    public List<float> displayedPower = new();
    public List<BotData> botData = new();
}
