using System.Collections;

namespace Glimmerfall.Match;

/// <summary>
/// Widens the camera's field of view in landscape: the portrait value times the screen's width over its
/// height, reached step by step whenever the orientation changes.
/// </summary>
public class CameraSO : Behaviour
{
    /// <summary>Share of the remaining way the field of view moves each frame.</summary>
    public const float Smoothing = 0.2f;

    [RuntimeOnly] public float defaultSize;
    [RuntimeOnly] public ScreenOrientation prevOrientation;
    [RuntimeOnly] private Camera? view;
    [RuntimeOnly] private Routine? smoothing;

    protected override void StartStep()
    {
        view = GetComponent<Camera>() ?? Camera.Main;
        if (view is null) return;
        defaultSize = view.FieldOfView;
        prevOrientation = Screen.Orientation;
        smoothing = StartRoutine(Smooth());
    }

    protected override void FrameStep()
    {
        if (view is null || Screen.Orientation == prevOrientation) return;
        StopRoutine(smoothing);
        prevOrientation = Screen.Orientation;
        smoothing = StartRoutine(Smooth());
    }

    /// <summary>The field of view this orientation asks for.</summary>
    public float TargetSize() => Screen.Orientation == ScreenOrientation.Landscape
        ? defaultSize * Screen.Width / Math.Max(1, Screen.Height)
        : defaultSize;

    private IEnumerator Smooth()
    {
        float target = TargetSize();
        while (view is not null && (int)view.FieldOfView != (int)target)
        {
            // A whole-number target neared from below is never reached by the easing alone: settle on it.
            if (MathF.Abs(target - view.FieldOfView) < 0.01f)
            {
                view.FieldOfView = target;
                yield break;
            }
            view.FieldOfView = float.Lerp(view.FieldOfView, target, Smoothing);
            yield return null;
        }
    }
}
