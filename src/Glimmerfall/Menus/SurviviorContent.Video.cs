using Glimmerfall.Engine;
using Glimmerfall.Sdk;

namespace Glimmerfall.Menus;

public partial class SurviviorContent
{
    /// <summary>The tip label of the card's video button.</summary>
    public Text? TipeText;

    /// <summary>The card's video badge: a free level for a rewarded video.</summary>
    public void OnVedioButtonClick()
    {
        VideoGate.Play(ShowTipeLaebl, () =>
        {
            if (this.Exists()) Upgrade(true);
        });
    }

    /// <summary>Shows the tip for a second, unless it is shown already.</summary>
    public void ShowTipeLaebl(string text)
    {
        TipLabel.ShowFor(this, TipeText, text);
    }

    public void HideTipeLabel() => TipLabel.Lower(TipeText);
}
