/*
 * Backs one boss row of the bottom list. SetNewContent picks the boss by the row's index in the
 * current world, and Refind then looks up the kill records of that boss and of the one before it.
 * The text methods read those fields, so they depend on Refind having run. A claim looks the
 * records up again, pays through BossStages, saves and redraws the row.
 */
using System.Globalization;
using Glimmerfall.Match;
using TopTextType = Glimmerfall.Menus.UIBottomScrollCell.TopTextType;

namespace Glimmerfall.Menus;

/// <summary>Boss rows of the current world: kills toward the next stage and its gem reward, claimed here.</summary>
public sealed class UIBossesScrollCellContent : UIBaseBottomScrollCellContent
{
    public KilledBosses? previousBoss;
    public KilledBosses? killedBoss;
    public WantedBoss? waveBoss;

    public override void SetNewContent(UIBottomScrollCell cell)
    {
        base.SetNewContent(cell);
        var bosses = BossRoster.World(GameManager.instance?.currentWorldNumber ?? 1).bosses;
        // An index outside the roster leaves waveBoss null, which Refind, the claim and the name
        // line each test for.
        if (Index >= 0 && Index < bosses.Count) waveBoss = bosses[Index];
        Refind();
    }

    private void Refind()
    {
        var bosses = BossRoster.World(GameManager.instance?.currentWorldNumber ?? 1).bosses;
        killedBoss = waveBoss is null ? null : BossStages.Find(waveBoss.name);
        // Row 0 has no boss before it, so previousBoss is null there as well as when no record is
        // found.
        previousBoss = Index > 0 && Index - 1 < bosses.Count ? BossStages.Find(bosses[Index - 1].name) : null;
    }

    /// <summary>
    /// Computed on each read from the killedBoss last found; without a boss the base reward passed
    /// is 0.
    /// </summary>
    private int Reward => BossStages.Reward(killedBoss, waveBoss?.gemsReward ?? 0);

    public override TopTextType GetTopTextType() => TopTextType.FullSize;

    public override void SetIcon() { }

    /// <summary>Claims the ready stage: gems, stage + 1, kills from 0, the record written.</summary>
    public override void ButtonBuyLogic()
    {
        Refind();
        // A refused claim returns here, so nothing is saved, no click sounds and the row isn't
        // redrawn.
        if (waveBoss is null || !BossStages.Claim(killedBoss, waveBoss.gemsReward)) return;
        DataLoader.SavePlayerData();
        SoundManager.Instance?.PlayClickSound();
        cell?.UpdateContent();
    }

    public override void UpdateTopContent()
    {
        Refind();
        if (waveBoss is null) return;
        // The index test keeps the first row named, since its previousBoss is null too; row 2
        // reads "???" until row 1's boss has a record.
        bool hidden = Index > 0 && previousBoss is null;
        UpdateCellName(hidden ? "???" : MenuText.Get(waveBoss.name));
        SetUnlock("Info");
        MenuText.Show(cell?.btn_unlock, hidden);
    }

    public override void UpdateShortInfoText()
    {
        SetShortInfo(Reward.ToString(CultureInfo.CurrentCulture));
        SetShortInfoIcon(2);
    }

    public override void UpdateButtonBuyText()
    {
        // With no record the row shows zero kills against the first stage's target. The finished
        // case comes before Target, which is thus asked only about a stage below BossStages.Count.
        if (killedBoss is null) SetBuyText("0/" + StaticConstants.bossStages[0]);
        else if (killedBoss.rewardedStage >= BossStages.Count) SetBuyText("Completed");
        else SetBuyText(killedBoss.count + "/" + BossStages.Target(killedBoss));
    }

    public override void UpdateExtendedInfoVariables() =>
        cell?.panel?.extendedInfo?.SetVariables(Reward.ToString(CultureInfo.CurrentCulture), 0);

    protected override void FillExtendedInfo(UIBottomExtendedInfoPopup popup)
    {
        popup.SetPopupHeight(1100);
        popup.SetContent(false, waveBoss is null ? "" : MenuText.Get(waveBoss.name), "Boss Short Description", "Pizza Reward", "");
        UpdateExtendedInfoVariables();
    }
}
