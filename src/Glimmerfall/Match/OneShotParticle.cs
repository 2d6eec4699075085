namespace Glimmerfall.Match;

/// <summary>An effect object that hides itself once its particle system has run its main duration.</summary>
public sealed class OneShotParticle : Behaviour
{
    public ParticleEmitter? ps;

    protected override void OnEnable()
    {
        CancelInvoke(nameof(DisableGameObject));
        Invoke(nameof(DisableGameObject), ps?.Duration ?? 0f);
    }

    /// <summary>The delayed call that hides the object.</summary>
    public void DisableGameObject() => GameObject.SetActive(false);
}
