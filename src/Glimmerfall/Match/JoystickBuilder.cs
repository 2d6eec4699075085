namespace Glimmerfall.Match;

/// <summary>Builds the floating joystick: a touch area over the lower part of its parent, a ring and a knob.</summary>
public static class JoystickBuilder
{
    /// <summary>Ring diameter in canvas units.</summary>
    public const float RingSize = 300f;

    /// <summary>
    /// The joystick's object under the parent: its touch area covers the lower <paramref name="areaShare"/>
    /// of the parent; the ring appears where a finger goes down.
    /// </summary>
    public static GameObject Build(RectTransform parent, float areaShare = 0.7f)
    {
        var area = Ui.On(parent).Child("Joystick");
        area.Rect.AnchorMin = new System.Numerics.Vector2(0f, 0f);
        area.Rect.AnchorMax = new System.Numerics.Vector2(1f, areaShare);
        area.Rect.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        area.Rect.SizeDelta = System.Numerics.Vector2.Zero;
        area.Rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        // An invisible image makes the whole area take the touches.
        area.Add<Image>(i => i.Color = new Color(1f, 1f, 1f, 0f));
        var ring = area.Image("Ring", "circle", new Color(1f, 1f, 1f, 0.28f), RingSize, RingSize);
        ring.Rect.Anchor = new System.Numerics.Vector2(0.5f);
        ring.Image("Edge", "circle", new Color(0.08f, 0.12f, 0.16f, 0.25f), RingSize * 0.86f, RingSize * 0.86f).NoRaycast();
        var knob = ring.Image("Knob", "circle", new Color(1f, 1f, 1f, 0.85f), RingSize * 0.42f, RingSize * 0.42f).NoRaycast();
        var joystick = area.GameObject.AddComponent<JoystickF>();
        joystick.bgImage = ring.Get<Image>();
        joystick.joystickKnobImage = knob.Get<Image>();
        joystick.joystickStaysInFixedPosition = false;
        ring.Active(false);
        return area.GameObject;
    }
}
