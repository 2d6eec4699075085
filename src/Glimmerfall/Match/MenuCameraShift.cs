using System.Numerics;
using Glimmerfall.Battlefield;

namespace Glimmerfall.Match;

/// <summary>
/// A landscape menu stacks its Play button and league entries at the right of the middle: the camera moves
/// that far to the side that the squad waiting under the dome stands left of the middle, clear of them, at
/// full size. A match, and a portrait window, keep the squad in the middle; the rig eases between the two.
/// </summary>
public sealed class MenuCameraShift : Behaviour
{
    /// <summary>Share of the window's width by which the squad stands left of the middle in a landscape menu.</summary>
    public const float LandscapeShare = 0.1f;

    public FollowRig? rig;

    [RuntimeOnly] private Camera? view;

    // Before the rig follows, which it does once the late steps are done.
    protected override void LateFrameStep()
    {
        if (rig is null) return;
        view ??= GetComponent<Camera>() ?? Camera.Main;
        rig.Shift = Wanted();
    }

    /// <summary>The rig's move for the window and mode now: sideways along the view's right, or none.</summary>
    public Vector3 Wanted()
    {
        if (rig is null || view is null || Screen.Orientation != ScreenOrientation.Landscape || !MatchMode.Current.IsMenu) return Vector3.Zero;
        // The view's width where the squad stands: the rig looks straight at it from its offset's length.
        float halfHeight = rig.Offset.Length() * MathF.Tan(view.FieldOfView * 0.5f * Mathf.Deg2Rad);
        float width = 2f * halfHeight * Screen.Width / Math.Max(1, Screen.Height);
        var right = view.Transform.Right with { Y = 0f };
        return right.LengthSquared() > 1e-6f ? Vector3.Normalize(right) * (LandscapeShare * width) : Vector3.Zero;
    }
}
