using Glimmerfall.Engine;

namespace Glimmerfall.Battlefield;

/// <summary>One bolt visual: a line drawn each frame from its start object to its end object.</summary>
public class LightningBolt : Behaviour
{
    public Transform? startObject;
    public Transform? endObject;
    public LineRenderer? line;

    protected override void LateFrameStep()
    {
        if (line is null || !startObject.Exists() || !endObject.Exists()) return;
        if (line.PositionCount != 2) line.PositionCount = 2;
        line.SetPosition(0, startObject!.Position);
        line.SetPosition(1, endObject!.Position);
    }

    /// <summary>Sends both ends to the origin and hides the bolt.</summary>
    public void Hide()
    {
        if (startObject.Exists()) startObject!.Position = System.Numerics.Vector3.Zero;
        if (endObject.Exists()) endObject!.Position = System.Numerics.Vector3.Zero;
        GameObject.SetActive(false);
    }
}
