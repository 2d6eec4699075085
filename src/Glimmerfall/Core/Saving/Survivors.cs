using Glimmerfall.Engine;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Core;

/// <summary>
/// One hero's definition: texts (line numbers of the language tables), unlock rule, template and its
/// per-level statistics (position = level - 1).
/// </summary>
public sealed class Survivors
{
    /// <summary>One level's statistics.</summary>
    public struct SurvivorLevels
    {
        public float damage;
        /// <summary>Coins to reach this level.</summary>
        public int cost;
        public float power;
        public float hp;

        public SurvivorLevels(float damage, int cost, float power, float hp)
        {
            this.damage = damage;
            this.cost = cost;
            this.power = power;
            this.hp = hp;
        }
    }

    public int name;
    public int fullname;
    public HeroType heroType;
    /// <summary>Name of the icon recipe.</summary>
    public string icon = "";
    public HeroOpenType heroOpenType;
    public int requiredLevelToOpen = 1;
    public int daysToOpen;
    public int heroStory;
    public int shortDescriptionKey;
    public List<SurvivorLevels> levels = new();
    /// <summary>The hero template copied into the battlefield.</summary>
    public GameObject? survivorPrefab;
}
