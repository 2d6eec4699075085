using Glimmerfall.Battlefield;

namespace Glimmerfall.Match;

/// <summary>
/// The campaign's top panel: the bar of the points towards the next boss, and while a boss is out its name over its
/// health bar; the panel's animator switches the two.
/// </summary>
public sealed class HudBoss : Behaviour
{
    public Image? fillProgressToBoss, fillBossHealth;
    public Text? bossNameText;
    public Animator? topPanelAnimator;
    public ParticleEmitter? progressToBossFx;

    /// <summary>Full widths of the bars.</summary>
    public float maxWidthProgressToBoss, maxWidthBossHealth;

    /// <summary>Shows the progress bar instead of the boss health and fills it.</summary>
    public void RefreshBossUI()
    {
        fillProgressToBoss?.GameObject.SetActive(true);
        fillBossHealth?.GameObject.SetActive(false);
        topPanelAnimator?.SetBool(TopPanelStates.HideAllBool, false);
        RefreshProgressToBoss();
    }

    /// <summary>
    /// The points made since the last boss against those the next one needs; full while a boss is out and
    /// after the last boss, when no next one is due.
    /// </summary>
    public void RefreshProgressToBoss()
    {
        if (fillProgressToBoss is null) return;
        var waves = WavesManager.instance;
        float fraction = 1f;
        if (waves is not null && !waves.bossInDaHause)
        {
            int target = waves.GetNextBossTargetPoints();
            float points = GameManager.instance?.Points ?? 0f;
            if (target > 0) fraction = Math.Clamp((points - waves.GetBossDeadAtPoints()) / target, 0f, 1f);
        }
        BarWidth.Show(fillProgressToBoss, maxWidthProgressToBoss * fraction, maxWidthProgressToBoss);
    }

    /// <summary>A boss comes in (the effect plays and its health shows) or leaves.</summary>
    public void SetTopPanelAnimationState(bool bossInDaHause)
    {
        if (bossInDaHause)
        {
            progressToBossFx?.Play();
            fillBossHealth?.GameObject.SetActive(true);
        }
        topPanelAnimator?.SetBool(TopPanelStates.BossInDaHauseBool, bossInDaHause);
    }

    /// <summary>The boss's health bar and name; a dead boss empties the progress bar, or hides all after the last.</summary>
    public void RefreshBossHealth(float maxCountHealth, float countHealth, string name)
    {
        var waves = WavesManager.instance;
        if (countHealth <= 0)
        {
            if ((waves?.GetNextBossTargetPoints() ?? 0) <= 0) topPanelAnimator?.SetBool(TopPanelStates.HideAllBool, true);
            else if (fillProgressToBoss is not null) BarWidth.Show(fillProgressToBoss, 0f, maxWidthProgressToBoss);
        }
        if (fillBossHealth is null) return;
        if (waves is not null && waves.bossInDaHause && maxCountHealth > 0)
        {
            BarWidth.Show(fillBossHealth, Math.Clamp(countHealth / maxCountHealth, 0f, 1f) * maxWidthBossHealth, maxWidthBossHealth);
            ShowBossName(name);
        }
        else BarWidth.Show(fillBossHealth, 0f, maxWidthBossHealth);
    }

    [RuntimeOnly] private string? shownBossName;
    [RuntimeOnly] private Language? shownBossNameLanguage;

    /// <summary>The boss's name in the current language; looked up only when the boss or the language changes, not at every hit.</summary>
    private void ShowBossName(string name)
    {
        if (bossNameText is null) return;
        var language = LanguageManager.instance;
        var current = language?.currentLanguage;
        if (name == shownBossName && current == shownBossNameLanguage) return;
        (shownBossName, shownBossNameLanguage) = (name, current);
        bossNameText.Value = language?.GetLocalizedText(name) ?? name;
        if (current is not null) bossNameText.Font = LocalizedText.FontFor(current.font);
    }

    /// <summary>The full widths of the two bars, as laid out when the HUD starts.</summary>
    public void RememberBarWidths()
    {
        if (fillProgressToBoss is not null) maxWidthProgressToBoss = fillProgressToBoss.RectTransform.Width;
        if (fillBossHealth is not null) maxWidthBossHealth = fillBossHealth.RectTransform.Width;
    }
}
