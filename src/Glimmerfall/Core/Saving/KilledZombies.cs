namespace Glimmerfall.Core;

/// <summary>This match's kills of one zombie power.</summary>
public sealed class KilledZombies
{
    /// <summary>The zombie type of the first kill of this power.</summary>
    public int id;
    public int count;
    public float power;

    public KilledZombies(int id, int count, float power)
    {
        this.id = id;
        this.count = count;
        this.power = power;
    }

    /// <summary>power x 53 x count, in single precision.</summary>
    public float CalculateTotalDamage() => power * StaticConstants.ZombiePowerConst * count;
}
