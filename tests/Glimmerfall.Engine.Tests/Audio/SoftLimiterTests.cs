namespace Glimmerfall.Engine.Tests;

public sealed class SoftLimiterTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.7f, -0.7f)]
    [InlineData(float.NaN, 0f)]
    public void QuietSamplesPassUnchanged(float x, float expected) => Assert.Equal(expected, SoftLimiter.Limit(x));

    [Fact]
    public void LoudSamplesBendSmoothlyAndNeverPassFullScale()
    {
        float previous = SoftLimiter.Limit(SoftLimiter.Knee);
        for (float x = SoftLimiter.Knee + 0.01f; x < 8f; x += 0.01f)
        {
            float y = SoftLimiter.Limit(x);
            Assert.True(y > previous - 1e-6f && y < x && y <= 1f, $"{x} -> {y}");
            Assert.Equal(-y, SoftLimiter.Limit(-x));
            // No step where the bend starts, and it keeps climbing: twice as loud stays louder.
            Assert.True(y - previous < 0.011f, $"jump at {x}");
            previous = y;
        }
        Assert.True(SoftLimiter.Limit(1.2f) > 0.9f);
    }

    [Fact]
    public void ApplyLimitsInPlace()
    {
        float[] mix = [0.2f, 1.5f, -3f, float.NaN];
        SoftLimiter.Apply(mix);
        Assert.Equal(0.2f, mix[0]);
        Assert.InRange(mix[1], 0.9f, 1f);
        Assert.InRange(mix[2], -1f, -0.99f);
        Assert.Equal(0f, mix[3]);
    }
}
