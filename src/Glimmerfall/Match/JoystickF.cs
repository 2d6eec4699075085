using System.Numerics;

namespace Glimmerfall.Match;

/// <summary>
/// The floating joystick: it sits on a touch area, and the first finger down anywhere on it brings the
/// ring up under the finger. Further fingers are counted; the joystick rests when the last one lifts.
/// One finger steers at a time; when it lifts, the next finger that moves takes over.
/// </summary>
public class JoystickF : JoystickBase
{
    [RuntimeOnly] public int touchCounter;
    [RuntimeOnly] public RectTransform? rect;
    [RuntimeOnly] private int steeringPointer = -1;

    protected override void StartStep()
    {
        Input.SetAxisZero(HorizontalAxis);
        Input.SetAxisZero(VerticalAxis);
        rect = Transform as RectTransform;
        CheckImages();
        bgImage?.Transform.SetAsLastSibling();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        touchCounter++;
        if (touchCounter != 1) return;
        steeringPointer = eventData.PointerId;
        if (bgImage is not null)
        {
            bgImage.GameObject.SetActive(true);
            if (joystickKnobImage is not null) joystickKnobImage.RectTransform.AnchoredPosition = Vector2.Zero;
            var area = rect ?? Transform as RectTransform;
            if (area is not null && RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.Position, out var local))
                bgImage.RectTransform.AnchoredPosition = local;
        }
        OnDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (touchCounter <= 0) return;
        if (steeringPointer < 0) steeringPointer = eventData.PointerId;
        if (eventData.PointerId != steeringPointer) return;
        base.OnDrag(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (touchCounter <= 0) return;
        touchCounter--;
        if (eventData.PointerId == steeringPointer) steeringPointer = -1;
        if (touchCounter > 0) return;
        Rest();
    }

    /// <summary>Shown: at rest with no finger counted.</summary>
    protected override void OnEnable() => Rest();

    /// <summary>Hidden: at rest, as if every finger lifted.</summary>
    protected override void OnDisable() => Rest();

    protected override Vector3 InputFor(Vector2 fraction) => new(fraction.X, fraction.Y, 0f);

    private void Rest()
    {
        touchCounter = 0;
        steeringPointer = -1;
        bgImage?.GameObject.SetActive(false);
        ResetInput();
    }
}
