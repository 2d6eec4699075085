/*
 * Checks that CountdownText.DaysAndClock writes a two-digit clock and adds the day count only from
 * a full day on: 23:59:59 stays bare, one second more gives 1 00:00:00.
 */
namespace Glimmerfall.Tests.Core;

public sealed class CountdownTextTests
{
    [Theory]
    [InlineData(0, 0, 0, 0, "00:00:00")]
    [InlineData(0, 23, 59, 59, "23:59:59")]
    [InlineData(1, 0, 0, 0, "1 00:00:00")]
    [InlineData(3, 2, 5, 9, "3 02:05:09")]
    public void WholeDaysStandBeforeTheClock(int days, int hours, int minutes, int seconds, string expected) =>
        Assert.Equal(expected, CountdownText.DaysAndClock(new TimeSpan(days, hours, minutes, seconds)));
}
