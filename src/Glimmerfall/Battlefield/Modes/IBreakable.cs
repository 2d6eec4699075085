namespace Glimmerfall.Battlefield;

/// <summary>Something a shot breaks hit by hit rather than hurting (a loot crate of the squad battle).</summary>
public interface IBreakable
{
    /// <summary>One hit of a shot.</summary>
    void TakeDamage();
}
