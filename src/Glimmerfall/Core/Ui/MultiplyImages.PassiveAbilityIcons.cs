namespace Glimmerfall.Core;

public sealed partial class MultiplyImages
{
    /// <summary>The per-level icons of the passive abilities.</summary>
    public List<PassiveAbilityIcon> passiveAbilityIcons = new();
}
