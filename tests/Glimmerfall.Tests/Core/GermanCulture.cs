using System.Globalization;

namespace Glimmerfall.Tests.Core;

/// <summary>
/// Runs a test under a culture that writes numbers as German does (decimal comma, point between thousands) and
/// restores the culture after. The game carries no culture data, so the culture is made here by hand: code that
/// reads or writes a number by the thread's culture still meets the comma.
/// </summary>
internal sealed class GermanCulture : IDisposable
{
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo ui = CultureInfo.CurrentUICulture;

    public GermanCulture()
    {
        CultureInfo.CurrentCulture = Make();
        CultureInfo.CurrentUICulture = CultureInfo.CurrentCulture;
    }

    /// <summary>A culture with German number separators.</summary>
    public static CultureInfo Make()
    {
        var german = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        german.NumberFormat.NumberDecimalSeparator = ",";
        german.NumberFormat.NumberGroupSeparator = ".";
        return german;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = ui;
    }
}
