using System.Numerics;

namespace Glimmerfall.Match;

/// <summary>
/// The fixed joystick: its own image is the ring, pinned by its lower-right corner; the knob is the image
/// of its first child. Any finger on the ring steers.
/// </summary>
public class SingleJoystick : JoystickBase
{
    protected override void StartStep()
    {
        Input.SetAxisZero(HorizontalAxis);
        Input.SetAxisZero(VerticalAxis);
        bgImage = GetComponent<Image>();
        joystickKnobImage = Transform.ChildCount > 0 ? Transform.GetChild(0).GetComponent<Image>() : null;
        CheckImages();
        if (bgImage is null) return;
        var ring = bgImage.RectTransform;
        ring.SetAsLastSibling();
        ring.GetWorldCorners(fourCornersArray);
        bgImageStartPosition = new Vector2(fourCornersArray[3].X, fourCornersArray[3].Y);
        ring.Pivot = new Vector2(1f, 0f);
        ring.Position = new Vector3(bgImageStartPosition, ring.Position.Z);
    }

    public override void OnPointerDown(PointerEventData eventData) => OnDrag(eventData);

    public override void OnPointerUp(PointerEventData eventData) => ResetInput();

    /// <summary>Hidden: as when the finger lifts.</summary>
    protected override void OnDisable() => ResetInput();

    /// <summary>The ring's pivot is its lower-right corner, so the fractions run from -1 to 0 across and 0 to 1 up.</summary>
    protected override Vector3 InputFor(Vector2 fraction) => new(2f * fraction.X + 1f, 2f * fraction.Y - 1f, 0f);
}
