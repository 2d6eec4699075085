using Glimmerfall.Engine;

namespace Glimmerfall.Battlefield;

/// <summary>A level-gated wall (stand-in).</summary>
public class ClosedWall : Behaviour
{
    /// <summary>The player level at which the wall disappears.</summary>
    public int levelRequired;

    public virtual void Check(int level) { }

    public virtual void UpdateText() { }
}
