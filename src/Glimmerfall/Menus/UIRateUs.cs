namespace Glimmerfall.Menus;

/// <summary>The rate-us popup: five stars, and four or five of them lead to the game's store page.</summary>
public sealed class UIRateUs : Behaviour
{
    /// <summary>The rate-us popup built or woken last, or null once it is destroyed.</summary>
    public static UIRateUs? instance => Services.Find<UIRateUs>();

    public Button[] starButtons = [];
    public Button? submit;
    public int activeStarsCount;

    protected override void Awake() => Services.Register(this);

    protected override void OnDestroy() => Services.Unregister(this);

    protected override void StartStep()
    {
        if (submit is not null) submit.Interactable = false;
        for (int i = 0; i < starButtons.Length; i++)
        {
            int star = i;
            starButtons[i]?.OnClick.AddListener(() => ChooseStars(star));
        }
    }

    protected override void OnEnable() => PopIn.Play(this, Transform);

    private void ChooseStars(int star)
    {
        var images = UIController.instance?.multiplyImages;
        for (int j = 0; j < starButtons.Length; j++)
            if (starButtons[j]?.GameObject.GetComponent<Image>() is { } image && images is not null)
                image.Sprite = j <= star ? images.rateUsStar.active : images.rateUsStar.inactive;
        if (submit is not null)
        {
            submit.Interactable = true;
            if (images is { upgrageButtons.Count: > 4 } && submit.GameObject.GetComponent<Image>() is { } look)
                look.Sprite = images.upgrageButtons[4].active;
        }
        activeStarsCount = star + 1;
    }

    /// <summary>Opens the popup in the container; the stars stay as last chosen.</summary>
    public void Show() => MenuPopups.Open(GameObject);

    /// <summary>Four or five stars open the store page; the popups close in every case.</summary>
    public void OnSubmit()
    {
        if (activeStarsCount > 3) Browser.Open(MenuAddresses.StorePage);
        MenuPopups.CloseAll(GameObject);
    }

    public void OnCancel() => MenuPopups.CloseAll(GameObject);
}
