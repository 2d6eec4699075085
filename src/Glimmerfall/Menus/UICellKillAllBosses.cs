/*
 * Shows how many of a world's bosses have had their first stage claimed, and pays a single reward
 * once that covers the whole roster. SetContent binds the world and its index, then UpdateContent
 * draws the progress and chooses between the claim buttons and the done mark. Both buttons end in
 * Claim, the video one with a doubled amount. A settings key per world index records the payment,
 * and IsReady and UpdateContent both read it.
 */
using System.Globalization;
using Glimmerfall.Match;

namespace Glimmerfall.Menus;

/// <summary>A world's reward for the first claim of every one of its bosses, paid once ("allBossesRewarded" + world index).</summary>
public sealed class UICellKillAllBosses : Behaviour
{
    public Text? textKill, textReward, textWorldName, progressText;
    public Button? btnClaim, vedioButton;
    public Image? progresImage;
    public GameObject? objDone;
    public ParticleEmitter? claimFx;
    public TipLabel? tip;

    /// <summary>The cell's tip text (the no-video tip).</summary>
    public Text? TipeText => tip?.TipeText;

    [RuntimeOnly] public WantedWorld? bosses;
    [RuntimeOnly] public int worldIndex;

    /// <summary>The list whose badge recounts after a claim.</summary>
    [RuntimeOnly] public UIWantedList? list;

    /// <summary>
    /// Saved settings depend on this exact text: a changed prefix, number format or world order
    /// would detach worlds from their paid marks. The invariant culture keeps the key the same in
    /// every language.
    /// </summary>
    private string Key => StaticConstants.allBossesRewardedkey + worldIndex.ToString(CultureInfo.InvariantCulture);

    private int BossCount => bosses?.bosses.Count ?? 0;

    public void SetContent(WantedWorld bosses, int index)
    {
        this.bosses = bosses;
        worldIndex = index;
        if (textReward is not null) textReward.Value = string.Format(ShownNumbers.Format, "{0:N0}", bosses.allBossesReward);
        UpdateContent();
    }

    /// <summary>Bosses of the world whose first stage has been claimed.</summary>
    public int GetKilledBossesCount()
    {
        int n = 0;
        if (bosses is null) return 0;
        foreach (var b in bosses.bosses)
            if (BossStages.Find(b.name) is { rewardedStage: >= 1 }) n++;
        return n;
    }

    /// <summary>
    /// The BossCount test matters for an empty or unset world, where 0 &gt;= 0 would otherwise
    /// count as complete.
    /// </summary>
    public bool IsReady() => !Settings.HasKey(Key) && BossCount > 0 && GetKilledBossesCount() >= BossCount;

    public void UpdateContent()
    {
        Log.Info("UpdateContent " + (textWorldName?.Value ?? ""));
        MenuText.Set(textKill, MenuText.Get(LanguageKeysEnum.Kill_all_bosses));
        var names = GameManager.instance?.worldNames;
        if (names is not null && worldIndex < names.Length) MenuText.Set(textWorldName, MenuText.Get(names[worldIndex]));
        int n = GetKilledBossesCount();
        if (progressText is not null) progressText.Value = n + "/" + BossCount;
        // The cast avoids integer division: 3 of 4 bosses gives 0.75 rather than 0. A world
        // without bosses gets 0, so it takes the unfinished branch below.
        float fill = BossCount > 0 ? n / (float)BossCount : 0f;
        if (progresImage is not null) progresImage.FillAmount = Math.Clamp(fill, 0f, 1f);
        // The bar's parent is switched rather than the image alone, so whatever else sits under
        // that parent hides with it.
        var group = progresImage?.Transform.Parent?.GameObject;
        bool claimed = Settings.HasKey(Key);
        if (fill >= 1f)
        {
            MenuText.Show(btnClaim, !claimed);
            MenuText.Show(vedioButton, !claimed);
            MenuText.Show(textReward, !claimed);
            MenuText.Show(group, !claimed);
            MenuText.Show(objDone, claimed);
        }
        else
        {
            MenuText.Show(group, true);
            MenuText.Show(textReward, true);
            MenuText.Show(objDone, false);
            MenuText.Show(btnClaim, false);
            MenuText.Show(vedioButton, false);
        }
        if (btnClaim is not null) btnClaim.Interactable = !claimed;
    }

    /// <summary>Claims the world's reward once (claim button).</summary>
    public void GetReward() => Claim(1);

    /// <summary>Claims twice the reward after a watched video.</summary>
    public void OnVedioButtonClick()
    {
        // Tested before the video so that none is played for a reward that can't be paid; Claim
        // tests again when the callback runs, as the reward may have been taken meanwhile.
        if (!IsReady()) return;
        VideoGate.Play(tip, () => Claim(2));
    }

    private void Claim(int multiplier)
    {
        if (bosses is null || !IsReady()) return;
        // The key must be set before UpdateContent, which reads it to swap the claim buttons for
        // the done mark. It also makes IsReady false, so a second call pays nothing.
        Settings.SetInt(Key, 1);
        Settings.Save();
        claimFx?.Play();
        UpdateContent();
        list?.UpdateCountText();
        SoundManager.Instance?.PlayClickSound();
        // The product is capped at int.MaxValue before the cast to int; a reward of 500 claimed by
        // video pays 1000.
        DataLoader.RefreshGems((int)Math.Min(int.MaxValue, bosses.allBossesReward * multiplier), true);
        var names = GameManager.instance?.worldNames;
        // The log falls back to the index when no world name exists for it.
        Log.Info("AllBossesReward: " + (names is not null && worldIndex < names.Length ? names[worldIndex] : worldIndex.ToString(CultureInfo.InvariantCulture)));
    }
}
