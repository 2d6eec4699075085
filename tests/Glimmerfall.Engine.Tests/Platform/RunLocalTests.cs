namespace Glimmerfall.Engine.Tests.Platform;

public sealed class RunLocalTests
{
    [Fact]
    public void AValueLastsItsRunAndTheNextRunStartsFromTheFirstValue()
    {
        int made = 0;
        var boost = new RunLocal<float>(() => { made++; return 1f; });

        using (var first = new HeadlessHost())
        {
            first.Step();
            Assert.Equal(1f, boost.Value);
            boost.Value = 1.5f;
            first.Step();
            Assert.Equal(1.5f, boost.Value);
        }
        using var second = new HeadlessHost();
        second.Step();

        Assert.Equal(1f, boost.Value);
        Assert.Equal(2, made);
        boost.Value = 2f;
        Assert.Equal(2f, boost.Value);
        Assert.Equal(2, made);
    }
}
