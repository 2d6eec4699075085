namespace Glimmerfall.Core;

/// <summary>
/// What a product costs on this build, where no store prices it: its own words ("Free" for a product granted by a
/// press), or the sign of the video it asks for in place of the loading mark.
/// </summary>
public readonly record struct CostHere(string Text, string? Sign = null)
{
    /// <summary>A product the shop grants when its button is pressed, in the current language.</summary>
    public static CostHere Free => new(MenuText.Get(LanguageKeysEnum.Free));

    /// <summary>A product granted for a rewarded video: the video's sign, no words.</summary>
    public static CostHere Video => new("", "icon.video");
}
