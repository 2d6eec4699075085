using Glimmerfall.Engine;

namespace Glimmerfall.Match;

/// <summary>A rising text in the world, with a coin sprite and a base and a boss animation.</summary>
public partial class FloatingText : Behaviour
{
    public virtual void StartBaseAnimation(string text) { }
    public virtual void StartBossAnimation(string text) { }
}
