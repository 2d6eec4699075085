using System.Globalization;

namespace Glimmerfall.Core;

/// <summary>
/// The game's own number formats, after the language it shows (not the machine's settings, which may name a
/// language the game does not show): Russian groups thousands with a no-break space and writes a decimal comma
/// ("1 234 567", "1,5K"), as a comma there would read as a decimal point; English, Chinese and Arabic write
/// "1,234,567" and "1.5K", with Latin digits as every font of the game has them.
/// </summary>
public static class ShownNumbers
{
    private static readonly NumberFormatInfo Russian = Make(groupSeparator: "\u00A0", decimalSeparator: ",");

    /// <summary>The format of numbers in the language shown now (English before any is set).</summary>
    public static NumberFormatInfo Format => For(LanguageManager.instance?.currentLanguage?.language ?? DeviceLanguage.English);

    /// <summary>The format of numbers shown in the language.</summary>
    public static NumberFormatInfo For(DeviceLanguage language) => language == DeviceLanguage.Russian ? Russian : NumberFormatInfo.InvariantInfo;

    private static NumberFormatInfo Make(string groupSeparator, string decimalSeparator)
    {
        var format = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        format.NumberGroupSeparator = groupSeparator;
        format.NumberDecimalSeparator = decimalSeparator;
        format.PercentGroupSeparator = groupSeparator;
        format.PercentDecimalSeparator = decimalSeparator;
        return NumberFormatInfo.ReadOnly(format);
    }
}
