using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// A fading band behind a moving object: while emitting it drops a point whenever the object moved far
/// enough, and each point lives <see cref="Time"/> seconds.
/// </summary>
public sealed class TrailRenderer : Component, IRegisteredItem
{
    [RuntimeOnly] private RenderRegistry? registry;
    [RuntimeOnly] private int registryIndex = -1;
    [RuntimeOnly] private TrailPoint[] points = new TrailPoint[32];
    [RuntimeOnly] private int start, count;

    public bool Emitting { get; set; } = true;

    /// <summary>Seconds each point lives.</summary>
    public float Time { get; set; } = 0.5f;

    public float StartWidth { get; set; } = 0.3f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>The object must move this far before a new point is dropped.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    public int PointCount => count;

    /// <summary>A point by age order: 0 is the oldest.</summary>
    public TrailPoint GetPoint(int index) =>
        index >= 0 && index < count ? points[(start + index) % points.Length] : throw new ArgumentOutOfRangeException(nameof(index));

    int IRegisteredItem.RegistryIndex { get => registryIndex; set => registryIndex = value; }

    /// <summary>Forgets every point, so the trail does not streak after a jump.</summary>
    public void Clear()
    {
        start = 0;
        count = 0;
    }

    internal void Record(double now)
    {
        while (count > 0 && now - points[start].Time > Time)
        {
            start = (start + 1) % points.Length;
            count--;
        }
        if (!Emitting) return;
        var pos = Transform.Position;
        if (count > 0 && Vector3.DistanceSquared(GetPoint(count - 1).Position, pos) < MinVertexDistance * MinVertexDistance) return;
        if (count == points.Length) Grow();
        points[(start + count) % points.Length] = new TrailPoint(pos, now);
        count++;
    }

    private void Grow()
    {
        var bigger = new TrailPoint[points.Length * 2];
        for (int i = 0; i < count; i++) bigger[i] = points[(start + i) % points.Length];
        points = bigger;
        start = 0;
    }

    protected internal override void OnComponentEnabled()
    {
        var rt = EngineRuntime.Require();
        rt.Get<AnimationSystem>();
        registry = rt.Get<RenderRegistry>();
        registry.Trails.Add(this);
    }

    protected internal override void OnComponentDisabled()
    {
        registry?.Trails.Remove(this);
        registry = null;
        Clear();
    }
}
