using System.Numerics;

namespace Glimmerfall.Battlefield;

/// <summary>
/// The numbers that rise off a zombie when it is hit: a fixed ring of HUD labels, each following the place
/// of its hit as it rises and fades, the oldest one taken again when all are showing. Critical hits show
/// bigger and in gold. A hit costs no allocation once its number has been written before.
/// </summary>
public sealed class DamageNumbers : Behaviour
{
    public const float LifeSeconds = 0.75f, RiseSpeed = 2.4f, StartHeight = 2.2f;
    public const int NormalSize = 44, CriticalSize = 62;
    public static readonly Color NormalColor = Color.White;
    public static readonly Color CriticalColor = Color.FromHex("#FFC83D");

    /// <summary>The labels of the ring, hidden while unused.</summary>
    public Text[] labels = [];

    /// <summary>The layer the labels stand in; its size is the canvas's.</summary>
    public RectTransform? layer;

    [RuntimeOnly] private Vector3[] places = [];
    [RuntimeOnly] private float[] ages = [];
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
        places = new Vector3[labels.Length];
        ages = new float[labels.Length];
        foreach (var l in labels) l.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Services.Unregister(this);
    }

    /// <summary>A hit of that damage at a place in the world.</summary>
    public void Show(Vector3 at, float damage, bool critical)
    {
        if (labels.Length == 0 || damage <= 0f || !float.IsFinite(damage)) return;
        int i = next;
        next = (next + 1) % labels.Length;
        var label = labels[i];
        if (!label.GameObject.ActiveSelf)
        {
            label.GameObject.SetActive(true);
            showing++;
        }
        // A little to one side, so a stream of hits on one zombie does not stack into one blur.
        places[i] = at + new Vector3(Rng.Range(-0.5f, 0.5f), StartHeight, 0f);
        ages[i] = 0f;
        label.Value = Written(damage);
        label.FontSize = critical ? CriticalSize : NormalSize;
        label.Color = critical ? CriticalColor : NormalColor;
        Place(i, 0f);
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
                showing--;
                continue;
            }
            Place(i, ages[i]);
        }
    }

    /// <summary>Puts a label over its rising place and fades it over the last part of its life.</summary>
    private void Place(int i, float age)
    {
        var label = labels[i];
        var camera = Camera.Main;
        if (camera is null || layer is null) return;
        var world = places[i] + new Vector3(0f, RiseSpeed * age, 0f);
        var v = camera.WorldToViewportPoint(world);
        var rect = (RectTransform)label.Transform;
        rect.AnchoredPosition = new Vector2((v.X - 0.5f) * layer.Width, (0.5f - v.Y) * layer.Height);
        float t = age / LifeSeconds;
        float alpha = t < 0.55f ? 1f : 1f - (t - 0.55f) / 0.45f;
        label.Color = label.Color.WithAlpha(alpha);
        float pop = age < 0.08f ? 1.35f - 4.375f * age : 1f;
        rect.LocalScale = new Vector3(pop, pop, 1f);
    }
}
