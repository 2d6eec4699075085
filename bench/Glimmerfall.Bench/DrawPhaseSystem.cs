namespace Glimmerfall.Bench;

/// <summary>
/// Shows a second group of objects in every other stretch of frames, so one window measures two sizes in
/// turn and a busy machine's drift hits both alike.
/// </summary>
public sealed class DrawPhaseSystem : EngineSystem
{
    public int PhaseFrames { get; set; } = 100;
    public List<GameObject> Later { get; } = new();

    /// <summary>True when the frame belongs to a stretch with the second group shown.</summary>
    public bool IsLargePhase(int frame) => frame / PhaseFrames % 2 == 1;

    protected internal override void FrameStart()
    {
        bool show = IsLargePhase(Runtime.Clock.FrameCount);
        foreach (var go in Later)
            if (go.ActiveSelf != show) go.SetActive(show);
    }
}
