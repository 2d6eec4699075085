using System.Globalization;

namespace Glimmerfall.Core;

/// <summary>Shortens large amounts for coin and score labels: 1234567 reads "1.23M".</summary>
public static class AbbreviationUtility
{
    // Largest magnitude a decimal holds comfortably; beyond it the binary path is the only one left.
    private const double DecimalLimit = 7.9e27;

    private static readonly SortedList<double, string> table = new()
    {
        { 1000d, "K" },
        { 1000000d, "M" },
        { 1000000000d, "B" },
        { 1000000000000d, "T" },
    };

    /// <summary>The letters by the amount they stand for, smallest first.</summary>
    public static IReadOnlyDictionary<double, string> abbrevations => table;

    /// <summary>
    /// The amount divided by the largest unit not above its size, rounded down to the given decimals and
    /// followed by the unit's letter; below 1000 the whole part alone. Written in the shown language's format.
    /// </summary>
    public static string AbbreviateNumber(double number, int decimalPlaces)
    {
        if (!double.IsFinite(number)) return number.ToString(ShownNumbers.Format);
        double size = Math.Abs(number);
        for (int i = table.Count - 1; i >= 0; i--)
        {
            double key = table.Keys[i];
            if (key <= size)
                return Format(RoundDown(number, key, decimalPlaces)) + table.Values[i];
        }
        return Format(RoundDown(number, 0));
    }

    /// <summary>floor(number x 10^d) / 10^d, worked in decimal so that 1.15 stays 1.15.</summary>
    public static double RoundDown(double number, int decimalPlaces) => RoundDown(number, 1d, decimalPlaces);

    private static double RoundDown(double number, double divisor, int decimalPlaces)
    {
        int places = Math.Clamp(decimalPlaces, -15, 15);
        double scale = Math.Pow(10, places);
        if (!double.IsFinite(number) || Math.Abs(number / divisor) * Math.Max(scale, 1d) >= DecimalLimit)
        {
            // Too large for decimal: no decimal digit of it is significant any more.
            return Math.Floor(number / divisor * scale) / scale;
        }
        decimal value = (decimal)number / (decimal)divisor;
        decimal factor = Pow10(Math.Abs(places));
        decimal floored = places >= 0
            ? decimal.Floor(value * factor) / factor
            : decimal.Floor(value / factor) * factor;
        return (double)floored;
    }

    private static decimal Pow10(int exponent)
    {
        decimal result = 1m;
        for (int i = 0; i < exponent; i++) result *= 10m;
        return result;
    }

    private static string Format(double value) => value.ToString(ShownNumbers.Format);
}
