using Glimmerfall.Battlefield;

namespace Glimmerfall.Showcase;

/// <summary>The showcase's survivor pointer: shown at once, whatever the tutorial state.</summary>
public sealed class PickupsDemoPointer : NewSurvivorPointer
{
    protected override bool MayAppear() => true;
}
