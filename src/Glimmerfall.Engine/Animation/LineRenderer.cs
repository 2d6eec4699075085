using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>A band through a list of points, its width and colour blending from the first point to the last.</summary>
public sealed class LineRenderer : Component, IRegisteredItem
{
    [RuntimeOnly] private RenderRegistry? registry;
    [RuntimeOnly] private int registryIndex = -1;

    /// <summary>The points, in world space unless <see cref="UseWorldSpace"/> is off.</summary>
    public List<Vector3> Positions { get; set; } = new();

    public bool UseWorldSpace { get; set; } = true;
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Both widths at once.</summary>
    public float Width
    {
        get => StartWidth;
        set { StartWidth = value; EndWidth = value; }
    }

    /// <summary>Number of points; growing it repeats the last point (or the origin).</summary>
    public int PositionCount
    {
        get => Positions.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < Positions.Count) Positions.RemoveRange(value, Positions.Count - value);
            while (Positions.Count < value) Positions.Add(Positions.Count > 0 ? Positions[^1] : Vector3.Zero);
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (index >= Positions.Count) PositionCount = index + 1;
        Positions[index] = position;
    }

    public Vector3 GetPosition(int index) => Positions[index];

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        Positions.Clear();
        foreach (var p in points) Positions.Add(p);
    }

    /// <summary>A point in world space.</summary>
    public Vector3 WorldPoint(int index) => UseWorldSpace ? Positions[index] : Transform.TransformPoint(Positions[index]);

    int IRegisteredItem.RegistryIndex { get => registryIndex; set => registryIndex = value; }

    protected internal override void OnComponentEnabled()
    {
        registry = EngineRuntime.Require().Get<RenderRegistry>();
        registry.Lines.Add(this);
    }

    protected internal override void OnComponentDisabled()
    {
        registry?.Lines.Remove(this);
        registry = null;
    }
}
