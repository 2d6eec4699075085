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
        topPanelAnimator?.SetBool("HideAll", false);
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
        SetWidth(fillProgressToBoss, maxWidthProgressToBoss * fraction);
    }

    /// <summary>A boss comes in (the effect plays and its health shows) or leaves.</summary>
    public virtual void SetTopPanelAnimationState(bool bossInDaHause)
    {
        if (bossInDaHause)
        {
            progressToBossFx?.Play();
            fillBossHealth?.GameObject.SetActive(true);
        }
        topPanelAnimator?.SetBool("BossInDaHause", bossInDaHause);
    }

    /// <summary>The boss's health bar and name; a dead boss empties the progress bar, or hides all after the last.</summary>
    public virtual void RefreshBossHealth(float maxCountHealth, float countHealth, string name)
    {
        var waves = WavesManager.instance;
        if (countHealth <= 0)
        {
            if ((waves?.GetNextBossTargetPoints() ?? 0) <= 0) topPanelAnimator?.SetBool("HideAll", true);
            else if (fillProgressToBoss is not null) SetWidth(fillProgressToBoss, 0f);
        }
        if (fillBossHealth is null) return;
        if (waves is not null && waves.bossInDaHause && maxCountHealth > 0)
        {
            SetWidth(fillBossHealth, Math.Clamp(countHealth / maxCountHealth, 0f, 1f) * maxWidthBossHealth);
            if (bossNameText is not null)
            {
                var language = LanguageManager.instance;
                bossNameText.Value = language?.GetLocalizedText(name) ?? name;
                if (language?.currentLanguage is { } current) bossNameText.Font = LocalizedText.FontFor(current.font);
            }
        }
        else SetWidth(fillBossHealth, 0f);
    }

    private static void SetWidth(Graphic bar, float width)
    {
        var rect = bar.RectTransform;
        rect.SetSize(width, rect.Height);
    }
}
