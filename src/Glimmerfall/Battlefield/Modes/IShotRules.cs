namespace Glimmerfall.Battlefield;

/// <summary>Who a squad's shot may hurt in a mode, what a hit shows, and what a zombie killed by a shot pays.</summary>
public interface IShotRules
{
    /// <summary>Whether heroes of different squads fight each other (and shots break loot crates).</summary>
    bool SquadsFight { get; }

    /// <summary>Whether a shot of squad <paramref name="squad"/> may hurt what <paramref name="target"/> is.</summary>
    bool IsEnemy(GameObject target, int squad);

    /// <summary>A living zombie killed by a shot of squad <paramref name="squad"/>: what that kill pays the squad.</summary>
    void PayKill(int squad);

    /// <summary>Whether a hit on a hero counts: not in the menu's idle fight, nor once the car arena's finish is in sight.</summary>
    bool HeroesTakeHits { get; }

    /// <summary>Whether a hit on a zombie shows its damage number.</summary>
    bool ShowsHitNumbers { get; }

    /// <summary>Whether a hit plays the struck one's hit effect.</summary>
    bool PlaysHitEffects { get; }
}
