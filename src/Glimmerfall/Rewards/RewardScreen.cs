using System.Collections;
using Glimmerfall.Match;
using Glimmerfall.Menus;

namespace Glimmerfall.Rewards;

/// <summary>
/// Base of the reward screens with a tip label and rewarded-video buttons: a tip shows for one second
/// and a video grants only through its success action.
/// </summary>
public abstract class RewardScreen : Behaviour
{
    /// <summary>No video is ready.</summary>
    public const string NoVideoTip = "暂无视频";

    /// <summary>Too few gems.</summary>
    public const string NoGemsTip = "披萨不足";

    /// <summary>No gem videos left today.</summary>
    public const string NoCountTip = "次数不足";

    /// <summary>The tip label; hidden while no tip is shown.</summary>
    public Text? TipeText;

    [RuntimeOnly] private Routine? tipTimer;

    /// <summary>Shows the tip with the text for one second; nothing while a tip is already shown.</summary>
    public void ShowTipeLaebl(string text)
    {
        if (!TipLabel.Raise(TipeText, text)) return;
        // A paused screen (the in-match shop) would hold a game-time call for ever: wait in real time then.
        if (Time.TimeScale > 0f || !GameObject.ActiveInHierarchy) Invoke(nameof(HideTipeLabel), TipLabel.ShowSeconds);
        else tipTimer = StartRoutine(HideAfterRealSecond());
    }

    /// <summary>Hides the tip label.</summary>
    public void HideTipeLabel() => TipLabel.Lower(TipeText);

    /// <summary>Whether the tip label is shown.</summary>
    public bool IsTipShown => TipeText.Exists() && TipeText!.GameObject.ActiveSelf;

    /// <summary>
    /// The rewarded-video gate: the tip "暂无视频" when no video is ready, otherwise a video whose success
    /// runs <paramref name="success"/>.
    /// </summary>
    protected void RewardedVideo(Action success)
    {
        VideoGate.Play(ShowTipeLaebl, success);
    }

    protected override void OnDisable()
    {
        StopRoutine(tipTimer);
        tipTimer = null;
        CancelInvoke(nameof(HideTipeLabel));
        HideTipeLabel();
    }

    /// <summary>The menu toolkit's pop-in on this screen, when the toolkit is there.</summary>
    protected void PopIn() => Menus.PopIn.Play(this, Transform);

    private IEnumerator HideAfterRealSecond()
    {
        yield return new WaitRealSeconds(1f);
        HideTipeLabel();
    }
}
