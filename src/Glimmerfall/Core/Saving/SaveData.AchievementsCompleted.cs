namespace Glimmerfall.Core;

public sealed partial class SaveData
{
    /// <summary>A claimed achievement: its table type and its id within the type.</summary>
    public struct AchievementsCompleted
    {
        public int typeID;
        public int localID;

        public AchievementsCompleted(int typeID, int localID)
        {
            this.typeID = typeID;
            this.localID = localID;
        }
    }
}
