/*
 * Checks that seconds become padded minutes and seconds, with minutes running past 59 instead of
 * turning into hours.
 */
namespace Glimmerfall.Tests.Core;

public sealed class ClockFormatTests
{
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(75, "01:15")]
    [InlineData(179, "02:59")]
    [InlineData(3599, "59:59")]
    [InlineData(6000, "100:00")]
    public void SecondsShowAsTwoDigitMinutesAndSeconds(int seconds, string expected) =>
        Assert.Equal(expected, ClockFormat.MinutesSeconds(seconds));
}
