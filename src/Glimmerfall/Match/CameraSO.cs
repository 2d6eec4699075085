using System.Collections;

namespace Glimmerfall.Match;

/// <summary>
/// Fits the camera's field of view to the orientation, step by step whenever it changes: in landscape the
/// screen's long side spans what the portrait screen's long side spans, so the squad and the zombies keep
/// their size on screen instead of shrinking to specks under a wider view.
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
        ? LandscapeFieldOfView(defaultSize, Screen.Width, Screen.Height)
        : defaultSize;

    /// <summary>
    /// The vertical field of view, in degrees, under which a landscape screen shows across its width what the
    /// portrait field of view shows along a portrait screen's height.
    /// </summary>
    public static float LandscapeFieldOfView(float portraitFieldOfView, int width, int height)
    {
        if (width <= 0 || height <= 0) return portraitFieldOfView;
        float half = portraitFieldOfView * 0.5f * Mathf.Deg2Rad;
        return 2f * MathF.Atan(MathF.Tan(half) * height / width) * Mathf.Rad2Deg;
    }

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
