using System.Collections;

namespace Glimmerfall.Match;

/// <summary>
/// Fades the obstacles standing between the camera and the squad. Each frame it casts the camera's line to
/// the squad and compares the obstacle colliders it cuts with the last frame's: a collider newly cut begins
/// a contact, one no longer cut ends it. Trigger contacts on its own collider count the same way.
/// </summary>
public sealed class Transparent : Behaviour
{
    public const string ObstacleTag = "Obstacle";
    public const float FadeSpeed = 3f;
    public const int MaxHits = 32;

    /// <summary>The material the faded obstacles draw with.</summary>
    public MaterialOptions shader = MaterialOptions.Transparent;

    /// <summary>Opacity of a faded obstacle.</summary>
    public float transp = 0.25f;

    /// <summary>One entry per obstacle contact now going on (an object touched twice has two).</summary>
    [RuntimeOnly] public List<GameObject> objects = new();

    /// <summary>What the line runs to; the match controller's camera target when empty.</summary>
    public Transform? target;

    /// <summary>The end the line starts from; this object when empty.</summary>
    public Transform? eye;

    [RuntimeOnly] private readonly RaycastHit[] hits = new RaycastHit[MaxHits];
    [RuntimeOnly] private readonly List<Collider> cut = new();
    [RuntimeOnly] private readonly List<Collider> nowCut = new();
    [RuntimeOnly] private readonly Dictionary<MeshRenderer, Routine> fades = new();
    [RuntimeOnly] private readonly Dictionary<MeshRenderer, MaterialOptions> materials = new();

    protected override void LateFrameStep()
    {
        var to = target.Exists() ? target : GameManager.instance?.cameraTarget?.Transform;
        if (to is null) return;
        var from = (eye.Exists() ? eye! : Transform).Position;
        var line = to.Position - from;
        float length = line.Length();
        nowCut.Clear();
        if (length > 0.01f)
        {
            int n = Physics.RaycastNonAlloc(from, line / length, hits, length, ~0);
            for (int i = 0; i < n; i++)
            {
                var c = hits[i].Collider;
                if (c is not null && !c.IsTrigger && c.GameObject.CompareTag(ObstacleTag) && !nowCut.Contains(c)) nowCut.Add(c);
            }
        }
        for (int i = cut.Count - 1; i >= 0; i--)
        {
            var c = cut[i];
            if (nowCut.Contains(c)) continue;
            cut.RemoveAt(i);
            ObstacleExit(c);
        }
        foreach (var c in nowCut)
        {
            if (cut.Contains(c)) continue;
            cut.Add(c);
            ObstacleEnter(c);
        }
    }

    protected override void TriggerEnter(Collider other) => ObstacleEnter(other);

    protected override void TriggerExit(Collider other) => ObstacleExit(other);

    /// <summary>A contact with an obstacle begins: the obstacle fades down to <see cref="transp"/>.</summary>
    public void ObstacleEnter(Collider other)
    {
        if (other is null || !other.GameObject.CompareTag(ObstacleTag)) return;
        var go = other.GameObject;
        objects.Add(go);
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>())
        {
            if (!materials.ContainsKey(r)) materials[r] = r.Material;
            r.Material = materials[r] | shader;
            Run(r, FadeDown(r));
        }
    }

    /// <summary>A contact ends: when no other contact of the object remains, it fades back to solid.</summary>
    public void ObstacleExit(Collider other)
    {
        if (other is null || !other.GameObject.CompareTag(ObstacleTag)) return;
        var go = other.GameObject;
        if (!objects.Remove(go) || objects.Contains(go) || !go.Exists()) return;
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>()) Run(r, FadeUp(r));
    }

    private void Run(MeshRenderer r, IEnumerator fade)
    {
        if (fades.TryGetValue(r, out var running)) StopRoutine(running);
        fades[r] = StartRoutine(fade);
    }

    private IEnumerator FadeDown(MeshRenderer r)
    {
        float a = 1f;
        while (a > transp && r.Exists())
        {
            a = MathF.Max(transp, a - FadeSpeed * Time.DeltaTime);
            r.Color = r.Color.WithAlpha(a);
            yield return null;
        }
        fades.Remove(r);
    }

    private IEnumerator FadeUp(MeshRenderer r)
    {
        float a = transp;
        var solid = r.Color;
        while (a < 1f && r.Exists())
        {
            a = MathF.Min(1f, a + FadeSpeed * Time.DeltaTime);
            r.Color = solid.WithAlpha(a);
            yield return null;
        }
        if (r.Exists())
        {
            r.Color = solid.WithAlpha(1f);
            r.Material = materials.GetValueOrDefault(r, r.Material & ~shader);
            materials.Remove(r);
        }
        fades.Remove(r);
    }
}
