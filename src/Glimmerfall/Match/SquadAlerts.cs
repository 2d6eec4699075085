using System.Collections;
using Glimmerfall.Battlefield;

namespace Glimmerfall.Match;

/// <summary>
/// The match HUD's warnings about the squad: a pulsing "squad in danger" line with an alarm while the squad's
/// health runs low, and, when a hero falls, a red flash over the screen, the hero's name and a knell.
/// </summary>
public sealed class SquadAlerts : Behaviour
{
    /// <summary>The squad's share of its full health at or below which the warning shows, and above which it goes again.</summary>
    public const float LowShare = 0.35f, ClearShare = 0.45f;

    /// <summary>Seconds between two alarms while the squad stays low; the fall's banner and flash times.</summary>
    public const float AlarmRepeat = 5f, FallBannerSeconds = 2.2f, FlashSeconds = 0.6f, FlashAlpha = 0.45f;

    public Text? dangerText;
    public GameObject? fallBanner;
    public Text? fallText;
    public Image? flash;

    [RuntimeOnly] private bool low;
    [RuntimeOnly] private float nextAlarm;
    [RuntimeOnly] private GameManager? heard;
    [RuntimeOnly] private Routine? fallRoutine;

    /// <summary>True while the squad-in-danger warning shows.</summary>
    public bool IsWarning => low;

    protected override void OnEnable()
    {
        Hear(GameManager.instance);
        SetLow(false, quiet: true);
        if (fallBanner is not null) fallBanner.SetActive(false);
        if (flash is not null) flash.GameObject.SetActive(false);
    }

    protected override void OnDisable() => Hear(null);

    private void Hear(GameManager? game)
    {
        if (heard == game) return;
        if (heard.Exists()) heard!.heroFell -= OnHeroFell;
        heard = game;
        if (game.Exists()) game!.heroFell += OnHeroFell;
    }

    protected override void FrameStep()
    {
        var game = GameManager.instance;
        if (heard != game) Hear(game);
        bool warns = game is not null && MatchMode.Current.Hud.WarnsOfLowSquad;
        if (game is null || !warns || Time.TimeScale == 0f)
        {
            if (low && !warns) SetLow(false, quiet: true);
            return;
        }
        float share = SquadHealthShare(game.survivors);
        if (!low && share > 0f && share <= LowShare) SetLow(true, quiet: false);
        else if (low && (share >= ClearShare || share <= 0f)) SetLow(false, quiet: true);
        if (!low || dangerText is null) return;
        // A slow pulse, so the line is seen without hiding the fight.
        float pulse = 0.65f + 0.35f * MathF.Sin(Time.UnscaledTime * 6f);
        dangerText.Color = dangerText.Color.WithAlpha(pulse);
        if (Time.UnscaledTime >= nextAlarm) Alarm();
    }

    /// <summary>The squad's health over its full health; 0 for an empty squad.</summary>
    public static float SquadHealthShare(List<SurvivorHuman> squad)
    {
        float health = 0f, full = 0f;
        for (int i = 0; i < squad.Count; i++)
        {
            var hero = squad[i];
            if (!hero.Exists()) continue;
            health += MathF.Max(0f, hero.countHealth);
            full += hero.maxCountHealth;
        }
        return full > 0f ? health / full : 0f;
    }

    private void SetLow(bool on, bool quiet)
    {
        low = on;
        if (dangerText is not null) dangerText.GameObject.SetActive(on);
        if (on && !quiet) Alarm();
    }

    private void Alarm()
    {
        nextAlarm = Time.UnscaledTime + AlarmRepeat;
        SoundManager.Instance?.PlaySound(GameSounds.SquadDanger, -1f);
    }

    private void OnHeroFell(SurvivorHuman hero)
    {
        if (!IsActiveAndEnabled) return;
        if (fallText is not null)
        {
            fallText.Value = MenuText(LanguageKeysEnum.NAME_has_fallen, "(NAME) has fallen!").Replace("(NAME)", HeroName(hero), StringComparison.Ordinal);
            if (LanguageManager.instance?.currentLanguage is { } l) fallText.Font = LocalizedText.FontFor(l.font);
        }
        SoundManager.Instance?.PlaySound(GameSounds.HeroDown, -1f);
        StopRoutine(fallRoutine);
        fallRoutine = StartRoutine(ShowFall());
    }

    private IEnumerator ShowFall()
    {
        if (fallBanner is not null) fallBanner.SetActive(true);
        if (flash is not null) flash.GameObject.SetActive(true);
        for (float t = 0f; t < FallBannerSeconds; t += Time.UnscaledDeltaTime)
        {
            if (flash is not null)
            {
                float a = t < FlashSeconds ? FlashAlpha * (1f - t / FlashSeconds) : 0f;
                flash.Color = flash.Color.WithAlpha(a);
                if (a <= 0f) flash.GameObject.SetActive(false);
            }
            yield return null;
        }
        if (fallBanner is not null) fallBanner.SetActive(false);
        if (flash is not null) flash.GameObject.SetActive(false);
        fallRoutine = null;
    }

    /// <summary>The hero's short name in the current language.</summary>
    public static string HeroName(SurvivorHuman hero)
    {
        var loader = DataLoader.Instance;
        if (loader is not null)
            foreach (var d in loader.survivors)
                if (d.heroType == hero.heroType) return MenuText((LanguageKeysEnum)d.name, hero.heroType.ToString());
        return hero.heroType.ToString();
    }

    private static string MenuText(LanguageKeysEnum key, string fallback) =>
        LanguageManager.instance is { } l ? l.GetLocalizedText(key) : fallback;
}
