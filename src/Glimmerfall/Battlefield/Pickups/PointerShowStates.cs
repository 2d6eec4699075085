using System.Numerics;

namespace Glimmerfall.Battlefield;

/// <summary>
/// The show animation of a screen-edge pointer's image: the trigger "Show" plays a short clip in which the
/// image springs up from a small size; it then rests at full size.
/// </summary>
public sealed class PointerShowStates : Behaviour
{
    public const string ShowTrigger = "Show";
    public const string Hidden = "Hidden", Showing = "Show", Shown = "Shown";

    /// <summary>Seconds of the show clip.</summary>
    public const float ShowSeconds = 0.3f;

    /// <summary>The size the image springs up from, as a share of its own.</summary>
    private const float From = 0.4f, Overshoot = 0.18f;

    /// <summary>The shared definition: hidden until the trigger, then the clip, then at rest.</summary>
    public static AnimatorDefinition Definition { get; } =
        new AnimatorDefinition("PointerShow") { DefaultState = Hidden }
            .State(Hidden, 1f)
            .State(Showing, ShowSeconds, loop: false, next: Shown)
            .State(Shown, 1f)
            .Trigger(ShowTrigger, Showing);

    public Animator? animator;

    /// <summary>Gives a pointer's image its show animator, drawn by this component; returns the animator.</summary>
    public static Animator AddTo(GameObject image)
    {
        var animator = image.AddComponent<Animator>();
        animator.Definition = Definition;
        image.AddComponent<PointerShowStates>().animator = animator;
        return animator;
    }

    protected override void LateFrameStep()
    {
        if (!animator.Exists()) return;
        float s = 1f;
        if (animator!.CurrentStateName == Showing)
        {
            float t = Math.Clamp(animator.NormalizedTime, 0f, 1f);
            // Up past full size, then settling back: a small spring.
            s = From + (1f - From) * t + Overshoot * MathF.Sin(t * MathF.PI);
        }
        var scale = new Vector3(s, s, 1f);
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
    }
}
