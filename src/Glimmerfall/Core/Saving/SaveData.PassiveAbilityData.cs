/*
 * Holds one ability's saved level; SaveData's generic list code makes and mends entries through
 * the initializer interface, while GetPassiveAbilityByType searches by type and throws when no
 * entry matches.
 */
namespace Glimmerfall.Core;

public sealed partial class SaveData
{
    /// <summary>The bought level of one passive ability.</summary>
    public sealed class PassiveAbilityData : IDataInitializer<PassiveAbilityData, PassiveAbilityTypes>
    {
        public PassiveAbilityTypes abilityType;
        public int abilityLevel;

        public PassiveAbilityData Initialize(PassiveAbilityTypes value)
        {
            abilityType = value;
            // Zero is also the floor that Repair enforces; no upper cap applies there.
            abilityLevel = 0;
            return this;
        }

        public PassiveAbilityTypes GetInitializedType() => abilityType;

        public bool HasType(PassiveAbilityTypes value) => abilityType == value;

        /// <summary>Back to level 0 (the developer panel's reset).</summary>
        public void Reset() => abilityLevel = 0;
    }
}
