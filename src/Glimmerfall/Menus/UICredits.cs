namespace Glimmerfall.Menus;

/// <summary>The credits popup, with a link to the publisher's privacy policy.</summary>
public sealed class UICredits : Behaviour
{
    public Text? text;

    protected override void OnEnable()
    {
        UpdateLocalization();
        PopIn.Play(this, Transform);
    }

    /// <summary>Opens the popup in the container.</summary>
    public void Open() => MenuPopups.Open(GameObject);

    /// <summary>Fills the credits text in the current language.</summary>
    public void UpdateLocalization() => MenuText.Set(text,
        MenuText.Get(LanguageKeysEnum.Glimmerfall) + "\n\n"
        + MenuText.Get(LanguageKeysEnum.Author) + ": Glimmerfall Team\n"
        + MenuText.Get(LanguageKeysEnum.Publisher) + ": Glimmerfall Games\n\n"
        + "© 2026 " + MenuText.Get(LanguageKeysEnum.All_Rights_Reserved) + "\n\n"
        + MenuText.Get(LanguageKeysEnum.Version) + " " + GameVersion.Text);

    /// <summary>Opens the privacy policy in the browser.</summary>
    public void OnyisiButtonClick() => Browser.Open(MenuAddresses.PrivacyPolicy);
}
