namespace Glimmerfall.Menus;

/// <summary>The language chooser: one cell per offered language, the stored choice marked.</summary>
public sealed class UILanguagePanel : Behaviour
{
    public UIOptions? options;
    public UILanguageCell[] languageCells = [];

    protected override void StartStep()
    {
        Reset();
        SelectLanguage((DeviceLanguage)Settings.GetInt(StaticConstants.lastSelectedLanguage, 0));
    }

    protected override void OnEnable()
    {
        PopIn.Play(this, Transform);
        // The keys start on the language in use.
        var current = LanguageManager.instance?.currentLanguage?.language;
        foreach (var cell in languageCells)
            if (cell?.GetComponent<Button>() is { } button) button.DefaultFocus = cell.selectedLanguage == current;
    }

    /// <summary>Opens the chooser in the container.</summary>
    public void Open() => MenuPopups.Open(GameObject);

    /// <summary>Rewrites the options popup's language name and clears every mark.</summary>
    public void Reset()
    {
        options?.UpdateLanguageText();
        foreach (var cell in languageCells) MenuText.Show(cell?.selectedImage, false);
    }

    /// <summary>Marks the first cell of the language; none when no cell offers it.</summary>
    public void SelectLanguage(DeviceLanguage language)
    {
        foreach (var cell in languageCells)
        {
            if (cell is null || cell.selectedLanguage != language) continue;
            MenuText.Show(cell.selectedImage, true);
            return;
        }
    }
}
