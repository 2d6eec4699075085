namespace Glimmerfall.Match;

/// <summary>A video button of the campaign popup: a watched video runs the popup's X2 bonus.</summary>
public class ContentAreaGamePlayController : ContentAreaVideoController
{
    /// <summary>The controller's own object, remembered on click.</summary>
    [RuntimeOnly] public GameObject? contentAreaGamePlay;

    protected override GameObject Remember() => contentAreaGamePlay = GameObject;

    protected override void Reward(GameObject target) => target.GetComponent<UIGamePlayGO>()?.AdsReward();
}
