using System.Numerics;

namespace Glimmerfall.Core;

/// <summary>
/// What the record's bookings change in the running match. The match controller implements it; the data
/// loader finds it in the scene, so the record does not know the match.
/// </summary>
public interface IMatchScene
{
    /// <summary>A money box paid <paramref name="coins"/>: they rise at <paramref name="position"/>.</summary>
    void ShowBoxCoins(Vector3 position, float coins);

    /// <summary>A money box was taken: the next one may be placed.</summary>
    void NextMoneyBox();

    /// <summary>The heroes' attack speed changed: those on the field recompute their fire interval (not in the squad battle).</summary>
    void RefreshHeroFireRates();
}
