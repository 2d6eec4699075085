using Glimmerfall.Engine;

namespace Glimmerfall.Battlefield;

/// <summary>A pack of pellets (inactive child bullets) fanned out evenly over twice the spread.</summary>
public class ShotGunBullet : Behaviour
{
    /// <summary>Random turn in degrees added to each pellet either way.</summary>
    public const float Jitter = 3f;

    public float damage = 25f;
    public float spread = 25f;
    public float lifetime = 3f;
    [RuntimeOnly] public bool isCriticalDamage;
    /// <summary>Handed to every pellet: how far the muzzle stands before the shooter.</summary>
    [RuntimeOnly] public float launchReach;

    protected override void StartStep()
    {
        BaseBullet.IgnoreFriendlyLayers();
        var pellets = new List<BaseBullet>();
        foreach (var child in Transform.Children)
        {
            var pellet = child.GetComponent<BaseBullet>();
            if (pellet is not null) pellets.Add(pellet);
        }
        var angles = PelletAngles(pellets.Count, spread);
        for (int i = 0; i < pellets.Count; i++)
        {
            var pellet = pellets[i];
            pellet.damage = damage;
            pellet.isCriticalDamage = isCriticalDamage;
            pellet.launchReach = launchReach;
            pellet.Transform.Rotate(new System.Numerics.Vector3(0f, angles[i] + Rng.Range(-Jitter, Jitter), 0f));
            pellet.GameObject.SetActive(true);
        }
        Destroy(GameObject, lifetime);
    }

    /// <summary>The pellets' turns before jitter, in child order: step 2 x spread / n from -step x (n / 2).</summary>
    public static float[] PelletAngles(int n, float spread)
    {
        var angles = new float[Math.Max(0, n)];
        if (n <= 0) return angles;
        float step = 2f * spread / n;
        float angle = -step * (n / 2);
        for (int i = 0; i < n; i++, angle += step) angles[i] = angle;
        return angles;
    }
}
