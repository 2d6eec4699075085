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
    public void LoudSamplesBendSmoothlyAndStayUnderFullScale()
    {
        float previous = SoftLimiter.Limit(SoftLimiter.Knee);
        for (float x = SoftLimiter.Knee + 0.01f; x < 8f; x += 0.01f)
        {
            float y = SoftLimiter.Limit(x);
            Assert.True(y > previous - 1e-6f && y < x && y <= SoftLimiter.Ceiling, $"{x} -> {y}");
            Assert.Equal(-y, SoftLimiter.Limit(-x));
            // No step where the bend starts, and it keeps climbing: twice as loud stays louder.
            Assert.True(y - previous < 0.011f, $"jump at {x}");
            previous = y;
        }
        Assert.True(SoftLimiter.Limit(1.2f) > 0.9f);
        // However many sounds pile up, no sample reaches full scale, where a recording reads it as clipped.
        foreach (float loud in new[] { 3.5f, 10f, 1e6f, float.PositiveInfinity })
            Assert.InRange(MathF.Abs(SoftLimiter.Limit(-loud)), 0.9f, SoftLimiter.Ceiling);
    }

    [Fact]
    public void ApplyLimitsInPlace()
    {
        float[] mix = [0.2f, 1.5f, -3f, float.NaN];
        SoftLimiter.Apply(mix);
        Assert.Equal(0.2f, mix[0]);
        Assert.InRange(mix[1], 0.9f, SoftLimiter.Ceiling);
        Assert.InRange(mix[2], -SoftLimiter.Ceiling, -0.95f);
        Assert.Equal(0f, mix[3]);
    }
}
