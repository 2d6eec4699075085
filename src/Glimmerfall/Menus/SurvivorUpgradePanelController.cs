using Glimmerfall.Match;

namespace Glimmerfall.Menus;

/// <summary>
/// The video badge of a hero card, on the card's own object: a free level for a rewarded video, or the
/// no-video tip for a second.
/// </summary>
public sealed class SurvivorUpgradePanelController : Behaviour
{
    public Text? TipeText;

    /// <summary>The badge last pressed: this component, remembered at the click.</summary>
    [RuntimeOnly] public SurvivorUpgradePanelController? survivorUpgradePanelController;

    /// <summary>The card's video badge.</summary>
    public void OnVedioButtonClick()
    {
        survivorUpgradePanelController = this;
        VideoGate.Play(ShowTipeLaebl, () =>
        {
            var card = GameObject.GetComponent<SurviviorContent>();
            if (card.Exists()) card!.Upgrade(true);
        });
    }

    /// <summary>Shows the tip for a second, unless it is shown already.</summary>
    public void ShowTipeLaebl(string text) => TipLabel.ShowFor(this, TipeText, text);

    public void HideTipeLabel() => TipLabel.Lower(TipeText);
}
