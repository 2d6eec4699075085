using Glimmerfall.Battlefield;
using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Showcase;

/// <summary>The showcase's survivor pointer: shown at once, whatever the tutorial state.</summary>
public sealed class PickupsDemoPointer : NewSurvivorPointer
{
    protected override bool MayAppear() => true;
}
