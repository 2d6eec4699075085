/*
 * Plays the window's loop against a real StepSchedule and checks the order of what happened. Run
 * asks the schedule the same questions in the same order for each frame and logs every step, draw
 * and present. One theory checks the rules on that log for several frame counts, and two facts pin
 * the exact sequence of each mode.
 */
using Glimmerfall.Raylib;

namespace Glimmerfall.Tests.Window;

/// <summary>
/// The window's step schedule driven the way the window drives it: each drawn frame has had exactly one step
/// since the frame before, no step runs past the last frame, and no two steps read input without the window
/// reading its events in between.
/// </summary>
public sealed class StepScheduleTests
{
    private enum Event { Step, StepReadingInput, Draw, Present }

    private static List<Event> Run(bool stepWhilePresenting, int frames)
    {
        var schedule = new StepSchedule(stepWhilePresenting);
        var log = new List<Event>();
        // TakeInput is asked once per step and only when a step runs, so the log shows which steps
        // were given input.
        void Step() => log.Add(schedule.TakeInput() ? Event.StepReadingInput : Event.Step);
        for (int f = 0; f < frames; f++)
        {
            if (schedule.StepBeforeDrawing()) Step();
            log.Add(Event.Draw);
            if (schedule.StepBeforePresenting(anotherFrameFollows: f + 1 < frames)) Step();
            log.Add(Event.Present);
            // Told after each present, which lets the next step take input again.
            schedule.Presented();
        }
        return log;
    }

    private static bool IsStep(Event e) => e is Event.Step or Event.StepReadingInput;

    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 4)]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    [InlineData(true, 6)]
    public void EveryDrawnFrameHasOneStepAndInputIsNeverTakenTwice(bool stepWhilePresenting, int frames)
    {
        var log = Run(stepWhilePresenting, frames);

        int stepsSinceDraw = 0;
        foreach (var e in log)
        {
            if (IsStep(e)) stepsSinceDraw++;
            if (e != Event.Draw) continue;
            Assert.Equal(1, stepsSinceDraw);
            stepsSinceDraw = 0;
        }
        // A step after the last draw would be left in the count, so zero here means none ran past
        // the last frame.
        Assert.Equal(0, stepsSinceDraw);

        // Starts true because the first step reads input before anything has been presented.
        bool presentedSinceRead = true;
        foreach (var e in log)
        {
            if (e == Event.Present) presentedSinceRead = true;
            if (e != Event.StepReadingInput) continue;
            Assert.True(presentedSinceRead, string.Join(" ", log));
            presentedSinceRead = false;
        }
        // Without this a schedule that never reads input would pass the loop above.
        Assert.Equal(Event.StepReadingInput, log.First(IsStep));
    }

    [Fact]
    public void SteppingWhilePresentingRunsEachLaterStepBeforeTheFrameBeforeItIsPresented()
    {
        // The second step follows the first with no present between them, so it gets no input; the
        // fourth frame has no successor and so no step after its draw.
        var log = Run(stepWhilePresenting: true, frames: 4);

        Assert.Equal(
            [Event.StepReadingInput, Event.Draw, Event.Step, Event.Present,
             Event.Draw, Event.StepReadingInput, Event.Present,
             Event.Draw, Event.StepReadingInput, Event.Present,
             Event.Draw, Event.Present],
            log);
    }

    [Fact]
    public void WithoutItEveryStepRunsJustBeforeItsFrameWithFreshInput()
    {
        var log = Run(stepWhilePresenting: false, frames: 3);

        Assert.Equal(
            [Event.StepReadingInput, Event.Draw, Event.Present,
             Event.StepReadingInput, Event.Draw, Event.Present,
             Event.StepReadingInput, Event.Draw, Event.Present],
            log);
    }
}
