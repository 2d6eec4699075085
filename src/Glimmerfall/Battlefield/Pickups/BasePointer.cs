using System.Collections;
using System.Numerics;

namespace Glimmerfall.Battlefield;

/// <summary>
/// A HUD pointer to the nearest of a list of world positions within <see cref="showDistance"/> of the camera
/// target: over the position while it is on screen, else clamped to the screen border with an arrow and the
/// distance in metres. Subclasses fill <see cref="targets"/> each physics step, then call <see cref="PointerStep"/>.
/// </summary>
public class BasePointer : Behaviour
{
    // Each engine run has its own: tests run their games side by side.
    private static readonly RunLocal<float> bottomOffsetOfRun = new(() => 200f), topOffsetOfRun = new(() => 0f);

    /// <summary>Canvas units kept free at the bottom (booster buttons) and top of the screen.</summary>
    public static float bottomOffset { get => bottomOffsetOfRun.Value; set => bottomOffsetOfRun.Value = value; }
    public static float topOffset { get => topOffsetOfRun.Value; set => topOffsetOfRun.Value = value; }

    /// <summary>A <see cref="showDistance"/> that marks a target however far off it lies: goals are pointed at from anywhere.</summary>
    public const float AnyDistance = 10000f;

    public Transform? arrow;
    public RectTransform? CanvasRect;
    public Text? distanceText;
    public float showDistance = 20f;

    /// <summary>Played on the pointer image when it appears; without one the image pops in.</summary>
    public Animator? showPointerAnim;
    [RuntimeOnly] public RectTransform? pointerImage;
    [RuntimeOnly] public Transform? cameraTarget;
    [RuntimeOnly] public float borderSpace;
    [RuntimeOnly] public List<Vector3> targets = new();
    public bool showArrow = true;

    protected override void StartStep()
    {
        pointerImage = arrow?.Parent as RectTransform;
        cameraTarget = CameraTarget.instance?.Transform;
        if (pointerImage is not null)
        {
            borderSpace = MathF.Max(pointerImage.Width, pointerImage.Height) * 0.5f;
            pointerImage.GameObject.SetActive(false);
        }
        if (distanceText is not null) distanceText.Enabled = false;
    }

    protected override void PhysicsStep() => PointerStep();

    /// <summary>Pointers appear once the booster tutorial was shown, or while the tutorial runs.</summary>
    protected virtual bool MayAppear() =>
        Settings.HasKey(AbilityButton.TutorialKey) || (MatchState.Current?.isTutorialNow ?? false);

    /// <summary>Orders the targets nearest first (exchange sort).</summary>
    public virtual void SortTargets()
    {
        var from = From;
        for (int i = 0; i < targets.Count; i++)
            for (int j = i + 1; j < targets.Count; j++)
                if (Vector3.Distance(from, targets[j]) < Vector3.Distance(from, targets[i]))
                    (targets[i], targets[j]) = (targets[j], targets[i]);
    }

    /// <summary>The distance to the nearest target in whole metres ("12m").</summary>
    public virtual void SetDistanceText()
    {
        if (distanceText is null || targets.Count == 0) return;
        int metres = (int)Vector3.Distance(From, targets[0]);
        distanceText.Value = metres.ToString(System.Globalization.CultureInfo.InvariantCulture) + "m";
    }

    /// <summary>Shows the distance text (reached by name after the pointer appears).</summary>
    public void ShowDistance()
    {
        if (distanceText is not null) distanceText.Enabled = true;
    }

    /// <summary>The pointer's step: hide, show, follow on screen or clamp to the border.</summary>
    protected void PointerStep()
    {
        if (pointerImage is null) return;
        if (!cameraTarget.Exists()) cameraTarget = CameraTarget.instance?.Transform;
        if (targets.Count == 0)
        {
            Hide();
            if (distanceText is not null) distanceText.Enabled = false;
            return;
        }
        SortTargets();
        var from = From;
        var target = targets[0];
        if (Vector3.Distance(from, target) > showDistance)
        {
            Hide();
            return;
        }
        if (!pointerImage.GameObject.ActiveSelf)
        {
            if (!MayAppear()) return;
            pointerImage.GameObject.SetActive(true);
            PlayShowAnimation();
            Invoke(nameof(ShowDistance), 0.5f);
        }

        var camera = Camera.Main;
        if (camera is null) return;
        float w = CanvasRect?.Width ?? Screen.Width, h = CanvasRect?.Height ?? Screen.Height;
        // The viewport counts y from the top; the canvas counts it upward from the centre.
        var v = camera.WorldToViewportPoint(target);
        var p = new Vector2((v.X - 0.5f) * w, (0.5f - v.Y) * h);
        if (target.Z - from.Z < 0f && p.Y > 0f) p = -p;
        float margin = p.Y < 0f ? bottomOffset : topOffset;
        float x = w * 0.5f - borderSpace, y = h * 0.5f - borderSpace - margin;
        if (MathF.Abs(p.X) <= x && MathF.Abs(p.Y) <= y)
        {
            arrow?.GameObject.SetActive(false);
            pointerImage.AnchoredPosition = p;
            return;
        }
        p = ClampToBorder(p, x, y);
        if (showArrow)
        {
            arrow?.GameObject.SetActive(true);
            if (arrow is not null) arrow.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, ArrowAngle(p) * Mathf.Deg2Rad);
            SetDistanceText();
        }
        else arrow?.GameObject.SetActive(false);
        pointerImage.AnchoredPosition = p;
    }

    /// <summary>Scales the point onto the border of the half-extents along the axis it leaves by most.</summary>
    public static Vector2 ClampToBorder(Vector2 p, float x, float y)
    {
        if (MathF.Abs(p.X / x) > MathF.Abs(p.Y / y)) return p * (MathF.Sign(p.X) * x / p.X);
        return p.Y == 0f ? p : p * (MathF.Sign(p.Y) * y / p.Y);
    }

    /// <summary>The arrow's angle from the x axis in degrees, negative when it points down.</summary>
    public static float ArrowAngle(Vector2 p) => MathF.Atan2(p.Y, p.X) * Mathf.Rad2Deg;

    /// <summary>Hides the pointer image and its distance.</summary>
    protected void HidePointer()
    {
        Hide();
        if (distanceText is not null) distanceText.Enabled = false;
    }

    /// <summary>Where distances are measured from: the camera target, else the origin.</summary>
    protected Vector3 From => cameraTarget.Exists() ? cameraTarget!.Position : Vector3.Zero;

    private void Hide()
    {
        if (pointerImage is not null && pointerImage.GameObject.ActiveSelf) pointerImage.GameObject.SetActive(false);
        CancelInvoke(nameof(ShowDistance));
    }

    private void PlayShowAnimation()
    {
        if (showPointerAnim is not null && showPointerAnim.HasParameter(PointerShowStates.ShowTrigger))
        {
            showPointerAnim.SetTrigger(PointerShowStates.ShowTrigger);
            return;
        }
        StartRoutine(Pop(pointerImage!));
    }

    private static IEnumerator Pop(RectTransform image)
    {
        for (float t = 0f; t < 0.2f; t += Time.DeltaTime)
        {
            float s = 0.4f + 0.6f * (t / 0.2f);
            image.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        }
        image.LocalScale = Vector3.One;
    }
}
