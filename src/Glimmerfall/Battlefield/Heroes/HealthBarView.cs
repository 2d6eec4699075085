using System.Numerics;
using Glimmerfall.Engine;

namespace Glimmerfall.Battlefield;

/// <summary>
/// The look of a floating health bar: a dark plate with a fill that shrinks toward its left end, both
/// facing the camera. It sits on the bar's pivot, whose x scale the actor sets to the health left; while
/// the bar is shown it keeps the fill against the plate's left edge, however the actor turns.
/// </summary>
public sealed class HealthBarView : Behaviour
{
    /// <summary>How far the fill stands in front of the plate, toward the camera.</summary>
    private const float FillLift = 0.03f;

    public MeshRenderer? fill;
    public GameObject? plate;

    /// <summary>Heroes: green when well, yellow when hurt, red near death. Zombies keep the fill colour.</summary>
    public bool shadeByHealth;
    public Color healthyColor = new(0.25f, 0.95f, 0.3f);
    public Color hurtColor = new(1f, 0.82f, 0.15f);
    public Color criticalColor = new(1f, 0.25f, 0.2f);

    /// <summary>Width of the full bar in world units at the actor's own scale 1.</summary>
    public float width = 1f;

    /// <summary>Shows the share of health left (0 to 1) in the fill's colour.</summary>
    public void Show(float share)
    {
        if (!shadeByHealth || fill is null) return;
        fill.Color = share > 0.5f ? healthyColor : share > 0.25f ? hurtColor : criticalColor;
    }

    protected override void OnEnable() => plate?.SetActive(true);

    protected override void OnDisable()
    {
        if (plate.Exists()) plate!.SetActive(false);
    }

    protected override void LateFrameStep()
    {
        if (fill is null) return;
        var pivot = Transform;
        float share = pivot.LocalScale.X;
        float full = width * (pivot.Parent?.LossyScale.X ?? 1f);
        var at = pivot.Position + new Vector3(-0.5f * full * (1f - share), 0f, 0f);
        var eye = Camera.Main;
        if (eye is not null)
        {
            var toEye = eye.Transform.Position - at;
            if (toEye.LengthSquared() > 1e-6f) at += Vector3.Normalize(toEye) * FillLift;
        }
        fill.Transform.Position = at;
    }
}
