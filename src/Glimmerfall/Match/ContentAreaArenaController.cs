using Glimmerfall.Engine;
using Glimmerfall.Sdk;

namespace Glimmerfall.Match;

/// <summary>A second video button of the league result popup: a watched video runs the popup's own bonus request.</summary>
public class ContentAreaArenaController : Behaviour
{
    public Text? TipeText;

    /// <summary>The controller's own object, remembered on click.</summary>
    [RuntimeOnly] public GameObject? contentAreaArena;

    public void OnVedioButtonClick()
    {
        contentAreaArena = GameObject;
        var sdk = TesselSDKManager.Instance;
        if (!sdk.IsVideoFlag())
        {
            if (TipeText is null || TipeText.GameObject.ActiveSelf) return;
            TipeText.GameObject.SetActive(true);
            TipeText.Value = "暂无视频";
            Invoke(nameof(HideTipeLabel), 1f);
            return;
        }
        var target = contentAreaArena;
        sdk.ShowReward(() => target.GetComponent<UIArenaGO>()?.AdsReward());
    }

    public void HideTipeLabel() => TipeText?.GameObject.SetActive(false);
}
