using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider, or stepped by the
/// keyboard's and pad's Left and Right while the focus is on it (a <see cref="Button"/> on the same object takes the
/// focus); the fill rectangle grows from the left and the handle follows the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }

    /// <summary>Stretched from the left to the value (its anchors are set).</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value (its anchors are set).</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>How far one press of Left or Right moves the value; a tenth of the range when 0.</summary>
    public float StepSize { get; set; }

    /// <summary>Raised whenever the value moves, each step of a drag too.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Raised when the player is done with a change: the pointer let go, or a step of the keys.</summary>
    public UiEvent<float> OnValueCommitted { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction between minimum (0) and maximum (1).</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : (value - MinValue) / (MaxValue - MinValue);
        set => Value = float.Lerp(MinValue, MaxValue, Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) FollowPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) FollowPointer(eventData.Position);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        bool wasPressed = IsPressed;
        base.OnPointerUp(eventData);
        if (wasPressed) OnValueCommitted.Invoke(value);
    }

    /// <summary>Moves the value one step up (direction above 0) or down, as the keys do; false at the end of the range or when not interactable.</summary>
    public bool Step(int direction)
    {
        if (!IsInteractable() || direction == 0) return false;
        float step = StepSize > 0f ? StepSize : MathF.Abs(MaxValue - MinValue) / 10f;
        float before = value;
        // A value between two steps moves to the next step first, so steps land on round values.
        float steps = (value - MinValue) / step;
        float target = MinValue + (direction > 0 ? MathF.Floor(steps + 1e-3f) + 1f : MathF.Ceiling(steps - 1e-3f) - 1f) * step;
        Value = target;
        if (value == before) return false;
        OnValueCommitted.Invoke(value);
        return true;
    }

    private void FollowPointer(Vector2 screenPoint)
    {
        var area = (FillRect?.Parent as RectTransform) ?? (RectTransform)Transform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, screenPoint, out var local)) return;
        var r = area.Rect;
        if (r.Width <= 0) return;
        NormalizedValue = (local.X - r.X) / r.Width;
    }

    private void Set(float v, bool notify)
    {
        v = Math.Clamp(v, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = new Vector2(n, 1f);
            FillRect.SizeDelta = Vector2.Zero;
            FillRect.AnchoredPosition = Vector2.Zero;
        }
        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = new Vector2(n, 0f);
            HandleRect.AnchorMax = new Vector2(n, 1f);
            HandleRect.AnchoredPosition = Vector2.Zero;
        }
    }
}
