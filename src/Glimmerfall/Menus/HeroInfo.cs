using Glimmerfall.Engine;

namespace Glimmerfall.Menus;

/// <summary>The hero details popup (stand-in).</summary>
public class HeroInfo : Behaviour
{
    public virtual void SetIsLocked(bool isLocked) { }
}
