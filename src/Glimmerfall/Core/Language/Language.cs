using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>One language the player can choose: its table of texts and the font its texts are drawn in.</summary>
[Serializable]
public sealed class Language
{
    public string languageName = "";
    public DeviceLanguage language = DeviceLanguage.English;

    /// <summary>One text per line, the line number being the key.</summary>
    public TextAsset? languageTextAsset;

    /// <summary>Name of the font the text widgets use for this language.</summary>
    public string font = "";

    public Language() { }

    public Language(string languageName, DeviceLanguage language, TextAsset? languageTextAsset, string font)
    {
        this.languageName = languageName;
        this.language = language;
        this.languageTextAsset = languageTextAsset;
        this.font = font;
    }
}
