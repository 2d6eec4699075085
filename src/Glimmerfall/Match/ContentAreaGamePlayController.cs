using Glimmerfall.Engine;
using Glimmerfall.Sdk;

namespace Glimmerfall.Match;

/// <summary>A video button of the campaign popup: a watched video runs the popup's X2 bonus.</summary>
public class ContentAreaGamePlayController : Behaviour
{
    public Text? TipeText;

    /// <summary>The controller's own object, remembered on click.</summary>
    [RuntimeOnly] public GameObject? contentAreaGamePlay;

    public void OnVedioButtonClick()
    {
        contentAreaGamePlay = GameObject;
        var sdk = TesselSDKManager.Instance;
        if (!sdk.IsVideoFlag())
        {
            if (TipeText is null || TipeText.GameObject.ActiveSelf) return;
            TipeText.GameObject.SetActive(true);
            TipeText.Value = "暂无视频";
            Invoke(nameof(HideTipeLabel), 1f);
            return;
        }
        var target = contentAreaGamePlay;
        sdk.ShowReward(() => target.GetComponent<UIGamePlayGO>()?.AdsReward());
    }

    public void HideTipeLabel() => TipeText?.GameObject.SetActive(false);
}
