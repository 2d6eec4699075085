using System.Numerics;

namespace Glimmerfall.Match;

/// <summary>
/// What both on-screen joysticks share: the ring and knob images, the clamped and raw input, and the
/// writing of the "Horizontal" and "Vertical" axes the movement target reads.
/// </summary>
public abstract class JoystickBase : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";

    /// <summary>The ring stays where it is when the finger leaves it.</summary>
    public bool joystickStaysInFixedPosition;

    /// <summary>The ring's size divided by this is the knob's travel at full deflection.</summary>
    public int joystickHandleDistance = 4;

    public Image? bgImage;
    public Image? joystickKnobImage;
    [RuntimeOnly] public Vector3 inputVector;
    [RuntimeOnly] public Vector3 unNormalizedInput;
    [RuntimeOnly] public Vector3[] fourCornersArray = new Vector3[4];
    [RuntimeOnly] public Vector2 bgImageStartPosition;

    /// <summary>The clamped input as a direction on the screen.</summary>
    public Vector3 GetInputDirection() => new(inputVector.X, inputVector.Y, 0f);

    public abstract void OnPointerDown(PointerEventData eventData);
    public abstract void OnPointerUp(PointerEventData eventData);

    /// <summary>The raw input for a local point of the ring divided by the ring's size.</summary>
    protected abstract Vector3 InputFor(Vector2 fraction);

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (bgImage is null) return;
        var ring = bgImage.RectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ring, eventData.Position, out var p)) return;
        var size = ring.Size;
        if (size.X <= 0f || size.Y <= 0f) return;
        unNormalizedInput = InputFor(new Vector2(p.X / size.X, p.Y / size.Y));
        inputVector = unNormalizedInput.Length() > 1f ? Vector3.Normalize(unNormalizedInput) : unNormalizedInput;
        if (joystickKnobImage is not null)
            joystickKnobImage.RectTransform.AnchoredPosition = new Vector2(
                inputVector.X * size.X / joystickHandleDistance, inputVector.Y * size.Y / joystickHandleDistance);
        if (!joystickStaysInFixedPosition && unNormalizedInput.Length() > inputVector.Length()) FollowFinger(ring, eventData.Delta);
        Input.SetAxis(HorizontalAxis, inputVector.X);
        Input.SetAxis(VerticalAxis, inputVector.Y);
    }

    /// <summary>The finger left the ring: the ring slides after it, kept on the screen.</summary>
    private static void FollowFinger(RectTransform ring, Vector2 delta)
    {
        var r = ring.WorldRect;
        var at = ring.Position + new Vector3(delta, 0f);
        at.X = Math.Clamp(at.X, r.Width, Math.Max(r.Width, Screen.Width));
        at.Y = Math.Clamp(at.Y, 0f, Math.Max(0f, Screen.Height - r.Height));
        ring.Position = at;
    }

    /// <summary>Input, knob and axes back to rest.</summary>
    protected void ResetInput()
    {
        inputVector = Vector3.Zero;
        unNormalizedInput = Vector3.Zero;
        if (joystickKnobImage is not null) joystickKnobImage.RectTransform.AnchoredPosition = Vector2.Zero;
        Input.SetAxisZero(HorizontalAxis);
        Input.SetAxisZero(VerticalAxis);
    }

    protected void CheckImages()
    {
        if (bgImage is null) Log.Error("There is no joystick image attached to this script.");
        if (joystickKnobImage is null) Log.Error("There is no joystick handle image attached to this script.");
    }
}
