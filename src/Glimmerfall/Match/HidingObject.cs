using Glimmerfall.Engine;

namespace Glimmerfall.Match;

/// <summary>A see-through obstacle of the loaded world (stand-in).</summary>
public class HidingObject : Behaviour
{
    public virtual void UpdateObject(int level) { }
}
