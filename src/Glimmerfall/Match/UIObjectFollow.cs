namespace Glimmerfall.Match;

/// <summary>Pins an interface object to a scene object, after every other per-frame step.</summary>
public class UIObjectFollow : Behaviour
{
    public Transform? target;

    protected override void LateFrameStep()
    {
        if (target.Exists()) Transform.Position = target!.Position;
    }
}
