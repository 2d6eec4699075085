/*
 * Carries one stage's numbers as plain mutable fields, without checking them.
 */
namespace Glimmerfall.Core;

/// <summary>One league stage.</summary>
public sealed class ArenaInfo
{
    public int rating;
    public float power;
    public float turretDamage;
    public int waveNumber;
    public int gemsReward;
}
