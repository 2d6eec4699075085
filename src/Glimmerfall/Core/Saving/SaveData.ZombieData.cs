namespace Glimmerfall.Core;

public sealed partial class SaveData
{
    /// <summary>Kill counts of one zombie type (a value type: change it by index and write it back).</summary>
    public struct ZombieData : IDataInitializer<ZombieData, ZombieData.ZombieType>
    {
        public enum ZombieType
        {
            NORMAL = 0,
            COP = 1,
            FLAG = 2,
            BARBELL = 3,
            CLOWN = 4,
            BOSS = 5,
            DAILYBOSS = 6,
        }

        public ZombieType zombieType;
        /// <summary>Only ever 0.</summary>
        public int killedByCapsule;
        public int totalTimesKilled;

        public ZombieData Initialize(ZombieType value)
        {
            zombieType = value;
            killedByCapsule = 0;
            totalTimesKilled = 0;
            return this;
        }

        public readonly ZombieType GetInitializedType() => zombieType;

        public readonly bool HasType(ZombieType value) => zombieType == value;
    }
}
