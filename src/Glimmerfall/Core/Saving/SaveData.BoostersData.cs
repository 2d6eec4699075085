namespace Glimmerfall.Core;

public sealed partial class SaveData
{
    /// <summary>Charges of one booster (a value type: change it by index and write it back).</summary>
    public struct BoostersData : IDataInitializer<BoostersData, BoostersData.BoosterType>
    {
        public enum BoosterType
        {
            NewSurvivor = 0,
            IncSpeed = 1,
            KillAll = 2,
        }

        public BoosterType type;
        public int count;

        public BoostersData Initialize(BoosterType value)
        {
            type = value;
            count = 3;
            return this;
        }

        public readonly BoosterType GetInitializedType() => type;

        public readonly bool HasType(BoosterType value) => type == value;
    }
}
