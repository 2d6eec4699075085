using Glimmerfall.Match;

namespace Glimmerfall.Menus;

/// <summary>The video button of an achievement cell: the doubled claim only after a watched video.</summary>
public sealed class AchievementPrefabController : Behaviour
{
    public TipLabel? tip;
    public AchievementContent? content;
    public AchievementPrefabController? achievementPrefabController;

    public Text? TipeText => tip?.TipeText;

    protected override void Awake() => achievementPrefabController = this;

    public void OnVedioButtonClick()
    {
        if (content is null) return;
        VideoGate.Play(tip, content.OnVedioButtonClick);
    }

    public void ShowTipeLaebl(string text) => tip?.ShowTipeLaebl(text);

    public void HideTipeLabel() => tip?.HideTipeLabel();
}
