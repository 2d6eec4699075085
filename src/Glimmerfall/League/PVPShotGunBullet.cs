using System.Numerics;
using Glimmerfall.Battlefield;

namespace Glimmerfall.League;

/// <summary>A shell that fans out its pellets across the spread; the shell itself stays and ends with them.</summary>
public class PVPShotGunBullet : PVPBaseBullet
{
    public PVPBaseBullet[] bullets = [];
    public float spread = 25f;
    [RuntimeOnly] public float angleStep;
    [RuntimeOnly] public float currentAngle;
    [RuntimeOnly] private int anglesFor = -1;

    protected override void StartStep()
    {
        base.StartStep();
        ComputeAngles();
    }

    /// <summary>The fan of the campaign's pellet pack: a step of spread × 2 / n, starting at -step × (n / 2).</summary>
    private void ComputeAngles()
    {
        int n = bullets.Length;
        anglesFor = n;
        if (n == 0) return;
        angleStep = spread * 2f / n;
        currentAngle = ShotGunBullet.PelletAngles(n, spread)[0];
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var b in bullets)
        {
            if (!b.Exists()) continue;
            b.Transform.LocalPosition = Vector3.Zero;
            b.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>Arms every pellet with the shell's damage and squad, fanned about the vertical axis.</summary>
    public override void SetInfo(float damage, int pvpPlayerIndex, Vector3 position, Quaternion rotation)
    {
        // The angles are needed before the shell's first start step when it is armed at once.
        if (anglesFor != bullets.Length) ComputeAngles();
        this.damage = damage;
        pvpIndex = pvpPlayerIndex;
        Transform.Position = position;
        Transform.Rotation = rotation;
        for (int i = 0; i < bullets.Length; i++)
        {
            var b = bullets[i];
            if (!b.Exists()) continue;
            // Activated before it is armed: waking a pellet stops it.
            b.GameObject.SetActive(true);
            float yaw = currentAngle + angleStep * i + Rng.Range(-ShotGunBullet.Jitter, ShotGunBullet.Jitter);
            b.SetInfo(damage, pvpPlayerIndex, position, Rotation.Euler(0f, yaw, 0f) * rotation);
        }
    }

    /// <summary>The shell itself does not fly.</summary>
    public override void SetVelocity() { }
}
