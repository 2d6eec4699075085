namespace Glimmerfall.Raylib;

/// <summary>
/// When the window runs the engine's steps: once per drawn frame, either just before drawing it or, when
/// stepping while presenting, while the frame before it is being presented. The window reads its events as it
/// presents, so a step reads input only when they were read since the last step: a step run early must not
/// take the same events twice (a wheel turn would count double).
/// </summary>
public sealed class StepSchedule
{
    private readonly bool stepWhilePresenting;
    private bool steppedAhead, eventsRead = true;

    public StepSchedule(bool stepWhilePresenting) => this.stepWhilePresenting = stepWhilePresenting;

    /// <summary>Before a frame is drawn: true when its step has still to run.</summary>
    public bool StepBeforeDrawing()
    {
        bool due = !steppedAhead;
        steppedAhead = false;
        return due;
    }

    /// <summary>Once a frame is drawn, before it is presented: true when the next frame's step runs now.</summary>
    public bool StepBeforePresenting(bool anotherFrameFollows)
    {
        steppedAhead = stepWhilePresenting && anotherFrameFollows;
        return steppedAhead;
    }

    /// <summary>A step begins: true when it reads input, false when the window has read no events since the last.</summary>
    public bool TakeInput()
    {
        bool fresh = eventsRead;
        eventsRead = false;
        return fresh;
    }

    /// <summary>The frame was presented and the window read its events.</summary>
    public void Presented() => eventsRead = true;
}
