namespace Glimmerfall.Rewards;

/// <summary>The card present's gate: the first card opens free, every further card for a rewarded video.</summary>
public sealed class CardPresentController : RewardScreen
{
    [Engine.RuntimeOnly] public CardPresentController? cardPresentController;

    /// <summary>A card's button.</summary>
    public void OnVedioButtonClick(Card card)
    {
        cardPresentController = this;
        var present = GetComponent<UICardsPresent>();
        if (present is null) return;
        if (!present.getFreeCardOpened())
        {
            present.Open(card);
            return;
        }
        if (IsTipShown) return;
        RewardedVideo(() => present.Open(card));
    }
}
