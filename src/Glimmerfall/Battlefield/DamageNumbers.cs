using System.Numerics;

namespace Glimmerfall.Battlefield;

/// <summary>
/// The numbers that rise off a zombie when it is hit: a fixed ring of HUD labels, each following the place
/// of its hit as it rises and fades, the oldest one taken again when all are showing. Critical hits show
/// bigger and in gold. So that a stream of hits reads: plain hits on one zombie in quick succession add up in
/// one number, and a new number that would land on a shown one takes the nearest free place above or beside
/// it. A hit costs no allocation once its number has been written before.
/// </summary>
public sealed class DamageNumbers : Behaviour
{
    public const float LifeSeconds = 0.75f, RiseSpeed = 2.4f, StartHeight = 2.2f;
    public const int NormalSize = 44, CriticalSize = 62;
    public static readonly Color NormalColor = Color.White;
    public static readonly Color CriticalColor = Color.FromHex("#FFC83D");

    /// <summary>Seconds after a number came up during which further plain hits on its zombie add to it.</summary>
    public const float MergeSeconds = 0.25f;

    /// <summary>Places a new number may take, in lines of its own height (x, y) from where its hit is: tried in turn.</summary>
    private static readonly Vector2[] Slots = [new(0f, 0f), new(0f, 1f), new(-0.6f, 0.5f), new(0.6f, 0.5f), new(0f, 2f), new(-0.6f, 1.5f), new(0.6f, 1.5f), new(0f, 3f)];

    /// <summary>The labels of the ring, hidden while unused.</summary>
    public Text[] labels = [];

    /// <summary>The layer the labels stand in; its size is the canvas's.</summary>
    public RectTransform? layer;

    [RuntimeOnly] private Vector3[] places = [];
    [RuntimeOnly] private Vector2[] offsets = [];
    [RuntimeOnly] private float[] ages = [];
    [RuntimeOnly] private float[] totals = [];
    [RuntimeOnly] private object?[] sources = [];
    [RuntimeOnly] private bool[] criticals = [];
    [RuntimeOnly] private int next;
    [RuntimeOnly] private int showing;
    [RuntimeOnly] private readonly Dictionary<int, string> written = new();

    /// <summary>The HUD's numbers, or null before the HUD is built.</summary>
    public static DamageNumbers? instance => Services.Find<DamageNumbers>();

    /// <summary>How many numbers show now.</summary>
    public int Showing => showing;

    protected override void Awake()
    {
        Services.Register(this);
        int n = labels.Length;
        places = new Vector3[n];
        offsets = new Vector2[n];
        ages = new float[n];
        totals = new float[n];
        sources = new object?[n];
        criticals = new bool[n];
        foreach (var l in labels) l.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Services.Unregister(this);
    }

    /// <summary>
    /// A hit of that damage at a place in the world; <paramref name="source"/> is what was hit, whose plain hits
    /// in quick succession add up in one number. A hit with no room left round its place, among the numbers
    /// already showing, is not shown.
    /// </summary>
    public void Show(Vector3 at, float damage, bool critical, object? source = null)
    {
        if (labels.Length == 0 || damage <= 0f || !float.IsFinite(damage)) return;
        // A little to one side, so numbers off one spot do not stand in a column; drawn for every hit.
        float aside = Rng.Range(-0.5f, 0.5f);
        if (layer is null || Camera.Main is null) return;
        if (!critical && source is not null && Merge(source, damage)) return;
        var place = at + new Vector3(aside, StartHeight, 0f);
        var text = Written(damage);
        int size = critical ? CriticalSize : NormalSize;
        var extent = Extent(text, size);
        if (FreeSlot(Project(place), extent) is not { } offset) return;
        int i = next;
        next = (next + 1) % labels.Length;
        var label = labels[i];
        if (!label.GameObject.ActiveSelf)
        {
            label.GameObject.SetActive(true);
            showing++;
        }
        places[i] = place;
        offsets[i] = offset;
        ages[i] = 0f;
        totals[i] = damage;
        sources[i] = source;
        criticals[i] = critical;
        label.Value = text;
        label.FontSize = size;
        label.Color = critical ? CriticalColor : NormalColor;
        Place(i, 0f);
    }

