namespace Glimmerfall.Bench;

/// <summary>Runs an action at the end of every frame (a benchmark reading its layer's numbers).</summary>
public sealed class DrawFrameProbe : EngineSystem
{
    private readonly Action action;

    public DrawFrameProbe(Action action) => this.action = action;

    protected internal override void FrameEnd() => action();
}
