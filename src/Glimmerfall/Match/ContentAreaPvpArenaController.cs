namespace Glimmerfall.Match;

/// <summary>A second video button of the league result popup: a watched video runs the popup's own bonus request.</summary>
public class ContentAreaPvpArenaController : ContentAreaVideoController
{
    /// <summary>The controller's own object, remembered on click.</summary>
    [RuntimeOnly] public GameObject? contentAreaPvpArena;

    protected override GameObject Remember() => contentAreaPvpArena = GameObject;

    protected override void Reward(GameObject target) => target.GetComponent<UIPvpGO>()?.AdsReward();
}
