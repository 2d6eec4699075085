namespace Glimmerfall.Match;

/// <summary>
/// The animator of a menu widget that opens and closes: four states driven by the boolean "IsOpened".
/// Opening and closing are short clips that end in the resting states; a change of mind midway turns
/// straight to the other clip.
/// </summary>
public static class OpenCloseStates
{
    public const string OpenedBool = "IsOpened";
    public const string Closed = "Closed", Opening = "Opening", Opened = "Opened", Closing = "Closing";

    /// <summary>Seconds of the opening and the closing clips.</summary>
    public const float OpenSeconds = 0.35f, CloseSeconds = 0.25f;

    /// <summary>Period of the resting open state (the widget's idle pulse).</summary>
    public const float IdleSeconds = 1.2f;

    /// <summary>The shared definition: starts closed.</summary>
    public static AnimatorDefinition Definition { get; } = Build();

    private static AnimatorDefinition Build()
    {
        var d = new AnimatorDefinition("OpenClose") { DefaultState = Closed }
            .State(Closed, 1f)
            .State(Opening, OpenSeconds, loop: false, next: Opened)
            .State(Opened, IdleSeconds)
            .State(Closing, CloseSeconds, loop: false, next: Closed)
            .Bool(OpenedBool);
        d.Transition(Closed, Opening, OpenedBool, true)
            .Transition(Closing, Opening, OpenedBool, true)
            .Transition(Opened, Closing, OpenedBool, false)
            .Transition(Opening, Closing, OpenedBool, false);
        return d;
    }

    /// <summary>Whether the animator's boolean asks for the open side.</summary>
    public static bool WantsOpen(Animator animator) => animator.GetBool(OpenedBool);

    /// <summary>
    /// How far open the widget is: 0 closed, 1 open, with a small overshoot past 1 as it springs open and
    /// a short swell before it shrinks away.
    /// </summary>
    public static float Openness(Animator animator)
    {
        float n = Math.Clamp(animator.NormalizedTime, 0f, 1f);
        return animator.CurrentStateName switch
        {
            Opened => 1f,
            Opening => EaseOutBack(n),
            Closing => 1f - EaseInBack(n),
            _ => 0f,
        };
    }

    private const float Back = 1.7f;

    private static float EaseOutBack(float t)
    {
        float u = t - 1f;
        return 1f + (Back + 1f) * u * u * u + Back * u * u;
    }

    private static float EaseInBack(float t) => (Back + 1f) * t * t * t - Back * t * t;
}
