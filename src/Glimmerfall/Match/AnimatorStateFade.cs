using System.Numerics;

namespace Glimmerfall.Match;

/// <summary>
/// Shows a HUD group while its animator plays one state and fades it out otherwise: the top panel's
/// progress and boss halves, the arena's alarm. Shown, the group can settle in from a swell and pulse.
/// Runs after the animator has moved.
/// </summary>
public sealed class AnimatorStateFade : Behaviour
{
    public Animator? animator;
    public string state = "";
    public CanvasGroup? group;
    public float fadeSeconds = 0.25f;

    /// <summary>Share of its size the group is larger by when it starts to show (0: no swell).</summary>
    public float swell;

    /// <summary>Depth of the opacity pulse while the state plays (0: steady), over one pulse period.</summary>
    public float pulse;
    public float pulseSeconds = 0.8f;

    /// <summary>How far shown the group is (0 hidden, 1 shown) before the pulse.</summary>
    [field: RuntimeOnly] public float Shown { get; private set; }

    private bool Wanted => animator.Exists() && animator!.CurrentStateName == state;

    protected override void OnEnable()
    {
        // A group shown again starts as its state stands, without fading from where it was left.
        Shown = Wanted ? 1f : 0f;
        Apply();
    }

    protected override void LateFrameStep()
    {
        float step = fadeSeconds > 0f ? Time.DeltaTime / fadeSeconds : 1f;
        Shown = Mathf.MoveTowards(Shown, Wanted ? 1f : 0f, step);
        Apply();
    }

    private void Apply()
    {
        if (group is null) return;
        float alpha = Shown;
        if (pulse > 0f && Wanted && pulseSeconds > 0f)
            alpha *= 1f - pulse * (0.5f - 0.5f * MathF.Cos(animator!.StateTime / pulseSeconds * 2f * MathF.PI));
        group.Alpha = alpha;
        group.BlocksRaycasts = Shown > 0.5f;
        if (swell <= 0f) return;
        float s = 1f + swell * (1f - Shown);
        var scale = new Vector3(s, s, 1f);
        if (group.Transform.LocalScale != scale) group.Transform.LocalScale = scale;
    }
}
