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
        var sdk = TesselSDKManager.Instance;
        if (!sdk.IsVideoFlag())
        {
            ShowTipeLaebl(HeroInfo.NoVideoTip);
            return;
        }
        sdk.ShowReward(() =>
        {
            if (this.Exists()) Upgrade(true);
        });
    }

    /// <summary>Shows the tip for a second, unless it is shown already.</summary>
    public void ShowTipeLaebl(string text)
    {
        if (!TipeText.Exists() || TipeText!.GameObject.ActiveSelf) return;
        TipeText.Value = text;
        TipeText.GameObject.SetActive(true);
        Invoke(nameof(HideTipeLabel), 1f);
    }

    public void HideTipeLabel()
    {
        if (TipeText.Exists()) TipeText!.GameObject.SetActive(false);
    }
}
