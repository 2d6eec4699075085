/*
 * Holds one hero's saved state, and through the initializer interface lets SaveData's generic list
 * code create, find and mend hero entries without knowing their type.
 */
namespace Glimmerfall.Core;

public sealed partial class SaveData
{
    /// <summary>One hero's level, counters and lock state.</summary>
    public sealed class HeroData : IDataInitializer<HeroData, HeroData.HeroType>
    {
        /// <summary>The nine hero classes.</summary>
        public enum HeroType
        {
            /// <summary>
            /// The number is both what the record file stores and the hero's position in heroData,
            /// which IsHeroOpened indexes by it, so renumbering misreads existing records.
            /// </summary>
            AUTOMATIC = 0,
            SHOTGUN = 1,
            MEDIC = 2,
            SNIPER = 3,
            COOK = 4,
            MINER = 5,
            RPG = 6,
            SMG = 7,
            PISTOL = 8,
        }

        public HeroType heroType;
        public int currentLevel;
        public int pickedUpCount;
        public int diedCount;
        public bool isOpened;

        public HeroData Initialize(HeroType value)
        {
            heroType = value;
            currentLevel = 1;
            pickedUpCount = 0;
            diedCount = 0;
            isOpened = false;
            return this;
        }

        public HeroType GetInitializedType() => heroType;

        public bool HasType(HeroType value) => heroType == value;
    }
}
