/*
 * Checks how amounts and percentages are written on labels. The constructor sets the invariant
 * culture and Dispose restores the one saved before it, so a test may switch culture without
 * touching the next.
 */
using System.Globalization;

namespace Glimmerfall.Tests.Core;

public sealed class AbbreviationAndPercentTests : IDisposable
{
    private readonly CultureInfo saved = CultureInfo.CurrentCulture;

    public AbbreviationAndPercentTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    public void Dispose() => CultureInfo.CurrentCulture = saved;

    /// <summary>
    /// Rounding goes towards minus infinity, so -12.7 gives -13. Below 1000 the decimals are
    /// ignored (999.9 gives 999), and beyond T no larger unit follows, hence 2500T.
    /// </summary>
    [Theory]
    [InlineData(1234567d, 2, "1.23M")]
    [InlineData(999.9d, 1, "999")]
    [InlineData(1000d, 0, "1K")]
    [InlineData(-2500d, 1, "-2.5K")]
    [InlineData(1150d, 2, "1.15K")]
    [InlineData(2900d, 2, "2.9K")]
    [InlineData(999999d, 2, "999.99K")]
    [InlineData(1000000000d, 3, "1B")]
    [InlineData(1500000000000d, 1, "1.5T")]
    [InlineData(2500000000000000d, 0, "2500T")]
    [InlineData(0d, 3, "0")]
    [InlineData(-12.7d, 0, "-13")]
    public void AmountsShortenToTheLargestUnitRoundedDown(double number, int decimals, string expected) =>
        Assert.Equal(expected, AbbreviationUtility.AbbreviateNumber(number, decimals));

    /// <summary>
    /// In binary 1.15 x 100 is 114.99999999999999, so a plain floor of the product would give 1.14;
    /// the decimal digits have to decide.
    /// </summary>
    [Theory]
    [InlineData(1.239d, 2, 1.23d)]
    [InlineData(-1.231d, 2, -1.24d)]
    [InlineData(1.15d, 2, 1.15d)]
    [InlineData(0.29d, 2, 0.29d)]
    [InlineData(4.35d, 1, 4.3d)]
    [InlineData(7.9d, 0, 7d)]
    public void RoundDownWorksOnTheWrittenDigits(double number, int decimals, double expected) =>
        Assert.Equal(expected, AbbreviationUtility.RoundDown(number, decimals));

    // The machine's number settings do not reach the game's labels: they follow the language shown.
    [Fact]
    public void AmountsKeepTheGamesFormatWhateverTheMachinesCulture()
    {
        CultureInfo.CurrentCulture = GermanCulture.Make();
        Assert.Equal("1.23M", AbbreviationUtility.AbbreviateNumber(1234567d, 2));
        Assert.Equal("2.5%", PercentFormat.FromFraction(0.025f));
    }

    [Fact]
    public void NonFiniteAmountsAreWrittenAsTheyAre()
    {
        Assert.Equal("NaN", AbbreviationUtility.AbbreviateNumber(double.NaN, 2));
        // 1e42 divided by the 1e12 of T leaves 1e30, which is written with an exponent.
        Assert.Equal("1E+30T", AbbreviationUtility.AbbreviateNumber(1e42, 2));
    }

    /// <summary>
    /// A float such as 0.15 widens to 0.150000006 as a double, and those extra digits must not
    /// reach the label.
    /// </summary>
    [Theory]
    [InlineData(0.05f, "5%")]
    [InlineData(0.025f, "2.5%")]
    [InlineData(0.15f, "15%")]
    [InlineData(0.6f, "60%")]
    [InlineData(0.125f, "12.5%")]
    [InlineData(0f, "0%")]
    public void PercentagesCarryNoBinaryNoise(float fraction, string expected) =>
        Assert.Equal(expected, PercentFormat.FromFraction(fraction));
}
