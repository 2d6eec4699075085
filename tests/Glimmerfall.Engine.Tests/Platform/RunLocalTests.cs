namespace Glimmerfall.Engine.Tests.Platform;

public sealed class RunLocalTests
{
    [Fact]
    public void AValueLastsItsRunAndLaterRunsStartFromTheFirstValueOrOneWrittenBetweenRuns()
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
        // Once the run is over and before the next one, what it left can still be read.
        Assert.Equal(1.5f, boost.Value);
        using (var second = new HeadlessHost())
        {
            second.Step();
            Assert.Equal(1f, boost.Value);
            Assert.Equal(2, made);
        }
        // Written while no run is current, the value is where each later run starts.
        boost.Value = 3f;
        Assert.Equal(3f, boost.Value);
        using (var third = new HeadlessHost())
        {
            third.Step();
            Assert.Equal(3f, boost.Value);
            boost.Value = 4f;
        }
        Assert.Equal(4f, boost.Value);
        using var fourth = new HeadlessHost();
        fourth.Step();

        Assert.Equal(3f, boost.Value);
        Assert.Equal(2, made);
    }

    [Fact]
    public void RunsSideBySideKeepTheirOwnValuesAndALooseValueStaysInItsFlow()
    {
        var boost = new RunLocal<float>(() => 1f);
        HeadlessHost? a = null, b = null;
        float aSaw = 0f, bSaw = 0f, bFirst = 0f;
        InStep.Run(
            [
                () => { a = new HeadlessHost(); boost.Value = 2f; },
                () => a!.Step(),
                () => { aSaw = boost.Value; a!.Dispose(); },
            ],
            [
                // Written before this flow's host exists: this flow's next run takes it, the other flow's never.
                () => boost.Value = 5f,
                () => { b = new HeadlessHost(); bFirst = boost.Value; boost.Value = 7f; },
                () => { b!.Step(); bSaw = boost.Value; b!.Dispose(); },
            ]);

        Assert.Equal((2f, 5f, 7f), (aSaw, bFirst, bSaw));
        // This test's own flow ran neither host: it has the first value.
        Assert.Equal(1f, boost.Value);
    }
}
