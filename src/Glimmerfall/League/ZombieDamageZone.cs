using Glimmerfall.Battlefield;

namespace Glimmerfall.League;

/// <summary>The ram zone at the car's front: a zombie it touches dies; bosses shrug it off.</summary>
public class ZombieDamageZone : Behaviour
{
    /// <summary>Damage beyond full health, so the hit always kills.</summary>
    public const float Overkill = 10f;

    protected override void TriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Zombie")) return;
        var zombie = BaseBullet.ZombieOf(other);
        if (zombie is null) return;
        zombie.TakeDamage(MathF.Max(zombie.countHealth, zombie.maxCountHealth) + Overkill, false);
    }
}
