using System.Numerics;

namespace Glimmerfall.Battlefield;

/// <summary>
/// The speed booster striking: a jagged bolt drops from the sky onto a hero of the player's squad, with a
/// crackle of sparks at its feet, and fades within a third of a second. One bolt per hero, each removed
/// once it has faded.
/// </summary>
public sealed class StrikeBolt : Behaviour
{
    public const string FxName = "speedStrike";
    private const int Points = 7;
    private const float Height = 9f, Jitter = 0.45f;

    public LineRenderer? line;
    public float fadeTime = 0.35f;
    public Color color = new(0.75f, 0.95f, 1f);

    [RuntimeOnly] private float left;
    [RuntimeOnly] private readonly Vector3[] points = new Vector3[Points];

    /// <summary>A bolt on every hero of the player's squad: the squad battle's own squad, else the match's squad.</summary>
    public static int StrikeSquad()
    {
        var template = BaseHuman.EffectTemplate(null, FxName);
        if (template is null) return 0;
        int n = 0;
        foreach (var hero in PlayerSquad())
        {
            if (!hero.Exists()) continue;
            var copy = Instantiate(template, hero.Transform.Position, Quaternion.Identity, hero.Transform);
            copy.GetComponent<StrikeBolt>()?.Strike();
            n++;
        }
        return n;
    }

    private static List<SurvivorHuman> PlayerSquad() => GameModeBook.Current.Squad.PlayerSquad ?? MatchState.Current?.survivors ?? [];

    /// <summary>Draws the bolt from high above down to this object's feet and starts its fade.</summary>
    public void Strike()
    {
        if (line is null) return;
        var foot = Transform.Position;
        for (int i = 0; i < Points; i++)
        {
            float t = i / (Points - 1f);
            var p = foot + new Vector3(0f, Height * (1f - t), 0f);
            if (i > 0 && i < Points - 1) p += new Vector3(Rng.Range(-Jitter, Jitter), 0f, Rng.Range(-Jitter, Jitter));
            points[i] = p;
        }
        line.SetPositions(points);
        left = fadeTime;
        Shade(1f);
        foreach (var e in GetComponentsInChildren<ParticleEmitter>()) e.Play();
        Destroy(GameObject, fadeTime + 0.5f);
    }

    protected override void FrameStep()
    {
        if (left <= 0f) return;
        left -= Time.DeltaTime;
        Shade(MathF.Max(0f, left / fadeTime));
    }

    private void Shade(float strength)
    {
        if (line is null) return;
        line.StartColor = color.WithAlpha(strength);
        line.EndColor = Color.White.WithAlpha(strength);
    }
}
