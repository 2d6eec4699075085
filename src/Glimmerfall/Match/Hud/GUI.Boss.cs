using Glimmerfall.Battlefield;
using Glimmerfall.Core;
using Glimmerfall.Engine;

namespace Glimmerfall.Match;

public partial class GUI
{
    /// <summary>Top panel: progress to the next boss and the boss's health.</summary>
    public Image? fillProgressToBoss, fillBossHealth;
    public Text? bossNameText;
    public Animator? topPanelAnimator;
    public ParticleEmitter? progressToBossFx;

    /// <summary>Full widths of the bars.</summary>
    public float maxWidthProgressToBoss, maxWidthBossHealth;

    /// <summary>Shows the progress bar instead of the boss health and fills it.</summary>
    public virtual void RefreshBossUI()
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
    public virtual void RefreshProgressToBoss()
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
        ShowWidth(fillProgressToBoss, maxWidthProgressToBoss * fraction, maxWidthProgressToBoss);
    }

    /// <summary>A boss comes in (the effect plays and its health shows) or leaves.</summary>
    public virtual void SetTopPanelAnimationState(bool bossInDaHause)
    {
        if (bossInDaHause)
        {
            progressToBossFx?.Play();
            fillBossHealth?.GameObject.SetActive(true);
        }
        topPanelAnimator?.SetBool(TopPanelStates.BossInDaHauseBool, bossInDaHause);
    }

    /// <summary>The boss's health bar and name; a dead boss empties the progress bar, or hides all after the last.</summary>
    public virtual void RefreshBossHealth(float maxCountHealth, float countHealth, string name)
    {
        var waves = WavesManager.instance;
        if (countHealth <= 0)
        {
            if ((waves?.GetNextBossTargetPoints() ?? 0) <= 0) topPanelAnimator?.SetBool(TopPanelStates.HideAllBool, true);
            else if (fillProgressToBoss is not null) ShowWidth(fillProgressToBoss, 0f, maxWidthProgressToBoss);
        }
        if (fillBossHealth is null) return;
        if (waves is not null && waves.bossInDaHause && maxCountHealth > 0)
        {
            ShowWidth(fillBossHealth, Math.Clamp(countHealth / maxCountHealth, 0f, 1f) * maxWidthBossHealth, maxWidthBossHealth);
            ShowBossName(name);
        }
        else ShowWidth(fillBossHealth, 0f, maxWidthBossHealth);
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

    /// <summary>
    /// Shows a bar as wide as given out of its full width. The bars are filled images over their whole track,
    /// so the width is drawn as the filled share; a full width of 0 (a bar never laid out) shows nothing.
    /// </summary>
    private static void ShowWidth(Image bar, float width, float fullWidth) =>
        bar.FillAmount = fullWidth > 0f ? width / fullWidth : 0f;
}
