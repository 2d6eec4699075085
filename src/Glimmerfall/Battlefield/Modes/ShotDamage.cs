namespace Glimmerfall.Battlefield;

/// <summary>
/// What every shot, beam and bolt does to an actor it reaches: a friend of the firing squad is spared, any other
/// actor takes the damage, and a living zombie the hit kills pays the kill to the squad as the mode says.
/// </summary>
public static class ShotDamage
{
    /// <summary>Applies the hit; false when the actor is a friend and was spared.</summary>
    public static bool Hit(BaseHuman actor, float damage, bool isCritical, Team team)
    {
        var shots = GameModeBook.Current.Shots;
        if (!shots.IsEnemy(actor.GameObject, team.Squad)) return false;
        // A zombie already dead (two hits in one step) pays only once; it dies at 0 health.
        bool wasAlive = actor.countHealth > 0f;
        float left = actor.TakeDamage(damage, isCritical);
        if (wasAlive && left <= 0f && BaseBullet.IsZombie(actor.GameObject)) shots.PayKill(team.Squad);
        return true;
    }
}
