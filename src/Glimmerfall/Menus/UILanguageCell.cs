namespace Glimmerfall.Menus;

/// <summary>One language of the language chooser: its name in its own font, and a selection mark.</summary>
public sealed class UILanguageCell : Behaviour
{
    public GameObject? selectedImage;
    public DeviceLanguage selectedLanguage = DeviceLanguage.English;
    public Text? languageText;

    protected override void StartStep()
    {
        var manager = LanguageManager.instance;
        if (!manager.Exists() || languageText is null) return;
        var entry = manager!.languages.Find(l => l.language == selectedLanguage);
        if (entry is null) return;
        languageText.Value = entry.languageName;
        languageText.Font = LocalizedText.FontFor(entry.font);
    }

    /// <summary>Switches to this language, refreshes the menu texts and marks this cell alone.</summary>
    public void Select()
    {
        var manager = LanguageManager.instance;
        if (!manager.Exists()) return;
        manager!.SetCurrentLanguage(selectedLanguage);
        DataLoader.gui?.UpdateMenuContent();
        DataLoader.UpdateClosedWallsText();
        Scenes.FindFirst<UILanguagePanel>(includeInactive: true)?.Reset();
        MenuText.Show(selectedImage, true);
    }
}
