using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// Chooses each frame which figures (<see cref="DetailGroup"/>) show their detailed meshes: of those in the
/// camera's view and not too small to tell, the nearest up to the budget. A figure out of view, smaller than
/// <see cref="SmallShare"/> of the view's height or beyond the budget shows its crowd meshes. A figure keeps the
/// level it has until another is clearly better placed (<see cref="Stickiness"/>), so a crowd walking at the
/// edge of the budget does not flicker between levels. Walks the groups once and picks the budget's edge with a
/// selection, without sorting or allocating once its scratch has grown.
/// </summary>
public sealed class DetailChoice
{
    /// <summary>A figure shorter than this share of the view's height is drawn as a crowd figure (about 36 pixels of 960).</summary>
    public const float SmallShare = 0.0375f;

    /// <summary>A figure showing one level keeps it while its depth is within this factor of the other level's figures.</summary>
    public const float Stickiness = 0.9f;

    private float[] keys = new float[64];
    private float[] scratch = new float[64];

    /// <summary>Groups showing their detailed meshes after the last choice.</summary>
    public int Detailed { get; private set; }

    internal void Choose(ReadOnlySpan<DetailGroup> groups, Camera? camera, int budget)
    {
        if (keys.Length < groups.Length)
        {
            keys = new float[Math.Max(groups.Length, keys.Length * 2)];
            scratch = new float[keys.Length];
        }
        if (camera is null)
        {
            // Nothing looks at them: the cheaper level.
            for (int i = 0; i < groups.Length; i++) Set(groups[i], false);
            Detailed = 0;
            return;
        }
        var view = new ViewBox(camera);
        int candidates = 0;
        for (int i = 0; i < groups.Length; i++)
        {
            // A crowd's groups and their actors lie far apart in memory: start fetching a few turns on.
            if (i + Prefetch.Far < groups.Length) Prefetch.Lines(groups[i + Prefetch.Far], 1);
            if (i + Prefetch.Near < groups.Length && groups[i + Prefetch.Near].anchor is { } ahead) Prefetch.Lines(ahead, 3);
            var g = groups[i];
            g.Place.GetWorld(out var position, out _, out var scale);
            float tall = g.height * MathF.Abs(scale.Y);
            // Sticky: a figure already detailed counts as a little nearer and bigger than it stands.
            float stick = g.ShowsDetail ? Stickiness : 1f;
            float depth = view.Depth(position);
            bool wanted = view.Sees(position, depth, tall) && tall >= view.HeightAt(depth) * SmallShare * stick;
            keys[i] = wanted ? MathF.Max(depth, 0f) * stick : float.PositiveInfinity;
            if (wanted) scratch[candidates++] = keys[i];
        }
        float edge = candidates <= budget ? float.MaxValue : budget <= 0 ? float.NegativeInfinity : Select(scratch.AsSpan(0, candidates), budget - 1);
        int detailed = 0;
        for (int i = 0; i < groups.Length; i++)
        {
            bool detail = keys[i] <= edge;
            Set(groups[i], detail);
            if (detail) detailed++;
        }
        Detailed = detailed;
    }

    private static void Set(DetailGroup g, bool detail)
    {
        if (g.NeedsShow(detail)) g.Show(detail);
    }

    /// <summary>The k-th smallest value (0 the smallest); reorders the span.</summary>
    internal static float Select(Span<float> values, int k)
    {
        int lo = 0, hi = values.Length - 1;
        while (lo < hi)
        {
            float pivot = values[lo + (hi - lo) / 2];
            int i = lo, j = hi;
            while (i <= j)
            {
                while (values[i] < pivot) i++;
                while (values[j] > pivot) j--;
                if (i > j) break;
                (values[i], values[j]) = (values[j], values[i]);
                i++;
                j--;
            }
            if (k <= j) hi = j;
            else if (k >= i) lo = i;
            else return values[k];
        }
        return values[k];
    }

    /// <summary>The camera's view as depths and half extents, enough to tell whether a figure stands in it.</summary>
    private readonly struct ViewBox
    {
        private readonly Vector3 eye, forward, right, up;
        private readonly float tan, aspect, ortho, near, far;

        public ViewBox(Camera camera)
        {
            camera.Transform.GetWorld(out eye, out var rotation, out _);
            forward = Vector3.Transform(Vector3.UnitZ, rotation);
            right = Vector3.Transform(Vector3.UnitX, rotation);
            up = Vector3.Transform(Vector3.UnitY, rotation);
            aspect = camera.Aspect;
            ortho = camera.Orthographic ? camera.OrthographicSize : 0f;
            tan = MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
            near = camera.NearClip;
            far = camera.FarClip;
        }

        public float Depth(Vector3 p) => Vector3.Dot(p - eye, forward);

        /// <summary>The view's full height at a depth.</summary>
        public float HeightAt(float depth) => ortho > 0f ? 2f * ortho : 2f * MathF.Max(depth, near) * tan;

        /// <summary>True unless a figure of that height standing at the point lies wholly outside the view.</summary>
        public bool Sees(Vector3 p, float depth, float tall)
        {
            if (depth + tall < near || depth - tall > far) return false;
            float halfHeight = HeightAt(depth) * 0.5f;
            var d = p - eye;
            // The figure's point is its feet: its middle stands half its height up.
            float across = MathF.Abs(Vector3.Dot(d, right)), along = MathF.Abs(Vector3.Dot(d, up) + tall * 0.5f * up.Y);
            return across <= halfHeight * aspect + tall && along <= halfHeight + tall;
        }
    }
}
