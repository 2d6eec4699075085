using System.Collections;
using System.Numerics;

namespace Glimmerfall.Battlefield;

/// <summary>
/// A HUD pointer to the nearest of a list of world positions within <see cref="showDistance"/> of the camera
/// target: over the position while it is on screen, else clamped to the screen border with an arrow and the
/// distance in metres. Subclasses fill <see cref="targets"/> each physics step, then call <see cref="PointerStep"/>.
/// A place on one of the HUD's pieces (<see cref="KeepClearOf"/>) gives way to the nearest free one along the
/// border, or inward while that keeps off the squad in the middle: a landscape window has room beside the
/// score and the buttons, none under them.
/// </summary>
public class BasePointer : Behaviour
{
    // Each engine run has its own: tests run their games side by side.
    private static readonly RunLocal<float> bottomOffsetOfRun = new(() => 200f), topOffsetOfRun = new(() => 0f);

    /// <summary>Canvas units kept free at the bottom (booster buttons) and top of the screen.</summary>
    public static float bottomOffset { get => bottomOffsetOfRun.Value; set => bottomOffsetOfRun.Value = value; }
    public static float topOffset { get => topOffsetOfRun.Value; set => topOffsetOfRun.Value = value; }

    private static readonly RunLocal<List<RectTransform>> piecesOfRun = new(() => new());

    /// <summary>Keeps the pointers off a HUD piece while it shows.</summary>
    public static void KeepClearOf(RectTransform piece)
    {
        var pieces = piecesOfRun.Value;
        pieces.RemoveAll(p => !p.Exists());
        if (!pieces.Contains(piece)) pieces.Add(piece);
    }

    /// <summary>Canvas units around the screen's centre, where the squad stands, that a pointer moved inward stays out of.</summary>
    public const float SquadClearance = 170f;

    /// <summary>Room kept between a pointer and a HUD piece, in canvas units.</summary>
    public const float PieceGap = 16f;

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
        GatherPieces();
        if (MathF.Abs(p.X) <= x && MathF.Abs(p.Y) <= y && Free(p))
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
        pointerImage.AnchoredPosition = GiveWay(p, new Vector2(-x, -(h * 0.5f - borderSpace - bottomOffset)), new Vector2(x, h * 0.5f - borderSpace - topOffset));
    }

    /// <summary>The shown HUD pieces in this pointer's canvas units, each grown by the pointer's half size and a gap.</summary>
    [RuntimeOnly] private List<(Vector2 min, Vector2 max)> pieces = new();

    private void GatherPieces()
    {
        pieces.Clear();
        if (pointerImage?.Parent is not RectTransform holder) return;
        Span<Vector3> corners = stackalloc Vector3[4];
        float grow = borderSpace + PieceGap;
        foreach (var piece in piecesOfRun.Value)
        {
            if (!piece.Exists() || !piece.GameObject.ActiveInHierarchy) continue;
            piece.GetWorldCorners(corners);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var corner in corners)
            {
                var local = holder.InverseTransformPoint(corner);
                min = Vector2.Min(min, new Vector2(local.X, local.Y));
                max = Vector2.Max(max, new Vector2(local.X, local.Y));
            }
            pieces.Add((min - new Vector2(grow), max + new Vector2(grow)));
        }
    }

    private bool Free(Vector2 at)
    {
        foreach (var (min, max) in pieces)
            if (at.X > min.X && at.X < max.X && at.Y > min.Y && at.Y < max.Y) return false;
        return true;
    }

    /// <summary>
    /// The border place itself when no piece is on it, else the nearest free place: along the border either way,
    /// or straight inward as long as that stays clear of the squad; the place itself when none is free.
    /// </summary>
    private Vector2 GiveWay(Vector2 place, Vector2 min, Vector2 max)
    {
        if (Free(place) || max.X <= min.X || max.Y <= min.Y) return place;
        float step = MathF.Max(8f, borderSpace * 0.5f);
        float inward = float.MaxValue, length = place.Length();
        var best = place;
        for (float d = step; d < length; d += step)
        {
            var c = place * ((length - d) / length);
            if (MathF.Abs(c.X) < SquadClearance && MathF.Abs(c.Y) < SquadClearance) break;
            if (!Free(c)) continue;
            (best, inward) = (c, d);
            break;
        }
        var size = max - min;
        float perimeter = 2f * (size.X + size.Y), start = AlongBorder(place, min, max);
        for (float d = step; d < perimeter * 0.5f && d < inward; d += step)
        {
            var ahead = OnBorder(start + d, min, size, perimeter);
            if (Free(ahead)) return ahead;
            var back = OnBorder(start - d, min, size, perimeter);
            if (Free(back)) return back;
        }
        return best;
    }

    /// <summary>How far along the border, from its lower left corner going right, a place on it lies.</summary>
    private static float AlongBorder(Vector2 p, Vector2 min, Vector2 max)
    {
        var size = max - min;
        float bottom = MathF.Abs(p.Y - min.Y), right = MathF.Abs(p.X - max.X), top = MathF.Abs(p.Y - max.Y), left = MathF.Abs(p.X - min.X);
        float nearest = MathF.Min(MathF.Min(bottom, right), MathF.Min(top, left));
        if (nearest == bottom) return Math.Clamp(p.X - min.X, 0f, size.X);
        if (nearest == right) return size.X + Math.Clamp(p.Y - min.Y, 0f, size.Y);
        if (nearest == top) return size.X + size.Y + Math.Clamp(max.X - p.X, 0f, size.X);
        return 2f * size.X + size.Y + Math.Clamp(max.Y - p.Y, 0f, size.Y);
    }

    /// <summary>The place on the border that far along it (either way round).</summary>
    private static Vector2 OnBorder(float along, Vector2 min, Vector2 size, float perimeter)
    {
        float s = ((along % perimeter) + perimeter) % perimeter;
        if (s < size.X) return new Vector2(min.X + s, min.Y);
        s -= size.X;
        if (s < size.Y) return new Vector2(min.X + size.X, min.Y + s);
        s -= size.Y;
        if (s < size.X) return new Vector2(min.X + size.X - s, min.Y + size.Y);
        s -= size.X;
        return new Vector2(min.X, min.Y + size.Y - s);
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
