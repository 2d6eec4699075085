namespace Glimmerfall.Rewards;

/// <summary>Wobbles its object while the shake animator beside it plays its state once, in real time.</summary>
public sealed class CardsShake : Behaviour
{
    /// <summary>Largest tilt in degrees.</summary>
    public float amplitude = 5f;

    /// <summary>Wobbles per second.</summary>
    public float frequency = 7f;

    protected override void LateFrameStep()
    {
        var animator = GetComponent<Animator>();
        float tilt = 0f;
        if (animator is not null && animator.Enabled && animator.NormalizedTime < 1f)
        {
            float fade = 1f - animator.NormalizedTime;
            tilt = amplitude * fade * MathF.Sin(animator.StateTime * frequency * 2f * MathF.PI);
        }
        var e = Transform.LocalEulerAngles;
        if (e.Z != tilt) Transform.LocalEulerAngles = e with { Z = tilt };
    }
}
