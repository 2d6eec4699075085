using Glimmerfall.Engine;

namespace Glimmerfall.Battlefield;

/// <summary>A level-gated wall (stand-in).</summary>
public class ClosedWall : Behaviour
{
    public virtual void Check(int level) { }

    public virtual void UpdateText() { }
}
