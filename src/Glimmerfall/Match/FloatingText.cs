using Glimmerfall.Engine;

namespace Glimmerfall.Match;

/// <summary>A rising text in the world (stand-in).</summary>
public class FloatingText : Behaviour
{
    public virtual void StartBaseAnimation(string text) { }
}
