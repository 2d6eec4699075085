using Glimmerfall.Engine;

namespace Glimmerfall.Match;

/// <summary>The point the camera follows: the centre of the squad.</summary>
public partial class CameraTarget : Behaviour
{
    private static CameraTarget? current;

    public static CameraTarget? instance
    {
        get => current.Exists() ? current : null;
        set => current = value;
    }

    protected override void Awake() => current = this;
}
