using System.Collections;
using System.Numerics;
using Glimmerfall.Battlefield;

namespace Glimmerfall.Match;

/// <summary>
/// The kill-streak banner: kills that follow each other within <see cref="streakDelay"/> are counted, and
/// when the count reaches the first threshold a praise text pops up; then the banner keeps quiet for
/// <see cref="delayBetweenShow"/> seconds.
/// </summary>
public partial class UIStreak : Behaviour
{
    /// <summary>Name of the banner's animator state that plays the pop.</summary>
    public const string ShowState = "Two";

    /// <summary>Seconds the banner stays up.</summary>
    public const float BannerTime = 1.8f;

    public static UIStreak? instance => Services.Find<UIStreak>();

    public Text? text, textFront, textBack;
    public int[] streakCount = [5];
    public float streakDelay = 2f;
    public Animator? anim;
    public ParticleEmitter? fx;
    public LanguageKeysEnum[] streakKeys = [];
    public float delayBetweenShow = 20f;

    [RuntimeOnly] public bool isAllowToShow = true;
    [RuntimeOnly] public int currentStreak;
    [RuntimeOnly] public int lastStreakIndex;
    [RuntimeOnly] public Routine? fxPlay;
    [RuntimeOnly] private Routine? pop;

    protected override void Awake() => Services.Register(this);

    protected override void StartStep()
    {
        if (text.Exists()) text!.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Services.Unregister(this);
    }

    /// <summary>One more campaign kill; the streak ends when no kill follows within <see cref="streakDelay"/>.</summary>
    public virtual void IncreaseStreak()
    {
        currentStreak++;
        if (ReadyToShow())
        {
            var manager = LanguageManager.instance;
            var key = streakKeys[Rng.Range(0, streakKeys.Length)];
            Show(manager.Exists() ? manager!.GetLocalizedText(key) : key.ToString().Replace('_', ' '));
            currentStreak = 0;
            lastStreakIndex = 0;
            isAllowToShow = false;
            Invoke(nameof(ResetDelay), delayBetweenShow);
        }
        CancelInvoke(nameof(ResetStreak));
        Invoke(nameof(ResetStreak), streakDelay);
    }

    private bool ReadyToShow() =>
        MatchMode.Current.Hud.ShowsKillStreaks
        && streakCount.Length > 0 && currentStreak >= streakCount[0]
        && isAllowToShow && streakKeys.Length > 0;

    /// <summary>Ends the streak.</summary>
    public virtual void ResetStreak()
    {
        currentStreak = 0;
        lastStreakIndex = 0;
    }

    /// <summary>The quiet time after a banner is over.</summary>
    public void ResetDelay() => isAllowToShow = true;

    private void Show(string words)
    {
        foreach (var t in (ReadOnlySpan<Text?>)[text, textFront, textBack])
            if (t.Exists()) t!.Value = words;
        if (anim.Exists() && anim!.Definition is not null) anim.Play(ShowState);
        StopRoutine(fxPlay);
        if (fx.Exists()) fxPlay = StartRoutine(PlayEffect(fx!));
        StopRoutine(pop);
        if (text.Exists()) pop = StartRoutine(Pop(text!.Transform));
    }

    private static IEnumerator PlayEffect(ParticleEmitter effect)
    {
        while (!effect.GameObject.ActiveInHierarchy) yield return null;
        effect.Play();
        while (effect.GameObject.ActiveInHierarchy) yield return null;
    }

    /// <summary>The banner grows past its size, settles, stays up a moment and goes.</summary>
    private IEnumerator Pop(Transform banner)
    {
        banner.GameObject.SetActive(true);
        for (float t = 0f; t < BannerTime; t += Time.DeltaTime)
        {
            float s = t < 0.18f ? t / 0.18f * 1.2f : t < 0.3f ? 1.2f - (t - 0.18f) / 0.12f * 0.2f : 1f;
            banner.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        }
        banner.LocalScale = Vector3.One;
        banner.GameObject.SetActive(false);
    }
}
