namespace Glimmerfall.Match;

/// <summary>A second video button of the league result popup: a watched video runs the popup's own bonus request.</summary>
public class ContentAreaArenaController : ContentAreaVideoController
{
    /// <summary>The controller's own object, remembered on click.</summary>
    [RuntimeOnly] public GameObject? contentAreaArena;

    protected override GameObject Remember() => contentAreaArena = GameObject;

    protected override void Reward(GameObject target) => target.GetComponent<UIArenaGO>()?.AdsReward();
}
