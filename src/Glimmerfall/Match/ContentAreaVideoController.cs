using Glimmerfall.Menus;

namespace Glimmerfall.Match;

/// <summary>
/// A result popup's video button: with no video ready the popup's tip says "暂无视频" for a second,
/// otherwise a watched video runs the popup's own bonus request.
/// </summary>
public abstract class ContentAreaVideoController : Behaviour
{
    public Text? TipeText;

    public void OnVedioButtonClick()
    {
        var target = Remember();
        VideoGate.Play(ShowTipe, () => Reward(target));
    }

    public void HideTipeLabel() => TipLabel.Lower(TipeText);

    /// <summary>Remembers the controller's own object in the subclass's field and returns it.</summary>
    protected abstract GameObject Remember();

    /// <summary>The popup's bonus for a watched video.</summary>
    protected abstract void Reward(GameObject target);

    private void ShowTipe(string text) => TipLabel.ShowFor(this, TipeText, text);
}
