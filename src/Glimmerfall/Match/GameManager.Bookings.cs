/*
 * Carries out on the battlefield what IMatchScene asks for: a floating coin text, the next money
 * box and new shooting delays for the heroes.
 */
using System.Globalization;
using System.Numerics;
using Glimmerfall.Battlefield;

namespace Glimmerfall.Match;

// What the record's bookings change on the field.
public partial class GameManager : IMatchScene
{
    void IMatchScene.ShowBoxCoins(Vector3 position, float coins)
    {
        var template = floatingTextPrefab;
        if (template is null) return;
        var text = Instantiate(template, position, Quaternion.Identity);
        // The invariant culture keeps the decimal point the same in every locale: 12.5 reads 12.5.
        text.StartBaseAnimation(coins.ToString(CultureInfo.InvariantCulture));
    }

    void IMatchScene.NextMoneyBox() => MoneyBoxManager.instance?.TrySpawnBox();

    void IMatchScene.RefreshHeroFireRates()
    {
        if (!mode.Squad.TakesUpgrades) return;
        foreach (var hero in Scenes.FindAll<SurvivorHuman>()) hero.CalculateShootDelay();
    }
}
