namespace Glimmerfall.Match;

/// <summary>A tree or bush that sheds leaves when a hero walks through it.</summary>
public sealed class TreeFx : Behaviour
{
    [RuntimeOnly] public ParticleEmitter? particles;

    protected override void StartStep() => particles = GetComponentInChildren<ParticleEmitter>();

    protected override void TriggerEnter(Collider other) => Shake(other);

    protected override void ContactBegin(Collision collision) => Shake(collision.Collider);

    private void Shake(Collider? other)
    {
        if (other is null || !other.GameObject.CompareTag("Survivor")) return;
        if (particles.Exists() && !particles!.IsPlaying) particles.Play();
    }
}
