namespace Glimmerfall.Core;

/// <summary>
/// A screen's tip: shown with its text for 1 s and hidden by the delayed call "HideTipeLabel". While it
/// is shown the screen does nothing else, so a second tip is not started.
/// </summary>
public sealed class TipLabel : Behaviour
{
    /// <summary>Seconds a tip stays up.</summary>
    public const float ShowSeconds = 1f;

    public const string NoVideo = "暂无视频";
    public const string NotEnoughGems = "披萨不足";

    public Text? TipeText;

    /// <summary>What shows and hides with the tip (a backing plate); the text's own object when unset.</summary>
    public GameObject? tipObject;

    private GameObject? Shown => tipObject.Exists() ? tipObject : TipeText.Exists() ? TipeText!.GameObject : null;

    /// <summary>True while the tip is up.</summary>
    public bool IsShown => Shown is { } go && go.ActiveSelf;

    /// <summary>Shows the tip unless one is already up.</summary>
    public void ShowTipeLaebl(string text)
    {
        if (IsShown || !TipeText.Exists()) return;
        TipeText!.Value = text;
        Shown!.SetActive(true);
        Invoke(nameof(HideTipeLabel), ShowSeconds);
    }

    public void HideTipeLabel()
    {
        Shown?.SetActive(false);
    }

    /// <summary>
    /// The tip road of a screen that keeps its own tip text: shows <paramref name="text"/> unless a tip is up,
    /// and has the owner's "HideTipeLabel" called after <see cref="ShowSeconds"/>.
    /// </summary>
    public static void ShowFor(Behaviour owner, Text? tipeText, string text)
    {
        if (Raise(tipeText, text)) owner.Invoke(nameof(HideTipeLabel), ShowSeconds);
    }

    /// <summary>Shows the tip text with <paramref name="text"/>; false (and nothing changed) when it is missing or already up.</summary>
    public static bool Raise(Text? tipeText, string text)
    {
        if (!tipeText.Exists() || tipeText!.GameObject.ActiveSelf) return false;
        tipeText.Value = text;
        tipeText.GameObject.SetActive(true);
        return true;
    }

    /// <summary>Hides a tip text that still exists.</summary>
    public static void Lower(Text? tipeText)
    {
        if (tipeText.Exists()) tipeText!.GameObject.SetActive(false);
    }
}
