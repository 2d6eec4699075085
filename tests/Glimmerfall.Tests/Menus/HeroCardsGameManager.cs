using Glimmerfall.Match;

namespace Glimmerfall.Tests.Menus;

/// <summary>The match controller with its tutorials done, counting battlefield resets.</summary>
internal sealed class HeroCardsGameManager : GameManager
{
    // The fixture loads no battlefield scene.
    protected override void StartStep() { }

    public int resets;

    public override void Reset() => resets++;

    public override bool IsTutorialCompleted() => true;
}
