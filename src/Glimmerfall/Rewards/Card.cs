namespace Glimmerfall.Rewards;

/// <summary>One card of the card present: a back with a video mark, a front and the reward picture lying on it.</summary>
public sealed class Card : Behaviour
{
    public GameObject? imageBackSide, imageFrontSide, imageVideo;
    public ParticleEmitter? glowFx;
    [RuntimeOnly] public GameObject? content;
    public UICardsPresent? uICardsPresent;
    public Button? button;

    private Button? Btn => button ??= GetComponent<Button>();

    /// <summary>Face up (front and picture shown, not pressable) or face down (back shown).</summary>
    public void IsVisible(bool visible)
    {
        imageBackSide?.SetActive(!visible);
        imageFrontSide?.SetActive(visible);
        content?.SetActive(visible);
        if (!visible) return;
        imageVideo?.SetActive(false);
        Interactable(false);
    }

    /// <summary>Whether the card takes presses.</summary>
    public void Interactable(bool interactable)
    {
        if (Btn is { } b) b.Interactable = interactable;
    }

    /// <summary>Whether the card shows its front.</summary>
    public bool FaceUp => imageFrontSide is not null && imageFrontSide.ActiveSelf;
}
