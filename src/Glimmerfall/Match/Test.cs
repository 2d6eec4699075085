using System.Numerics;
using Glimmerfall.Engine;

namespace Glimmerfall.Match;

/// <summary>The squad's movement target, placed along the joystick axes from the camera target.</summary>
public partial class Test : Behaviour
{
    public Transform? cameraTarget;
    [RuntimeOnly] public Vector3 joystickDirection;
}
