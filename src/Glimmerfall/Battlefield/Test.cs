using System.Numerics;

namespace Glimmerfall.Battlefield;

/// <summary>
/// The squad's movement target: each frame it stands 10 units from the camera target along the joystick
/// axes (or the keyboard's), so the heroes walk that way; without input it sits on the camera target.
/// </summary>
public partial class Test : Behaviour
{
    /// <summary>How far ahead of the squad's centre the target stands at full deflection.</summary>
    public const float Reach = 10f;

    public Transform? cameraTarget;
    [RuntimeOnly] public Vector3 joystickDirection;

    protected override void FrameStep()
    {
        joystickDirection = new Vector3(Input.GetAxis("Horizontal"), 0f, Input.GetAxis("Vertical"));
        var centre = cameraTarget.Exists() ? cameraTarget! : CameraTarget.instance?.Transform;
        if (centre is null) return;
        Transform.Position = centre.Position + joystickDirection * Reach;
    }
}