    /// <summary>Adds a plain hit to the young number of the same zombie, if one shows.</summary>
    private bool Merge(object source, float damage)
    {
        for (int i = 0; i < labels.Length; i++)
        {
            if (!ReferenceEquals(sources[i], source) || criticals[i] || ages[i] >= MergeSeconds || !labels[i].GameObject.ActiveSelf) continue;
            totals[i] += damage;
            labels[i].Value = Written(totals[i]);
            return true;
        }
        return false;
    }

    /// <summary>The first of the slots round a new number's place where it overlaps no shown number; null when all are taken.</summary>
    private Vector2? FreeSlot(Vector2 at, Vector2 size)
    {
        for (int s = 0; s < Slots.Length; s++)
        {
            var offset = new Vector2(Slots[s].X * size.X, Slots[s].Y * size.Y);
            if (!Overlaps(at + offset, size)) return offset;
        }
        return null;
    }

    private bool Overlaps(Vector2 centre, Vector2 size)
    {
        for (int j = 0; j < labels.Length; j++)
        {
            var label = labels[j];
            if (!label.GameObject.ActiveSelf) continue;
            var other = ((RectTransform)label.Transform).AnchoredPosition;
            var extent = Extent(label.Value, label.FontSize);
            if (MathF.Abs(other.X - centre.X) * 2f < size.X + extent.X && MathF.Abs(other.Y - centre.Y) * 2f < size.Y + extent.Y) return true;
        }
        return false;
    }

    /// <summary>
    /// The room a number takes in the layer's units: its digits' width, kept for three at least so a total that
    /// grows stays clear of its neighbours, and a line's height.
    /// </summary>
    private static Vector2 Extent(string text, int size) => new(Math.Max(text.Length, 3) * size * 0.62f + size * 0.3f, size * 1.05f);

    /// <summary>Where a world point stands in the layer (y up from its middle).</summary>
    private Vector2 Project(Vector3 world)
    {
        var v = Camera.Main!.WorldToViewportPoint(world);
        return new Vector2((v.X - 0.5f) * layer!.Width, (0.5f - v.Y) * layer.Height);
    }

    /// <summary>The damage as shown: whole numbers up to ten thousand are kept once written, larger ones shortened.</summary>
    public string Written(float damage)
    {
        int whole = (int)MathF.Ceiling(damage);
        if (whole >= 10_000) return AbbreviationUtility.AbbreviateNumber(whole, 1);
        if (!written.TryGetValue(whole, out var s))
        {
            s = whole.ToString(System.Globalization.CultureInfo.InvariantCulture);
            written[whole] = s;
        }
        return s;
    }

    protected override void LateFrameStep()
    {
        if (showing == 0) return;
        float dt = Time.DeltaTime;
        for (int i = 0; i < labels.Length; i++)
        {
            var label = labels[i];
            if (!label.GameObject.ActiveSelf) continue;
            ages[i] += dt;
            if (ages[i] >= LifeSeconds)
            {
                label.GameObject.SetActive(false);
                sources[i] = null;
                showing--;
                continue;
            }
            Place(i, ages[i]);
        }
    }

    /// <summary>Puts a label over its rising place, at its slot, and fades it over the last part of its life.</summary>
    private void Place(int i, float age)
    {
        var label = labels[i];
        if (Camera.Main is null || layer is null) return;
        var rect = (RectTransform)label.Transform;
        rect.AnchoredPosition = Project(places[i] + new Vector3(0f, RiseSpeed * age, 0f)) + offsets[i];
        float t = age / LifeSeconds;
        float alpha = t < 0.55f ? 1f : 1f - (t - 0.55f) / 0.45f;
        label.Color = label.Color.WithAlpha(alpha);
        float pop = age < 0.08f ? 1.35f - 4.375f * age : 1f;
        rect.LocalScale = new Vector3(pop, pop, 1f);
    }
}
