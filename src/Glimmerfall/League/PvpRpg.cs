namespace Glimmerfall.League;

/// <summary>A rocket: flies straight like a bullet and explodes like a mine, trailing smoke.</summary>
public class PvpRpg : PVPMine
{
    public ParticleEmitter? trailPs;

    protected override void OnEnable()
    {
        base.OnEnable();
        trailPs?.Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        trailPs?.Stop();
    }

    public override void SetVelocity()
    {
        rigid ??= GetComponent<Rigidbody>();
        if (rigid is not null) rigid.Velocity = FlatRight(Transform) * speed;
    }
}
