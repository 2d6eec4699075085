using System.Collections;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;

namespace Glimmerfall.Showcase;

/// <summary>Shows the demo's presents for a sample match, opens the free card once the cards are ready and spins the wheel.</summary>
public sealed class PresentsDemoDriver : Behaviour
{
    public const int SampleCoins = 240;

    public UICardsPresent? cards;
    public WheelOfFortune? wheel;

    protected override void StartStep() => StartRoutine(Play());

    private IEnumerator Play()
    {
        if (cards is not null)
        {
            cards.previewTime = 0.3f;
            cards.showHideSpeed = 6f;
            cards.SetContent(SampleCoins);
        }
        if (wheel is not null)
        {
            // The demo leaves the player all the time in the world.
            wheel.showTime = 600f;
            wheel.SetContent(SampleCoins);
        }
        yield return new WaitRealSeconds(0.5f);
        wheel?.Spin();
        while (cards is not null && cards.cards.Length > 1 && !(cards.cards[1].button?.Interactable ?? true)) yield return null;
        if (cards is not null && cards.cards.Length > 1) cards.Open(cards.cards[1]);
    }
}
