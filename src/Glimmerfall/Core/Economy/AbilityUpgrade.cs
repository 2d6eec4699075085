using System.Globalization;
using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>One row of the developer panel's ability list: its text and its two buttons.</summary>
public sealed class AbilityUpgrade
{
    public PassiveAbilityTypes abilityType;
    public string dataText = "";
    public GameObject? upgradeButton;
    public GameObject? buttonReset;

    /// <summary>Level, bonus and price of the row's ability (the critical-hit bonus is a fresh roll).</summary>
    public void UpdateText()
    {
        var manager = DataLoader.Instance?.passiveAbilitiesManager;
        if (manager is null) return;
        UpdateText(manager.GetAbility(abilityType));
    }

    internal void UpdateText(AbilityData data)
    {
        if (data.IsMaxLevel())
            dataText = "Level: " + data.Level + " Bonus: " + data.GetCurrentBonus().ToString(CultureInfo.InvariantCulture) + " Price: MAX";
        else if (data.IsOpened())
            dataText = "Level: " + data.Level + " Bonus: " + data.GetCurrentBonus().ToString(CultureInfo.InvariantCulture) + " Price: " + data.GetCurrentPrice();
        else
            dataText = "CLOSED OPEN FOR: " + data.GetCurrentPrice();
    }
}
