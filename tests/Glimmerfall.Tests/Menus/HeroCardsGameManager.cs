namespace Glimmerfall.Tests.Menus;

/// <summary>The match controller with its tutorials done, counting battlefield resets.</summary>
internal sealed class HeroCardsGameManager : FixtureGame
{
    public int resets;

    public override void Reset() => resets++;

    public override bool IsTutorialCompleted() => true;
}
