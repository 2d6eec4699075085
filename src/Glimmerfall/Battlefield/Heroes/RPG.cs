namespace Glimmerfall.Battlefield;

/// <summary>A rocket: a mine that flies straight and goes off on its first contact off the ground.</summary>
public class RPG : Mine
{
    public float speed = 15f;

    protected override void StartStep()
    {
        if (rigid is not null) rigid.Velocity = BaseBullet.FlatRight(Transform) * speed;
    }
}
