using System.Numerics;
using Glimmerfall.Match;

namespace Glimmerfall.Menus;

/// <summary>
/// Draws a menu widget as open as its open-close animator says: it pops (grows from nothing with a little
/// spring, shrinks away with a swell) or slides in from a hidden offset, fades with it, and takes taps
/// only once it is mostly open. Runs after the animator has moved, every frame the widget is shown.
/// </summary>
public sealed class OpenCloseMotion : Behaviour
{
    public enum MotionStyle { Pop, Slide }

    public Animator? animator;
    public MotionStyle style;

    /// <summary>Where a sliding widget waits while closed, from its open place (parent units).</summary>
    public Vector2 hiddenOffset;

    /// <summary>Share of its size by which a popped widget breathes while it rests open; 0 for none.</summary>
    public float pulse;

    /// <summary>Fades the widget and lets taps through while it is closed.</summary>
    public CanvasGroup? group;

    [RuntimeOnly] private Vector2 openPosition;
    [RuntimeOnly] private bool placed;

    /// <summary>How far open the widget was drawn last (0 closed, 1 open).</summary>
    [field: RuntimeOnly] public float Openness { get; private set; }

    /// <summary>Whether the widget takes taps now.</summary>
    [field: RuntimeOnly] public bool Live { get; private set; }

    protected override void StartStep() => Apply();

    protected override void LateFrameStep() => Apply();

    private void Apply()
    {
        var a = animator;
        if (!a.Exists()) return;
        float t = OpenCloseStates.Openness(a!);
        string state = a!.CurrentStateName;
        Openness = t;
        Live = state == OpenCloseStates.Opened || (state == OpenCloseStates.Opening && t >= 0.5f);
        if (style == MotionStyle.Pop) Pop(t, state, a.StateTime);
        else Slide(t);
        if (group is null) return;
        group.Alpha = Math.Clamp(style == MotionStyle.Pop ? t * 4f : t * 1.5f, 0f, 1f);
        group.Interactable = Live;
        group.BlocksRaycasts = Live;
    }

    private void Pop(float t, string state, float stateTime)
    {
        // A scale of exactly 0 would leave the rectangle without an inverse for the pointer.
        float s = Math.Max(0.01f, t);
        if (state == OpenCloseStates.Opened && pulse > 0f)
            s *= 1f + pulse * MathF.Sin(stateTime / OpenCloseStates.IdleSeconds * 2f * MathF.PI);
        var scale = new Vector3(s, s, 1f);
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
    }

    private void Slide(float t)
    {
        if (Transform is not RectTransform rect) return;
        if (!placed)
        {
            openPosition = rect.AnchoredPosition;
            placed = true;
        }
        rect.AnchoredPosition = openPosition + hiddenOffset * (1f - t);
    }
}
