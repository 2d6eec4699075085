namespace Glimmerfall.Sdk;

/// <summary>
/// Keeps the notifications of the manager beside it in the chosen language: each entry's title and text
/// come from the language tables by key, again after every language switch.
/// </summary>
public sealed class NotificationTexts : Behaviour
{
    /// <summary>Title and text keys of the planned notifications, in the order of the manager's list.</summary>
    public List<(LanguageKeysEnum title, LanguageKeysEnum text)> planned = new();

    /// <summary>Title and text keys of the developer panel's test notification.</summary>
    public (LanguageKeysEnum title, LanguageKeysEnum text) test;

    [RuntimeOnly] private LanguageManager? hooked;

    protected override void OnEnable()
    {
        var language = LanguageManager.instance;
        if (!language.Exists() || hooked == language) return;
        language!.onLanguageChanged += Apply;
        hooked = language;
    }

    protected override void OnDisable()
    {
        if (hooked.Exists()) hooked!.onLanguageChanged -= Apply;
        hooked = null;
    }

    protected override void StartStep() => Apply();

    /// <summary>Writes every entry's title and text in the current language; nothing before the language service exists.</summary>
    public void Apply()
    {
        var language = LanguageManager.instance;
        var manager = GetComponent<NotificationManager>();
        if (!language.Exists() || manager is null) return;
        for (int i = 0; i < planned.Count && i < manager.notifications.Count; i++) Fill(manager.notifications[i], planned[i], language!);
        Fill(manager.testNotification, test, language!);
    }

    private static void Fill(NotificationInfo entry, (LanguageKeysEnum title, LanguageKeysEnum text) keys, LanguageManager language)
    {
        entry.header1 = language.GetLocalizedText(keys.title);
        entry.description = language.GetLocalizedText(keys.text);
    }
}
