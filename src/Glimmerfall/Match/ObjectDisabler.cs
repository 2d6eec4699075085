namespace Glimmerfall.Match;

/// <summary>Hides its object <see cref="time"/> seconds after it is shown.</summary>
public sealed class ObjectDisabler : Behaviour
{
    public float time;

    protected override void OnEnable() => Invoke(nameof(DisableGameObject), time);

    protected override void OnDisable() => CancelInvoke();

    /// <summary>The delayed call that hides the object.</summary>
    public void DisableGameObject() => GameObject.SetActive(false);
}
