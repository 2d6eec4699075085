/*
 * Turns a list of world positions into one marker on the HUD. A derived class refills the targets
 * and calls PointerStep, which sorts them and then works from the first alone. StartStep has to
 * run before that, as it finds the image and the border margin. A target out of range switches the
 * image off, one inside the canvas limits is marked in place, and one outside them is pulled to
 * the border.
 */
using System.Numerics;
using Glimmerfall.Engine;
using Glimmerfall.Match;

namespace Glimmerfall.League;

/// <summary>
/// The screen-edge pointer of the car arena's HUD: marks the nearest of <see cref="targets"/> within
/// <see cref="showDistance"/> of the camera target, over it on screen or clamped to the border with an
/// arrow and the distance. The fuel and car pointers fill the targets each physics step, then call
/// <see cref="PointerStep"/>.
/// </summary>
public abstract class CarArenaPointer : Behaviour
{
    public Transform? arrow;
    public RectTransform? CanvasRect;
    public Text? distanceText;
    public float showDistance = 20f;
    public static float bottomOffset = 200f;
    public static float topOffset;
    [RuntimeOnly] public RectTransform? pointerImage;
    [RuntimeOnly] public Transform? cameraTarget;
    [RuntimeOnly] public float borderSpace;
    [RuntimeOnly] public List<Vector3> targets = new();
    public bool showArrow = true;

    protected override void StartStep()
    {
        // The image is the arrow's parent: with no arrow, or a parent that is no RectTransform,
        // PointerStep keeps the pointer hidden.
        pointerImage = arrow?.Parent as RectTransform;
        cameraTarget = CameraTarget.instance?.Transform;
        // Half the longer side, so the image stays whole at any border.
        if (pointerImage is not null) borderSpace = MathF.Max(pointerImage.SizeDelta.X, pointerImage.SizeDelta.Y) * 0.5f;
    }

    /// <summary>The pointer image is on screen.</summary>
    public bool IsShown => pointerImage is not null && pointerImage.GameObject.ActiveSelf;

    protected void HidePointer()
    {
        pointerImage?.GameObject.SetActive(false);
        if (distanceText is not null) distanceText.Enabled = false;
    }

    /// <summary>Nearest target first.</summary>
    public virtual void SortTargets()
    {
        // Without a camera target the order stays as filled.
        if (cameraTarget is null) return;
        var c = cameraTarget.Position;
        for (int i = 0; i < targets.Count; i++)
            for (int k = i + 1; k < targets.Count; k++)
                if (Vector3.Distance(targets[k], c) < Vector3.Distance(targets[i], c))
                    (targets[i], targets[k]) = (targets[k], targets[i]);
    }

    /// <summary>
    /// Drops the fraction, so 12.9 reads "12m". Needs a sorted list with at least one target.
    /// </summary>
    public virtual void SetDistanceText()
    {
        if (distanceText is null || cameraTarget is null) return;
        distanceText.Value = (int)Vector3.Distance(cameraTarget.Position, targets[0]) + "m";
    }

    public void ShowDistance()
    {
        if (distanceText is not null) distanceText.Enabled = true;
    }

    /// <summary>Places the pointer for the current targets.</summary>
    protected void PointerStep()
    {
        if (!cameraTarget.Exists()) cameraTarget = CameraTarget.instance?.Transform;
        if (targets.Count == 0 || cameraTarget is null || pointerImage is null)
        {
            HidePointer();
            return;
        }
        SortTargets();
        if (Vector3.Distance(cameraTarget.Position, targets[0]) > showDistance)
        {
            pointerImage.GameObject.SetActive(false);
            return;
        }
        if (!pointerImage.GameObject.ActiveSelf)
        {
            pointerImage.GameObject.SetActive(true);
            // Queued only when the image comes on, so a pointer that stays up does not restart the
            // delay.
            Invoke(nameof(ShowDistance), 0.5f);
        }
        var camera = Camera.Main;
        if (camera is null || CanvasRect is null) return;
        float w = CanvasRect.Rect.Width, h = CanvasRect.Rect.Height;
        var v = camera.WorldToViewportPoint(targets[0]);
        var p = new Vector2((v.X - 0.5f) * w, (v.Y - 0.5f) * h);
        // A target at a lower Z than the camera target but projected into the upper half is
        // mirrored through the centre, which also selects the bottom margin below.
        if (targets[0].Z - cameraTarget.Position.Z < 0f && p.Y > 0f) p = -p;
        float m = p.Y < 0f ? bottomOffset : topOffset;
        float x = w * 0.5f - borderSpace, y = h * 0.5f - borderSpace - m;
        if (MathF.Abs(p.X) <= x && MathF.Abs(p.Y) <= y)
        {
            arrow?.GameObject.SetActive(false);
            pointerImage.AnchoredPosition = p;
            return;
        }
        // The axis that overshoots more sets the scale and the direction is kept: with limits 490
        // and 710, (980, 200) becomes (490, 100).
        if (MathF.Abs(p.X / x) > MathF.Abs(p.Y / y)) p *= x / MathF.Abs(p.X);
        else p *= y / MathF.Abs(p.Y);
        if (arrow is not null)
        {
            arrow.GameObject.SetActive(showArrow);
            if (showArrow)
            {
                float angle = MathF.Atan2(p.Y, p.X) * 180f / MathF.PI;
                arrow.LocalRotation = Rotation.Euler(0f, 0f, angle);
                SetDistanceText();
            }
        }
        pointerImage.AnchoredPosition = p;
    }
}
