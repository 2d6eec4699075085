using System.Globalization;

namespace Glimmerfall.Core;

/// <summary>
/// Percent labels of bonuses. A single-precision bonus times 100 carries binary noise (0.05 reads
/// 5.0000005), so percentages print with at most 7 significant digits: 5, 2.5, 12.5.
/// </summary>
public static class PercentFormat
{
    /// <summary>The value in the general format with at most 7 significant digits, in the shown language's format.</summary>
    public static string Number(float value) => value.ToString("G7", ShownNumbers.Format);

    /// <summary>A bonus fraction as a percent label: 0.05 gives "5%".</summary>
    public static string FromFraction(float fraction) => Number(fraction * 100f) + "%";
}
